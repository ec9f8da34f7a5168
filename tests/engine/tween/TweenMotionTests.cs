/*
 * Tests what tweens do to rotations, punches, colours and paths, by running them in a headless
 * engine. Each test creates its HeadlessHost first, so that objects and tweens belong to a fresh
 * engine, then starts a tween and advances time with StepSeconds or StepUntil. Waits meant to
 * finish a tween run about 0.1 s past its duration, so rounding in the summed steps cannot leave
 * it unfinished. Linear easing is set where a halfway value is checked.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Tween;

public class TweenMotionTests
{
    [Fact]
    public void A_rotation_turns_the_shortest_way_and_lands_on_its_target()
    {
        var host = new HeadlessHost();
        var head = new GameObject("head").Transform;
        Quaternion target = Quat.Euler(0f, 90f, 0f);
        Tweens.Rotate(head, new Vector3(0f, 90f, 0f), 1f).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal(45f, Quat.Angle(Quaternion.Identity, head.Rotation), 1);
        // Being 45 degrees from both the start and the target shows that the turn stays on the
        // direct arc, not merely that it has the right size.
        Assert.Equal(45f, Quat.Angle(head.Rotation, target), 1);
        host.StepSeconds(0.6f);

        Assert.True(Quat.Angle(head.Rotation, target) < 0.01f);
    }

    [Fact]
    public void A_punch_swings_and_comes_back_exactly()
    {
        var host = new HeadlessHost();
        var button = new GameObject("button").Transform;
        button.LocalPosition = new Vector3(1f, 2f, 3f);
        float lowest = 0f, highest = 0f;
        // The offsets are measured from the resting height of 2, inside OnUpdate, so that swings
        // between the start and the end are seen too.
        Tweens.PunchPosition(button, new Vector3(0f, 1f, 0f), 1f, vibrato: 6, elasticity: 0f).OnUpdate(() =>
        {
            lowest = MathF.Min(lowest, button.LocalPosition.Y - 2f);
            highest = MathF.Max(highest, button.LocalPosition.Y - 2f);
        });
        Tweens.PunchScale(button, new Vector3(0.5f, 0.5f, 0.5f), 1f);

        host.StepSeconds(1.1f);

        // Exact equality matters: a small leftover would add up over repeated punches.
        Assert.Equal(new Vector3(1f, 2f, 3f), button.LocalPosition);
        Assert.Equal(Vector3.One, button.LocalScale);
        Assert.True(highest > 0.5f);
        Assert.True(lowest >= 0f, "elasticity 0 never swings back past the start");
    }

    [Fact]
    public void A_colour_tween_starts_from_the_getters_value_and_ends_on_the_target()
    {
        var host = new HeadlessHost();
        var colour = Color.Black;
        Tweens.ColorTo(() => colour, c => colour = c, Color.White, 1f).SetEase(Ease.Linear);
        // Changed after the tween is created but before its first step. Halfway from red to white,
        // R stays 1 and G is 0.5; had black been read at creation, R would be 0.5.
        colour = Color.Red;

        host.StepSeconds(0.5f);
        Assert.Equal(1f, colour.R, 3);
        Assert.Equal(0.5f, colour.G, 2);
        host.StepSeconds(0.6f);

        Assert.Equal(Color.White, colour);
    }

    [Fact]
    public void A_catmull_rom_path_passes_through_every_waypoint_at_its_speed()
    {
        var host = new HeadlessHost();
        var worm = new GameObject("worm").Transform;
        Vector3[] waypoints = [new(4f, 3f, 0f), new(8f, -2f, 1f), new(12f, 0f, 6f)];
        var seen = new List<Vector3>();
        const float speed = 6f;
        // With SetSpeedBased the third argument is a speed, not a duration, so the duration
        // follows from the path's length.
        var tween = Tweens.Path(worm, waypoints, speed, PathType.CatmullRom, orientToPath: true)
            .SetSpeedBased().SetEase(Ease.Linear).OnUpdate(() => seen.Add(worm.Position));
        // Altering the caller's array must not bend a path already started, so the tween needs its
        // own copy of the points.
        waypoints[2] = new Vector3(99f, 99f, 99f);

        host.StepUntil(() => !tween.IsActive);

        // At 60 steps a second the worm moves 0.1 a step. The nearest sample is then at most about
        // 0.05 from a waypoint, and the limit of 0.06 leaves a little room.
        float stepLength = speed / 60f;
        var expected = new[] { new Vector3(4f, 3f, 0f), new Vector3(8f, -2f, 1f), new Vector3(12f, 0f, 6f) };
        foreach (var point in expected)
            Assert.True(seen.Min(p => Vector3.Distance(p, point)) < stepLength * 0.6f, $"the worm passed {point}");
        Assert.Equal(expected[^1], worm.Position);
        // The first sample is taken after the first move, so the stretch from the origin to it is
        // added.
        float length = seen.Zip(seen.Skip(1), Vector3.Distance).Sum() + seen[0].Length();
        Assert.Equal(length / speed, tween.Duration, 1);
        // A dot product above 0.5 means the worm faces within 60 degrees of the last segment's
        // direction; the curve need not end exactly along it.
        Assert.True(Vector3.Dot(worm.Forward, Vector3.Normalize(expected[2] - expected[1])) > 0.5f);
    }

    /// <summary>
    /// Resolution 0 is expected to behave like 1 instead of failing.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(32)]
    [InlineData(0)]
    public void A_curved_path_of_any_resolution_meets_every_waypoint_and_is_measured_finer_the_higher_the_resolution(int resolution)
    {
        var host = new HeadlessHost();
        var worm = new GameObject("worm").Transform;
        Vector3[] waypoints = [new(6f, 6f, 0f), new(12f, 0f, 0f), new(18f, 6f, 0f)];
        var seen = new List<Vector3>();
        var tween = Tweens.Path(worm, waypoints, 6f, PathType.CatmullRom, orientToPath: true, resolution: resolution)
            .SetSpeedBased().SetEase(Ease.Linear).OnUpdate(() => seen.Add(worm.Position));

        host.StepUntil(() => !tween.IsActive);

        foreach (var point in waypoints)
            Assert.True(seen.Min(p => Vector3.Distance(p, point)) < 0.1f, $"the path passed {point}");
        Assert.Equal(waypoints[^1], worm.Position);
        // One sample per segment measures the chords; finer tables approach the longer curve.
        float chords = 3f * 6f * MathF.Sqrt(2f);
        // Duration times the speed of 6 gives the length the tween measured. From the origin, each
        // of the three segments is 6 * sqrt(2), so the chords total about 25.46; a finer table
        // must exceed that by at least 0.3.
        float measured = tween.Duration * 6f;
        if (resolution <= 1) Assert.Equal(chords, measured, 2);
        else Assert.InRange(measured, chords + 0.3f, chords * 1.2f);
    }

    [Fact]
    public void A_linear_path_faces_along_each_segment()
    {
        var host = new HeadlessHost();
        var ship = new GameObject("ship").Transform;
        // This one is not speed based: 20 units in 2 s is 10 a second. After 0.5 s the ship is 5
        // along X, and after 1.5 s it is halfway up the Z segment.
        Tweens.Path(ship, [new(10f, 0f, 0f), new(10f, 0f, 10f)], 2f, PathType.Linear, orientToPath: true).SetEase(Ease.Linear);

        host.StepSeconds(0.5f);
        Assert.Equal(5f, ship.Position.X, 2);
        Assert.Equal(1f, Vector3.Dot(ship.Forward, Vector3.UnitX), 3);
        host.StepSeconds(1f);

        Assert.Equal(1f, Vector3.Dot(ship.Forward, Vector3.UnitZ), 3);
    }
}
