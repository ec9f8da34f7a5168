/*
 * Checks how many particles a system emits, and when, from bursts, a steady rate and direct Emit
 * calls. ParticleFixture builds the system, the test adjusts its settings before the first step,
 * and the host then advances time. ParticleCount is the number present at that moment, so the
 * expected totals hold only while the fixture's particles outlive the time stepped, up to 3
 * seconds here.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

public class ParticleEmissionTests
{
    [Fact]
    public void A_burst_at_time_zero_is_all_there_after_the_first_frame()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        host.Step();
        Assert.Equal(30, system.ParticleCount);
    }

    /// <summary>
    /// The sampled times fall between bursts, so the result does not hang on which frame a burst
    /// lands in. With three cycles 0.1 apart, 0.15 seconds covers the bursts at 0 and 0.1, giving
    /// 10. A cycle count of 0 means no limit but the duration.
    /// </summary>
    [Theory]
    // time, cycles, interval, seconds stepped, expected count (bursts of 5)
    [InlineData(0.5f, 1, 0.01f, 0.45f, 0)]
    [InlineData(0.5f, 1, 0.01f, 0.55f, 5)]
    [InlineData(0f, 3, 0.1f, 0.05f, 5)]
    [InlineData(0f, 3, 0.1f, 0.15f, 10)]
    [InlineData(0f, 3, 0.1f, 0.25f, 15)]
    [InlineData(0f, 3, 0.1f, 1.5f, 15)]
    [InlineData(0f, 0, 0.5f, 3f, 20)] // repeats for the whole 2-second duration: at 0, 0.5, 1, 1.5
    public void Burst_cycles_fire_interval_seconds_apart(float time, int cycles, float interval, float seconds, int expected)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(5, time, cycles, interval);
        system.Main.Duration = 2f;
        // Without this a second loop would fire the bursts again and raise the counts of the
        // longer runs.
        system.Main.Loop = false;
        host.StepSeconds(seconds);
        Assert.Equal(expected, system.ParticleCount);
    }

    /// <summary>
    /// With a duration of 1 second the burst of 4 fires at 0, 1 and 2, so 12 particles exist at 2.5
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 4)]
    [InlineData(1.5f, 8)]
    [InlineData(2.5f, 12)]
    public void Looping_systems_fire_their_bursts_every_cycle(float seconds, int expected)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(4);
        system.Main.Duration = 1f;
        system.Main.Loop = true;
        host.StepSeconds(seconds);
        Assert.Equal(expected, system.ParticleCount);
    }

    [Fact]
    public void Burst_counts_are_drawn_with_both_ends_included()
    {
        // The fixed seed makes the 200 draws repeatable, so the test cannot fail by chance on some
        // runs.
        var host = new HeadlessHost(seed: 3);
        var system = ParticleFixture.WithBurst(new MinMax(2f, 5f));
        var seen = new HashSet<int>();
        for (int play = 0; play < 200; play++)
        {
            // Clearing removes the particles of the previous play; otherwise the count would add
            // up over the plays.
            system.Stop(clear: true);
            system.Play();
            host.Step();
            seen.Add(system.ParticleCount);
        }
        // Comparing the whole set shows both that 2 and 5 do occur and that nothing outside them
        // does.
        Assert.Equal([2, 3, 4, 5], seen.Order());
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(30f, 0.5f, 15)]
    [InlineData(0f, 1f, 0)]
    public void Rate_over_time_emits_that_many_per_second(float rate, float seconds, int expected)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        system.Emission.RateOverTime = rate;
        host.StepSeconds(seconds);
        // One particle fewer is accepted, as the last one may still be a fraction short when the
        // stepped frames end.
        Assert.InRange(system.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void The_start_delay_holds_back_the_first_burst()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(7);
        system.Main.StartDelay = 0.5f;
        host.StepSeconds(0.45f);
        Assert.Equal(0, system.ParticleCount);
        // A system waiting out its delay counts as alive though it has no particles, so code that
        // removes finished systems must not take it for one.
        Assert.True(system.IsAlive());
        host.StepSeconds(0.1f);
        Assert.Equal(7, system.ParticleCount);
    }

    [Fact]
    public void Emission_stops_at_max_particles()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        // The cap cuts a burst short: 5 of the 30 appear.
        system.Main.MaxParticles = 5;
        host.Step();
        Assert.Equal(5, system.ParticleCount);
    }

    [Fact]
    public void Emit_adds_particles_at_once_without_playing()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.Quiet();
        // Both this and Stop keep the system from playing, so the 12 particles can only come from
        // Emit, which works without a frame step.
        system.Main.PlayOnAwake = false;
        system.Stop();
        system.Emit(12);
        Assert.Equal(12, system.ParticleCount);
        Assert.False(system.IsPlaying);
        host.Step();
        Assert.Equal(12, system.ParticleCount);
    }

    [Fact]
    public void Disabled_emission_emits_nothing()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(30);
        system.Emission.RateOverTime = 50f;
        // Turning emission off silences both sources set up above, the burst and the rate.
        system.Emission.Enabled = false;
        host.StepSeconds(1f);
        Assert.Equal(0, system.ParticleCount);
    }
}
