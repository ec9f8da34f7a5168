/*
 * Ties each effect name to a function that fills a root object with particle layers. Register
 * walks that table and hands each pair to the engine's resources as a prefab. Impacts and debris
 * share one recipe each and differ only in the style passed in, while the other effects take no
 * style. The styles are shared, immutable records.
 */
using Tarvossa.Engine;

namespace Tarvossa.Content.Vfx;

/// <summary>The game's particle effects, built in code and registered as templates under "VFXs/" + name.</summary>
public static class VfxTemplates
{
    public const string Folder = "VFXs";

    /// <summary>
    /// Each name is both a key in Builders and the name its prefab is registered under, so changing
    /// the text changes what a lookup must ask for.
    /// </summary>
    public const string MissileImpact = "Impact_TenLua_0_0";
    public const string HeavyImpact = "Impact_TenLua_0_4";
    public const string EnergyImpact = "Impact_CauNangLuong";
    public const string StarImpact = "Impact_SaoBang";
    public const string Debris = "Push Stone";
    public const string HomeDebris = "Push Stone At Home";
    public const string PainSmoke = "Pain Smoke";
    public const string ShockWave = "SS Shock Wave";
    public const string NuclearBlast = "Nuclear Blast";

    private static readonly ImpactStyle Missile = new()
    {
        Flash = new Color(1f, 0.95f, 0.8f),
        FireHot = new Color(1f, 0.78f, 0.35f),
        FireCool = new Color(0.85f, 0.18f, 0.03f),
        Smoke = new Color(0.3f, 0.28f, 0.26f),
        Spark = new Color(1f, 0.85f, 0.45f),
    };

    /// <summary>
    /// Copies Missile, so it must stay declared below it: static fields initialise in textual
    /// order. Sparks of 56 gives a burst of 56 to 74, since the recipe adds a third, rounded down.
    /// </summary>
    private static readonly ImpactStyle Heavy = Missile with { Size = 1.6f, Hemisphere = true, Sparks = 56, Smoke = new Color(0.18f, 0.16f, 0.15f) };

    private static readonly ImpactStyle Energy = new()
    {
        Flash = new Color(0.75f, 0.95f, 1f),
        FireHot = new Color(0.45f, 0.85f, 1f),
        FireCool = new Color(0.1f, 0.3f, 1f),
        Smoke = new Color(0.15f, 0.35f, 0.6f, 0.5f),
        Spark = new Color(0.6f, 1f, 1f),
        SmokeBlend = EffectBlend.Additive,
        Size = 1.2f,
        Sparks = 48,
    };

    /// <summary>
    /// Size is left at its default of 1 and Hemisphere at false, so fire and sparks fly all round.
    /// </summary>
    private static readonly ImpactStyle Star = new()
    {
        Flash = new Color(1f, 0.97f, 0.85f),
        FireHot = new Color(1f, 0.75f, 0.95f),
        FireCool = new Color(0.45f, 0.2f, 0.9f),
        Smoke = new Color(0.35f, 0.25f, 0.5f, 0.45f),
        Spark = new Color(1f, 0.9f, 0.55f),
        SmokeBlend = EffectBlend.Additive,
        Sparks = 60,
    };

    /// <summary>
    /// The order is dust, stone, dark stone; only the Rocks layer uses the third colour.
    /// </summary>
    private static readonly DebrisStyle Ground = new(new Color(0.5f, 0.44f, 0.38f, 0.9f), new Color(0.55f, 0.48f, 0.42f), new Color(0.36f, 0.32f, 0.3f));
    private static readonly DebrisStyle Home = new(new Color(0.62f, 0.56f, 0.5f, 0.85f), new Color(0.66f, 0.6f, 0.52f), new Color(0.45f, 0.4f, 0.36f));

    /// <summary>
    /// Keys match by exact case. A repeated key here would silently replace the earlier builder
    /// rather than throw.
    /// </summary>
    private static readonly Dictionary<string, Action<GameObject>> Builders = new(StringComparer.Ordinal)
    {
        [MissileImpact] = root => ImpactEffect.Build(root, Missile),
        [Debris] = root => DebrisEffect.Build(root, Ground),
        [HomeDebris] = root => DebrisEffect.Build(root, Home),
        [HeavyImpact] = root => ImpactEffect.Build(root, Heavy),
        [EnergyImpact] = root => ImpactEffect.Build(root, Energy),
        [StarImpact] = root => ImpactEffect.Build(root, Star),
        [PainSmoke] = PainSmokeEffect.Build,
        [ShockWave] = ShockWaveEffect.Build,
        [NuclearBlast] = NuclearBlastEffect.Build,
    };

    /// <summary>Every effect's name, in catalogue order.</summary>
    public static IEnumerable<string> Names => Builders.Keys;

    public static void Register()
    {
        foreach (var (name, build) in Builders) Resources.Register(new Prefab(name, build), Folder);
    }
}
