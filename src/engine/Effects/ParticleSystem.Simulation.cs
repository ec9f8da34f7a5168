using System.Numerics;

namespace Tarvossa.Engine;

public sealed partial class ParticleSystem
{
    /// <summary>Advances the system by game seconds: ages and moves the live particles, then emits what falls due.</summary>
    internal void Simulate(float seconds)
    {
        if (seconds <= 0f) return;
        var pose = new EmitterPose(Transform);
        var forces = new Forces(this, pose);
        for (int i = 0; i < _count; i++)
        {
            if (Advance(ref _particles[i], seconds, forces)) continue;
            _particles[i] = _particles[--_count];
            i--;
        }
        float start = _time;
        if (_playing) _time += seconds;
        if (_emitting) EmitDue(start, seconds, pose, forces);
        if (!_emitting && _count == 0) _playing = false;
        _lastEmitterPosition = pose.Position;
    }

    /// <summary>Emits what the rate and the bursts owe for playback time [t, t + seconds).</summary>
    private void EmitDue(float start, float seconds, in EmitterPose pose, in Forces forces)
    {
        float duration = MathF.Max(Main.Duration, 1e-4f);
        // Emission windows are measured in cycle time, which starts when the delay is over.
        float delay = Main.StartDelay;
        float from = MathF.Max(start - delay, 0f);
        float to = Main.Loop ? _time - delay : MathF.Min(_time - delay, duration);
        if (!Main.Loop && _time - delay >= duration) _emitting = false;
        if (to <= from || !Emission.Enabled) return;

        var step = new Step(start, seconds, delay, _lastEmitterPosition - pose.Position);
        _rateDebt += MathF.Max(Emission.RateOverTime, 0f) * (to - from);
        int due = (int)_rateDebt;
        _rateDebt -= due;
        for (int k = 0; k < due; k++) SpawnAt(from + (to - from) * (k + 0.5f) / due, step, pose, forces);

        int firstCycle = (int)MathF.Floor(from / duration), lastCycle = (int)MathF.Floor(to / duration);
        for (int cycle = firstCycle; cycle <= lastCycle; cycle++)
            foreach (var burst in Emission.Bursts)
                FireBurst(burst, cycle * duration, duration, from, to, step, pose, forces);
    }

    /// <summary>Fires the repeats of one burst in one cycle that fall in [from, to) of cycle time.</summary>
    private void FireBurst(Burst burst, float cycleStart, float duration, float from, float to, in Step step, in EmitterPose pose, in Forces forces)
    {
        float interval = MathF.Max(burst.Interval, 1e-3f);
        int repeats = burst.Cycles > 0 ? burst.Cycles : int.MaxValue;
        int first = Math.Max(0, (int)MathF.Ceiling((from - cycleStart - burst.Time) / interval - 1e-4f));
        for (int k = first; k < repeats; k++)
        {
            float offset = burst.Time + k * interval;
            float at = cycleStart + offset;
            if (offset >= duration || at >= to) break;
            if (at < from) continue;
            int count = burst.Count.DrawCount();
            for (int n = 0; n < count; n++) SpawnAt(at, step, pose, forces);
        }
    }

    /// <summary>Spawns at a moment inside the step: where the emitter was then, aged by the rest of the step.</summary>
    private void SpawnAt(float cycleTime, in Step step, in EmitterPose pose, in Forces forces)
    {
        float playbackTime = cycleTime + step.Delay;
        float fraction = Maths.Clamp01((playbackTime - step.Start) / step.Seconds);
        Vector3 shift = Main.SimulationSpace == SimulationSpace.World ? step.EmitterTravel * (1f - fraction) : Vector3.Zero;
        if (!Spawn(pose, shift)) return;
        if (!Advance(ref _particles[_count - 1], (1f - fraction) * step.Seconds, forces)) _count--;
    }

    private bool Spawn(in EmitterPose pose, Vector3 shift)
    {
        int capacity = Math.Max(Main.MaxParticles, 0);
        if (_count >= capacity) return false;
        if (_count == _particles.Length) Array.Resize(ref _particles, Math.Min(capacity, _particles.Length * 2));

        var (position, direction) = Shape.Sample();
        float speed = Main.StartSpeed.Draw() * Scale;
        Vector3 extra = VelocityOverLifetime.Enabled ? VelocityOverLifetime.Draw() * Scale : Vector3.Zero;
        bool extraInWorld = VelocityOverLifetime.Space == SimulationSpace.World;
        var particle = new Particle
        {
            Lifetime = Main.StartLifetime.Draw(),
            StartSize = Main.StartSize.Draw() * Scale,
            Rotation = Main.StartRotation.Draw() * Maths.Deg2Rad,
            StartColor = Main.StartColor,
            NoiseStrength = Noise.Enabled ? Noise.DrawStrength() * Scale : Vector3.Zero,
        };
        if (Main.SimulationSpace == SimulationSpace.World)
        {
            particle.Position = Vector3.Transform(position, pose.Matrix) + shift;
            particle.Velocity = Vector3.Transform(direction, pose.Rotation) * (speed * pose.Scale);
            particle.ExtraVelocity = extraInWorld ? extra : Vector3.Transform(extra, pose.Rotation) * pose.Scale;
        }
        else
        {
            particle.Position = position;
            particle.Velocity = direction * speed;
            particle.ExtraVelocity = extraInWorld ? Vector3.Transform(extra, Quaternion.Inverse(pose.Rotation)) : extra;
        }
        _particles[_count++] = particle;
        return true;
    }

    /// <summary>Ages and moves one particle; false when it died.</summary>
    private static bool Advance(ref Particle particle, float seconds, in Forces forces)
    {
        particle.Age += seconds;
        if (particle.Age >= particle.Lifetime) return false;
        particle.Velocity += forces.Gravity * seconds;
        Vector3 velocity = particle.Velocity + particle.ExtraVelocity;
        if (forces.Noise)
            velocity += SmoothNoise.Field(particle.Position * forces.NoiseFrequency + forces.NoiseScroll) * particle.NoiseStrength;
        particle.Position += velocity * seconds;
        return true;
    }

    /// <summary>What moves every particle in one step, in simulation space.</summary>
    private readonly struct Forces
    {
        public Forces(ParticleSystem system, in EmitterPose pose)
        {
            // Standard gravity, not the physics world's current setting: effects look the same whatever bodies do.
            var gravity = Physics.DefaultGravity * system.Main.GravityModifier;
            Gravity = system.Main.SimulationSpace == SimulationSpace.World ? gravity : Vector3.Transform(gravity, Quaternion.Inverse(pose.Rotation));
            Noise = system.Noise.Enabled;
            NoiseFrequency = system.Noise.Frequency;
            NoiseScroll = new Vector3(system.Noise.ScrollSpeed * Clock.GameTime);
        }

        public Vector3 Gravity { get; }
        public bool Noise { get; }
        public float NoiseFrequency { get; }
        public Vector3 NoiseScroll { get; }
    }

    /// <summary>The playback window of one step and how far the emitter moved during it (in world space).</summary>
    private readonly record struct Step(float Start, float Seconds, float Delay, Vector3 EmitterTravel);
}
