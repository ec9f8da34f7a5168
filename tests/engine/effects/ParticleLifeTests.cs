/*
 * Checks how a particle system ends, is emptied, pauses and starts again. In each test a
 * HeadlessHost is created first, ParticleFixture supplies a system that emits only what the test
 * asks for, and Step or StepSeconds then moves simulated time on. The assertions compare three
 * states that end at different moments: emitting, playing and alive. Counts are exact where a
 * burst feeds the system, and given as a range where a rate does.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

public class ParticleLifeTests
{
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void Particles_die_when_their_lifetime_is_over(float lifetime)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30, lifetime: lifetime);
        // Samples lie 0.05 s either side of the death time. For a lifetime of 0.5 the count is
        // read at 0.45 s and 0.55 s, which leaves room for frame rounding.
        host.StepSeconds(lifetime - 0.05f);
        Assert.Equal(30, system.ParticleCount);
        host.StepSeconds(0.1f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void After_stop_the_system_is_alive_until_its_last_particle_died()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.Quiet(lifetime: 1f);
        system.Emission.RateOverTime = 20f;
        host.StepSeconds(0.5f);
        system.Stop();
        Assert.False(system.IsPlaying);
        Assert.True(system.IsAlive());
        // The count at the stop is the ceiling for later: a higher one would mean emission went
        // on, and zero would mean the stop had cleared. The youngest particle is born by 0.5 s and
        // so dies by 1.5 s, before the last check at 1.55 s.
        int count = system.ParticleCount;
        host.StepSeconds(0.5f);
        Assert.InRange(system.ParticleCount, 1, count);
        host.StepSeconds(0.55f);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Stop_with_clear_ends_everything_at_once()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        // One frame lets the burst at time 0 fire. With a lifetime of 10 s, nothing but the clear
        // can then bring the count to zero.
        host.Step();
        system.Stop(clear: true);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Clear_empties_the_system_but_it_goes_on_playing()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Emission.RateOverTime = 30f;
        host.StepSeconds(0.5f);
        system.Clear();
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        host.StepSeconds(0.5f);
        // Half a second at 30 per second gives 15 new particles; 14 allows for one that rounding
        // holds back to the next frame.
        Assert.InRange(system.ParticleCount, 14, 15);
    }

    [Fact]
    public void A_non_looping_system_stops_playing_once_its_duration_is_over_and_its_particles_died()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(10, lifetime: 0.5f);
        system.Main.Duration = 1f;
        system.Main.Loop = false;
        // At 0.6 s the burst has died but the duration of 1 s still runs, so an empty system must
        // go on playing. At 1.1 s both conditions are met.
        host.StepSeconds(0.6f);
        Assert.Equal(0, system.ParticleCount);
        Assert.True(system.IsPlaying);
        host.StepSeconds(0.5f);
        Assert.False(system.IsPlaying);
        Assert.False(system.IsAlive());
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_emission()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.Quiet(lifetime: 1f, speed: 2f);
        system.Emission.RateOverTime = 20f;
        host.StepSeconds(0.5f);
        // ToArray takes a copy, so the later comparison is with the state before the freeze. Index
        // 0 still means the same particle at the end, because at little over 0.5 s none has
        // reached its lifetime of 1 s.
        var before = system.Particles.ToArray();
        Clock.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(before, system.Particles.ToArray());
        Clock.TimeScale = 1f;
        host.Step();
        Assert.NotEqual(before[0].Position, system.Particles[0].Position);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Play_and_stop_reach_child_systems_when_asked(bool withChildren, bool childPlays)
    {
        var host = new HeadlessHost();
        var parent = ParticleFixture.WithBurst(3);
        var child = ParticleFixture.WithBurst(4);
        child.Transform.SetParent(parent.Transform);
        // This stop names no withChildren and still reaches the child, so both systems stand still
        // and only the flag given to Play decides whether the child starts.
        parent.Stop(clear: true);
        Assert.False(child.IsPlaying);

        parent.Play(withChildren);
        host.Step();
        Assert.True(parent.IsPlaying);
        Assert.Equal(childPlays, child.IsPlaying);
        Assert.Equal(childPlays ? 4 : 0, child.ParticleCount);

        parent.Stop(withChildren, clear: true);
        Assert.False(parent.IsAlive(withChildren));
    }

    [Fact]
    public void Play_leaves_inactive_children_alone()
    {
        var host = new HeadlessHost();
        var parent = ParticleFixture.WithBurst(3);
        var child = ParticleFixture.WithBurst(4);
        child.Transform.SetParent(parent.Transform);
        // The child is switched off before the parent plays, so the default reach of Play finds it
        // inactive and must neither start it nor let its burst of 4 fire.
        child.GameObject.SetActive(false);
        parent.Stop(clear: true);
        parent.Play();
        Assert.False(child.IsPlaying);
        host.Step();
        Assert.Equal(3, parent.ParticleCount);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(child.IsAlive());
    }

    [Fact]
    public void Deactivating_and_reactivating_replays_the_effect_from_the_start()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        system.Main.Loop = false;
        system.Main.Duration = 0.5f;
        host.StepSeconds(1f);
        // The 30 burst particles live 10 s, so with these five there are 35 when the object is
        // switched off. Exactly 30 after the replay shows that none of them survived and that the
        // burst fired again.
        system.Emit(5);
        system.GameObject.SetActive(false);
        Assert.Equal(0, system.ParticleCount);
        Assert.False(system.IsPlaying);
        system.GameObject.SetActive(true);
        Assert.True(system.IsPlaying);
        host.Step();
        Assert.Equal(30, system.ParticleCount);
    }

    [Fact]
    public void Play_does_not_restart_a_system_that_is_still_emitting()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        host.StepSeconds(0.5f);
        // A restart here would fire the burst a second time and set the time back, giving about
        // 0.5 instead of 1 at the end.
        system.Play();
        host.StepSeconds(0.5f);
        Assert.Equal(30, system.ParticleCount);
        Assert.True(system.Time > 0.9f);
    }

    [Fact]
    public void Settings_changed_between_plays_shape_the_replay()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        host.Step();
        system.GameObject.SetActive(false);
        // Five bursts share time 0 and must all fire, with counts 0, 2, 4, 6 and 8. They replace
        // the fixture's burst of 30, and equal range ends make the total of 20 exact.
        system.Emission.SetBursts(Enumerable.Range(0, 5).Select(k => new Burst(0f, new MinMax(2 * k, 2 * k))));
        system.Main.StartSize = new MinMax(1f, 3f);
        system.GameObject.SetActive(true);
        host.Step();
        Assert.Equal(0 + 2 + 4 + 6 + 8, system.ParticleCount);
        Assert.All(system.Particles.ToArray(), p => Assert.InRange(p.StartSize, 1f, 3f));
    }

    [Fact]
    public void Playback_time_runs_on_after_emission_ends_until_the_system_stops()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(1, lifetime: 1f);
        system.Main.Duration = 0.5f;
        system.Main.Loop = false;
        // At 0.8 s emission has been over for 0.3 s while the particle has 0.2 s to live, so the
        // system still plays and its time is not held at the duration of 0.5.
        host.StepSeconds(0.8f);
        Assert.False(system.IsEmitting);
        Assert.True(system.IsPlaying);
        Assert.InRange(system.Time, 0.79f, 0.81f);
    }
}
