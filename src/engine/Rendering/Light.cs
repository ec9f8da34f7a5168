namespace Tarvossa.Engine;

/// <summary>A light; directional lights shine along their transform's forward.</summary>
public sealed class Light : Component
{
    private static readonly List<Light> Live = new();

    public LightType Type { get; set; } = LightType.Directional;
    public Color Color { get; set; } = Color.White;
    public float Intensity { get; set; } = 1f;

    /// <summary>Reach of a point light in world units.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>The first enabled directional light, or null.</summary>
    public static Light? Main
    {
        get
        {
            Light? first = null;
            foreach (var light in Live)
                if (light.Type == LightType.Directional && light.IsActiveAndEnabled && (first is null || light.CreationOrder < first.CreationOrder))
                    first = light;
            return first;
        }
    }

    protected override void OnEnable() => Live.Add(this);
    protected override void OnDisable() => Live.Remove(this);

    internal static void ResetAll() => Live.Clear();
}
