using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Data;

namespace Tarvossa.Game.Fx;

/// <summary>
/// Plays named particle effects from the templates under "VFXs/", reusing instances that have finished and
/// making new ones only when every instance is busy.
/// </summary>
public sealed class VFXManager : Component
{
    public const string Folder = "VFXs/";

    /// <summary>Debris effects get this many bursts, all at the start.</summary>
    public const int DebrisBursts = 5;

    // The dust layer must not swell past this multiple however large the dig.
    private const float FirstLayerSizeCap = 2f;

    [GameStatic]
    public static VFXManager ins = null!;

    public VFX[] vfx = [];

    // What each debris instance's particle systems looked like when made, since plays rewrite their ranges.
    private readonly Dictionary<GameObject, LayerBaseline[]> _baselines = new();

    private readonly UnknownNames _unknown = new("effect");

    /// <summary>One named effect: its template name, the holder of its instances and the instances.</summary>
    public sealed class VFX
    {
        /// <summary>The template's name under "VFXs/".</summary>
        public string name = "";

        /// <summary>Made on first use, under the manager.</summary>
        public Transform? parent;

        public List<GameObject> fx = new();
    }

    /// <summary>Plays one instance at the pose. The all-zero rotation means no particular orientation; the zero
    /// scale keeps the template's.</summary>
    public void PlayVFX(string name, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var instance = Acquire(name, FirstOwnSystem);
        if (instance is null) return;
        Place(instance, position, rotation);
        if (scale != Vector3.Zero) instance.Transform.LocalScale = scale;
        Replay(instance);
    }

    /// <summary>
    /// Plays a debris effect scaled by <paramref name="size"/>: layer i plays only when the size reaches
    /// <see cref="PelloData.digLevel"/>[i], and speeds, sizes, lifetimes and burst counts widen from the template's
    /// values up to those values times the size.
    /// </summary>
    public void PlayCustomVFX(string name, Vector3 position, Quaternion rotation, float size)
    {
        var instance = Acquire(name, FirstChildSystem);
        if (instance is null) return;
        Place(instance, position, rotation);
        instance.Transform.LocalScale = new Vector3(size);

        var systems = instance.GetComponentsInChildren<ParticleSystem>(includeInactive: true).ToArray();
        var baselines = BaselinesOf(instance, systems);
        float[] levels = PelloData.ins.digLevel;
        for (int i = 0; i < systems.Length; i++)
        {
            var layer = systems[i].GameObject;
            layer.SetActive(false);
            // A layer the thresholds do not cover never plays.
            if (i < levels.Length && size >= levels[i]) layer.SetActive(true);
            Widen(systems[i], baselines[i], i == 0 ? MathF.Min(size, FirstLayerSizeCap) : size, size);
        }
        if (systems.Length > 0) Spread(systems[0], baselines[0], size);
        Replay(instance);
    }

    /// <summary>Deactivates every instance of every effect.</summary>
    public void ResetALL()
    {
        foreach (var entry in vfx)
            foreach (var instance in entry.fx)
                if (!instance.IsDestroyed) instance.SetActive(false);
    }

    protected override void Awake() => ins = this;

    /// <summary>A free instance of the named effect, made when none is free; null for an empty name, a name the
    /// catalogue lacks (warned about once) or a missing template.</summary>
    private GameObject? Acquire(string name, Func<GameObject, ParticleSystem?> probe)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (Array.Find(vfx, v => v.name == name) is not { } entry)
        {
            _unknown.Report(name);
            return null;
        }
        entry.fx.RemoveAll(f => f.IsDestroyed);
        var free = entry.fx.Find(f => !f.ActiveSelf || probe(f) is not { IsPlaying: true });
        if (free is not null) return free;

        var template = Resources.Load<Prefab>(Folder + entry.name);
        if (template is null) return null;
        if (entry.parent is null || entry.parent.GameObject.IsDestroyed)
        {
            var holder = new GameObject(entry.name);
            holder.Transform.SetParent(Transform, worldPositionStays: false);
            entry.parent = holder.Transform;
        }
        var instance = template.Instantiate(Vector3.Zero, Quaternion.Identity, entry.parent);
        entry.fx.Add(instance);
        return instance;
    }

    private static ParticleSystem? FirstOwnSystem(GameObject instance) => instance.GetComponent<ParticleSystem>();

    private static ParticleSystem? FirstChildSystem(GameObject instance) =>
        instance.Transform.ChildCount == 0 ? null : instance.Transform.GetChild(0).GameObject.GetComponent<ParticleSystem>();

    private static void Place(GameObject instance, Vector3 position, Quaternion rotation)
    {
        bool noRotation = rotation == default;
        instance.Transform.SetPositionAndRotation(position, noRotation ? Quaternion.Identity : Quaternion.Normalize(rotation));
    }

    /// <summary>Deactivating clears the particles; activating plays every system from the start.</summary>
    private static void Replay(GameObject instance)
    {
        instance.SetActive(false);
        instance.SetActive(true);
    }

    private LayerBaseline[] BaselinesOf(GameObject instance, ParticleSystem[] systems)
    {
        if (!_baselines.TryGetValue(instance, out var baselines))
            _baselines[instance] = baselines = systems.Select(LayerBaseline.Of).ToArray();
        return baselines;
    }

    /// <summary>Ranges from the template's minimum to that minimum times the size; five bursts at time 0.</summary>
    private static void Widen(ParticleSystem system, LayerBaseline baseline, float startSizeFactor, float size)
    {
        system.Main.StartSpeed = new MinMax(baseline.StartSpeed, baseline.StartSpeed * size);
        system.Main.StartSize = new MinMax(baseline.StartSize, baseline.StartSize * startSizeFactor);
        system.Main.StartLifetime = new MinMax(baseline.StartLifetime, baseline.StartLifetime * size);
        system.Emission.SetBursts(Enumerable.Range(0, DebrisBursts).Select(k =>
        {
            float count = baseline.BurstCount(k);
            return new Burst(0f, new MinMax(count, (int)(count * size)));
        }));
    }

    /// <summary>The first layer drifts sideways as fast as it is thrown and wanders with the size.</summary>
    private static void Spread(ParticleSystem first, LayerBaseline baseline, float size)
    {
        float fastest = first.Main.StartSpeed.Max;
        first.VelocityOverLifetime.X = new MinMax(-fastest, fastest);
        first.VelocityOverLifetime.Y = new MinMax(-fastest, fastest);
        first.Noise.StrengthX = new MinMax(baseline.NoiseX, baseline.NoiseX * size);
        first.Noise.StrengthY = new MinMax(baseline.NoiseY, baseline.NoiseY * size);
    }

    /// <summary>The minimum values of one particle system as its template made it.</summary>
    private sealed record LayerBaseline(float StartSpeed, float StartSize, float StartLifetime, float[] Bursts, float NoiseX, float NoiseY)
    {
        public static LayerBaseline Of(ParticleSystem system) => new(
            system.Main.StartSpeed.Min, system.Main.StartSize.Min, system.Main.StartLifetime.Min,
            system.Emission.Bursts.Select(b => b.Count.Min).ToArray(),
            system.Noise.StrengthX.Min, system.Noise.StrengthY.Min);

        /// <summary>Templates carry five bursts; a missing one counts nothing.</summary>
        public float BurstCount(int k) => k < Bursts.Length ? Bursts[k] : 0f;
    }
}
