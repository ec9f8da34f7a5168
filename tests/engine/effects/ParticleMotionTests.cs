/*
 * Checks where particles start, how fast they move and how they look over their life. Most tests
 * put a burst from ParticleFixture into a fresh HeadlessHost, switch on a single module or
 * setting, step the host and compare the particles with a value worked out by hand. The fixture's
 * zero speed and disabled shape keep particles at the emitter, so a displacement comes from the
 * setting under test. Shape sampling is checked directly on a ShapeModule, without a system.
 * AssertCovers and AssertNear hold the tolerances for ranges and vectors.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

public class ParticleMotionTests
{
    [Fact]
    public void Start_values_are_drawn_within_their_ranges_and_cover_them()
    {
        // The fixed seed makes the draws repeatable. With 500 even draws, the chance of missing
        // the outer twentieth of a range is about 0.95 to the power of 500, so AssertCovers can
        // ask for values near both ends.
        var host = new HeadlessHost(seed: 11);
        var system = ParticleFixture.WithBurst(500);
        system.Main.StartLifetime = new MinMax(8f, 9f);
        system.Main.StartSpeed = new MinMax(1f, 3f);
        system.Main.StartSize = new MinMax(0.5f, 2f);
        host.Step();
        var lifetimes = system.Particles.ToArray().Select(p => p.Lifetime).ToArray();
        var speeds = system.Particles.ToArray().Select(p => p.Velocity.Length()).ToArray();
        var sizes = system.Particles.ToArray().Select(p => p.StartSize).ToArray();
        AssertCovers(lifetimes, 8f, 9f);
        AssertCovers(speeds, 1f, 3f);
        AssertCovers(sizes, 0.5f, 2f);
    }

    [Fact]
    public void A_range_with_equal_ends_gives_exactly_that_value()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(20, lifetime: 4f);
        system.Main.StartSize = new MinMax(1.5f, 1.5f);
        host.Step();
        // Compared without a tolerance: drawing between equal ends may not add any rounding. The
        // lifetime, set from a plain float, must be just as exact.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(1.5f, p.StartSize));
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(4f, p.Lifetime));
    }

    [Theory]
    [InlineData(2f, 0f, 0f)]
    [InlineData(0f, -3f, 0f)]
    [InlineData(0f, 0f, 1.5f)]
    public void Velocity_over_lifetime_moves_particles_by_its_speed(float x, float y, float z)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(10);
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.X = x;
        system.VelocityOverLifetime.Y = y;
        system.VelocityOverLifetime.Z = z;
        // After exactly one second the distance travelled equals the speed, so the expected
        // position is the velocity itself. At 60 frames a second, one missed frame at speed 2
        // would be 0.033 off, more than the tolerance.
        host.StepSeconds(1f);
        Assert.All(system.Particles.ToArray(), p => AssertNear(new Vector3(x, y, z), p.Position, 0.01f));
    }

    [Theory]
    [InlineData(SimulationSpace.Local)]
    [InlineData(SimulationSpace.World)]
    public void Velocity_over_lifetime_in_local_space_turns_with_the_emitter(SimulationSpace space)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(1);
        system.Main.SimulationSpace = SimulationSpace.World;
        // The quarter turn carries the emitter's Right from +X to -Z, which sets the two cases
        // clearly apart. Simulating in world space lets the particle position be compared with a
        // world direction directly.
        system.Transform.Rotation = Quat.Euler(new Vector3(0f, 90f, 0f));
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.X = 1f;
        system.VelocityOverLifetime.Space = space;
        host.StepSeconds(1f);
        Vector3 expected = space == SimulationSpace.Local ? system.Transform.Right : Vec3.Right;
        AssertNear(expected, system.Particles[0].Position, 0.01f);
    }

    [Fact]
    public void Noise_displaces_particles_the_same_way_under_the_same_seed()
    {
        Vector3[] Run(float strength, int seed)
        {
            // Each run gets its own host and seed, so a result depends on the two arguments and
            // not on the runs before it.
            var host = new HeadlessHost(seed);
            var system = ParticleFixture.WithBurst(20, speed: 0f);
            // The sphere spreads the particles out, so they sample the noise at different places
            // instead of all being pushed alike from one point.
            system.Shape.Enabled = true;
            system.Shape.Type = ShapeType.Sphere;
            system.Shape.Radius = 3f;
            system.Noise.Enabled = true;
            system.Noise.SetStrength(new MinMax(strength, 2f * strength));
            system.Noise.Frequency = 0.7f;
            system.Noise.ScrollSpeed = 0.3f;
            host.StepSeconds(1f);
            return system.Particles.ToArray().Select(p => p.Position).ToArray();
        }

        var first = Run(strength: 1f, seed: 5);
        Assert.Equal(first, Run(strength: 1f, seed: 5));
        // The run without strength gives each particle's undisturbed place under the same seed.
        // Pairing by index then leaves only the displacement by noise, provided both runs draw the
        // same start positions.
        var still = Run(strength: 0f, seed: 5);
        var moved = first.Zip(still, Vector3.Distance).ToArray();
        Assert.All(moved, d => Assert.InRange(d, 0f, 3.5f));
        // The upper bound alone would also pass if noise did nothing, so the mean must show real
        // movement.
        Assert.True(moved.Average() > 0.05f, $"mean displacement {moved.Average()}");
    }

    [Fact]
    public void Noise_with_zero_strength_leaves_particles_where_they_are()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(10);
        system.Noise.Enabled = true;
        system.Noise.SetStrength(0f);
        host.StepSeconds(1f);
        // Exact equality is meant: particles start at the origin, and zero strength may not leave
        // even a rounding error behind.
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(Vector3.Zero, p.Position));
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(3f)]
    public void Scale_multiplies_start_size_and_speed(float scale)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(10, speed: 4f);
        system.Main.StartSize = 1.5f;
        system.VelocityOverLifetime.Enabled = true;
        system.VelocityOverLifetime.Y = 1f;
        // Scale acts on the start values and on the velocity module alike. With a scale of 3 the
        // size becomes 4.5, the speed 12 and the extra velocity 3.
        system.Scale = scale;
        host.Step();
        Assert.All(system.Particles.ToArray(), p =>
        {
            Assert.Equal(1.5f * scale, p.StartSize, 4);
            // The module's part is kept in ExtraVelocity, so the length of Velocity is the scaled
            // start speed alone.
            Assert.Equal(4f * scale, p.Velocity.Length(), 3);
            Assert.Equal(scale, p.ExtraVelocity.Y, 4);
        });
    }

    [Fact]
    public void A_scaled_emitter_draws_bigger_and_throws_world_particles_faster()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(5, speed: 2f);
        system.Main.SimulationSpace = SimulationSpace.World;
        // The scale comes from the transform here, not from the Scale property: a start speed of 2
        // under a scale of 3 gives 6 in world units.
        system.Transform.LocalScale = new Vector3(3f);
        host.Step();
        Assert.Equal(3f, system.TransformScale, 4);
        Assert.All(system.Particles.ToArray(), p => Assert.Equal(6f, p.Velocity.Length(), 3));
    }

    [Theory]
    [InlineData(SimulationSpace.Local, 5f)]
    [InlineData(SimulationSpace.World, 0f)]
    public void Local_particles_follow_their_emitter_and_world_particles_stay(SimulationSpace space, float expectedX)
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(3);
        system.Main.SimulationSpace = space;
        // The particles must be born before the emitter moves; otherwise world particles would
        // start at the new place and both cases would give 5. Afterwards SimulationToWorld carries
        // local particles along, while world particles stay at 0.
        host.Step();
        system.Transform.Position = new Vector3(5f, 0f, 0f);
        host.Step();
        foreach (var particle in system.Particles)
            AssertNear(new Vector3(expectedX, 0f, 0f), Vector3.Transform(particle.Position, system.SimulationToWorld), 1e-4f);
    }

    [Fact]
    public void Gravity_pulls_particles_down_the_world()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(1);
        system.Main.GravityModifier = 1f;
        host.StepSeconds(1f);
        Assert.Equal(-9.81f, system.Particles[0].Velocity.Y, 1);
        // The exact fall is half of 9.81, about 4.9. Adding gravity frame by frame lands slightly
        // to one side of that, depending on whether speed or position is updated first, and the
        // range admits both.
        Assert.InRange(system.Particles[0].Position.Y, -5.1f, -4.8f);
    }

    [Theory]
    [InlineData(ShapeType.Sphere, true)]
    [InlineData(ShapeType.Hemisphere, true)]
    [InlineData(ShapeType.Sphere, false)]
    [InlineData(ShapeType.Cone, true)]
    [InlineData(ShapeType.Cone, false)]
    public void Shapes_place_particles_in_their_volume(ShapeType type, bool shell)
    {
        var host = new HeadlessHost();
        // Radius 2 and angle 30 are the limits checked below. With the shell set, a sample must
        // lie on the boundary, so the lower limit rises from 0 to just under 2.
        var shape = new ShapeModule { Type = type, Radius = 2f, Angle = 30f, EmitFromShell = shell };
        for (int i = 0; i < 300; i++)
        {
            var (position, direction) = shape.Sample();
            Assert.Equal(1f, direction.Length(), 4);
            switch (type)
            {
                case ShapeType.Cone:
                    // A cone emits from a flat disc at its base, so the radius is measured in X
                    // and Y only, and the opening angle limits the direction, not the position.
                    Assert.Equal(0f, position.Z);
                    Assert.InRange(new Vector2(position.X, position.Y).Length(), shell ? 1.9999f : 0f, 2.0001f);
                    Assert.InRange(Vec3.Angle(Vec3.Forward, direction), 0f, 30.01f);
                    break;
                default:
                    // Sphere and hemisphere share the distance check; the hemisphere must also
                    // never send a particle backwards along Z.
                    Assert.InRange(position.Length(), shell ? 1.9999f : 0f, 2.0001f);
                    if (type == ShapeType.Hemisphere) Assert.True(direction.Z >= 0f);
                    break;
            }
        }
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_life()
    {
        var host = new HeadlessHost();
        var system = ParticleFixture.WithBurst(1, lifetime: 2f);
        system.Main.StartSize = 2f;
        system.Main.StartColor = new Color(1f, 0.5f, 0f);
        system.SizeOverLifetime.Enabled = true;
        system.SizeOverLifetime.End = 0f;
        system.ColorOverLifetime.Enabled = true;
        system.ColorOverLifetime.End = Color.White.WithAlpha(0f);
        // One second is half of the lifetime of 2, so each curve stands midway: size 2 times 0.5
        // is 1 and alpha is 0.5. Green stays at 0.5, because the white end colour does not tint
        // the start colour.
        host.StepSeconds(1f);
        var particle = system.Particles[0];
        Assert.Equal(1f, system.SizeOf(particle), 2);
        Assert.Equal(0.5f, system.ColorOf(particle).A, 2);
        Assert.Equal(0.5f, system.ColorOf(particle).G, 2);
    }

    /// <summary>
    /// Checks that values stay inside the range and also reach into the outer 5 percent at both
    /// ends. For 8 to 9, one value must be below 8.05 and one above 8.95, so a constant fails. An
    /// empty array fails as well, because Min throws.
    /// </summary>
    private static void AssertCovers(float[] values, float min, float max)
    {
        Assert.All(values, v => Assert.InRange(v, min, max));
        float span = max - min;
        Assert.True(values.Min() < min + span * 0.05f, $"lowest {values.Min()}");
        Assert.True(values.Max() > max - span * 0.05f, $"highest {values.Max()}");
    }

    /// <summary>
    /// Measures the distance between the points rather than each axis, so the tolerance is a
    /// radius. A NaN in either vector fails, since the comparison is then false.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
