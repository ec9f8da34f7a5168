/*
 * Checks the space worm's two route builders without flying a worm. The approach wave is a static
 * function and is tested on plain points, while the route inside the planet needs a scene, because
 * it reads the trap's radius and depth ranges. Tests that look at a random shape seed the
 * generator first.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Traps.Nature;

public class SpaceWormPathTests
{
    private static readonly Vector3 Start = new(0f, 0f, -100f);
    private static readonly Vector3 End = new(0f, 0f, 0f);

    /// <summary>
    /// The first two rows switch the wave off by its length; the third keeps a length of 8 but sets
    /// the ends only 0.005 apart.
    /// </summary>
    [Theory]
    [InlineData(0f, 100f)]
    [InlineData(-3f, 100f)]
    [InlineData(8f, 0.005f)]
    public void No_wave_length_or_no_distance_gives_a_straight_approach(float waveLength, float distance)
    {
        var end = Start + Vector3.UnitZ * distance;
        Assert.Equal([Start, end], SpaceWorm.GenerateWavePath(Start, end, waveLength, 6f));
    }

    [Fact]
    public void A_wave_zig_zags_half_its_width_to_each_side_every_half_wave_in_one_plane()
    {
        Rand.Seed(3);
        var points = SpaceWorm.GenerateWavePath(Start, End, 8f, 6f);

        Assert.Equal(Start, points[0]);
        Assert.Equal(End, points[^1]);
        var inner = points.Skip(1).SkipLast(1).ToList();
        Assert.Equal(25, inner.Count); // at 2, 6, 10, … 98
        // The plane of the wave is random, so the first inner point defines the positive side.
        // Later points must lie at +3 or -3 along it, and a total offset of 3 leaves nothing for
        // another direction.
        Vector3 side = Vector3.Normalize(inner[0] with { Z = 0f });
        for (int i = 0; i < inner.Count; i++)
        {
            // The first inner point comes a quarter wave, 2, after the start at -100, and each
            // further one half a wave, 4, later.
            Assert.Equal(-98f + 4f * i, inner[i].Z, 3);
            Vector3 across = inner[i] with { Z = 0f };
            Assert.Equal(3f * (i % 2 == 0 ? 1f : -1f), Vector3.Dot(across, side), 3);
            Assert.Equal(3f, across.Length(), 3);
        }
    }

    [Fact]
    public void A_vanishing_wave_length_is_stretched_so_the_path_stays_bounded()
    {
        // Taken literally, half a wave of 5e-7 over 10100 units would make some 20 billion points.
        var points = SpaceWorm.GenerateWavePath(Start, End + Vector3.UnitZ * 1e4f, 1e-6f, 6f);
        Assert.InRange(points.Count, 3, SpaceWorm.MaxWavePoints + 2);
    }

    [Fact]
    public void The_route_inside_starts_at_the_centre_and_alternates_deep_and_high_points()
    {
        using var scene = new NatureScene();
        Rand.Seed(11);
        var worm = scene.Worm;
        var route = worm.GenerateInPlanetPath(ControlScene.Centre, 7);

        // The centre plus a deep and a high point for each of 7 rounds: 1 + 2 * 7 = 15.
        Assert.Equal(15, route.Count);
        Assert.Equal(ControlScene.Centre, route[0]);
        for (int i = 1; i < route.Count; i++)
        {
            float r = Vector3.Distance(route[i], ControlScene.Centre) / worm.planetRadius;
            var range = i % 2 == 1 ? worm.inPlanetPathDeep : worm.inPlanetPathHeigh;
            Assert.InRange(r, range[0] - 1e-4f, range[1] + 1e-4f);
        }
    }

    [Fact]
    public void When_no_try_turns_gently_enough_the_best_is_taken_and_the_route_is_still_complete()
    {
        using var scene = new NatureScene();
        // Every candidate is the centre itself: no heading towards it is ever gentle enough.
        scene.Worm.inPlanetPathDeep = [0f, 0f];
        scene.Worm.inPlanetPathHeigh = [0f, 0f];
        var route = scene.Worm.GenerateInPlanetPath(ControlScene.Centre, 5);
        // Again 1 + 2 * 5 points: a failed search must not shorten the route.
        Assert.Equal(11, route.Count);
        Assert.All(route, p => Assert.Equal(ControlScene.Centre, p));
    }
}
