using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A particle effect: modules say when particles are born, how they start and how they change; the system
/// simulates them once per frame in game time (a paused game freezes them) after all updates, so it sees its
/// emitter where this frame's movement left it. Child systems below the object play and stop with it.
/// </summary>
/// <remarks>
/// States: stopped → <see cref="Play"/> → playing (emitting after the start delay) → after the duration a
/// non-looping system stops emitting and stops playing once its last particle died. <see cref="Stop"/> ends
/// playing at once and lets live particles finish unless asked to clear them. Deactivating the object stops and
/// clears it; activating it plays it again when <see cref="MainModule.PlayOnAwake"/> is set, which is how an
/// effect instance is replayed from the start.
/// </remarks>
public sealed partial class ParticleSystem : Component
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private bool _playing;
    private bool _emitting;
    private float _time;
    private float _rateDebt;
    private Vector3 _lastEmitterPosition;

    public MainModule Main { get; } = new();
    public EmissionModule Emission { get; } = new();
    public ShapeModule Shape { get; } = new();
    public VelocityOverLifetimeModule VelocityOverLifetime { get; } = new();
    public SizeOverLifetimeModule SizeOverLifetime { get; } = new();
    public ColorOverLifetimeModule ColorOverLifetime { get; } = new();
    public NoiseModule Noise { get; } = new();
    public ParticleRenderModule Render { get; } = new();

    /// <summary>Multiplies start sizes and all speeds (start speed, velocity over lifetime, noise) of particles
    /// born from now on, so one template serves small and large impacts.</summary>
    public float Scale { get; set; } = 1f;

    /// <summary>True from <see cref="Play"/> until <see cref="Stop"/>, or until a non-looping system has emitted
    /// its duration and its last particle died.</summary>
    public bool IsPlaying => _playing;

    public bool IsEmitting => _emitting;

    public int ParticleCount => _count;

    /// <summary>Game seconds since the last <see cref="Play"/>, start delay included.</summary>
    public float Time => _time;

    /// <summary>The live particles, in simulation space (see <see cref="SimulationToWorld"/>).</summary>
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    /// <summary>Takes particle positions to world space: the emitter's transform in local space, identity in world space.</summary>
    public Matrix4x4 SimulationToWorld =>
        Main.SimulationSpace == SimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorldMatrix;

    /// <summary>The emitter's world scale as one factor (the mean of its axes); particle sizes are drawn times this.</summary>
    public float TransformScale => EmitterPose.UniformScale(Transform);

    /// <summary>A particle's size now, before <see cref="TransformScale"/>.</summary>
    public float SizeOf(in Particle particle) => particle.StartSize * SizeOverLifetime.Evaluate(particle.NormalizedAge);

    /// <summary>A particle's colour now.</summary>
    public Color ColorOf(in Particle particle) => particle.StartColor * ColorOverLifetime.Evaluate(particle.NormalizedAge);

    /// <summary>Starts playing from the beginning; a system already playing and emitting goes on undisturbed.
    /// Systems whose object is inactive are left alone.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            if (system.IsActiveAndEnabled) system.Restart();
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/> removes them.</summary>
    public void Stop(bool withChildren = true, bool clear = false)
    {
        foreach (var system in Family(withChildren))
        {
            system._playing = false;
            system._emitting = false;
            if (clear) system._count = 0;
        }
    }

    /// <summary>Removes every live particle; playing goes on.</summary>
    public void Clear(bool withChildren = true)
    {
        foreach (var system in Family(withChildren)) system._count = 0;
    }

    /// <summary>True while the system (or a child) has live particles or will emit more.</summary>
    public bool IsAlive(bool withChildren = true)
    {
        foreach (var system in Family(withChildren))
            if (system._playing || system._count > 0) return true;
        return false;
    }

    /// <summary>Emits particles at once at the emitter's current pose, playing or not.</summary>
    public void Emit(int count)
    {
        var pose = new EmitterPose(Transform);
        for (int i = 0; i < count; i++) Spawn(pose, Vector3.Zero);
    }

    protected override void OnEnable()
    {
        _lastEmitterPosition = Transform.Position;
        if (Main.PlayOnAwake) Play(withChildren: false);
    }

    protected override void OnDisable() => Stop(withChildren: false, clear: true);

    protected override void LateUpdate() => Simulate(Clock.DeltaTime);

    private IEnumerable<ParticleSystem> Family(bool withChildren) =>
        withChildren ? GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true) : [this];

    private void Restart()
    {
        if (_playing && _emitting) return;
        _playing = true;
        _emitting = true;
        _time = 0f;
        _rateDebt = 0f;
        _lastEmitterPosition = Transform.Position;
    }
}
