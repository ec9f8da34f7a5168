/*
 * Checks how a TrailRenderer gains points, ages them and is reset. MovingTrail builds an object
 * whose Mover shifts it by a fixed step each frame, so the expected number of points follows from
 * frames, step and minimum distance. The host runs 60 frames a second, which turns trail times
 * into point counts.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Effects;

public class TrailRendererTests
{
    /// <summary>An object that moves along +X by a fixed distance every frame.</summary>
    private sealed class Mover : Component
    {
        public float Step = 1f;
        /// <summary>
        /// The step is per frame and ignores the time scale, so a test that needs the object at
        /// rest has to set it to 0.
        /// </summary>
        protected override void Update() => Transform.Position += new Vector3(Step, 0f, 0f);
    }

    private static TrailRenderer MovingTrail(float step, float time = 5f, float minVertexDistance = 0.1f)
    {
        var gameObject = new GameObject("trail");
        // The mover is added before the trail; the tests expect a frame's point at the position
        // already moved to in that frame.
        gameObject.AddComponent<Mover>().Step = step;
        var trail = gameObject.AddComponent<TrailRenderer>();
        trail.Time = time;
        trail.MinVertexDistance = minVertexDistance;
        return trail;
    }

    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void Points_older_than_the_trail_time_are_dropped(float time)
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step: 1f, time: time);
        host.StepSeconds(2f);
        Assert.All(trail.Points.ToArray(), p => Assert.InRange(Clock.GameTime - p.Time, 0f, time));
        // Each frame moves 1, far beyond the minimum distance, and so adds a point. A time of 0.25
        // holds 15 frames; one more point may sit right on the age limit.
        Assert.InRange(trail.PositionCount, (int)(time * 60f), (int)(time * 60f) + 1);
        Assert.Equal(trail.Transform.Position, trail.GetPosition(trail.PositionCount - 1));
    }

    [Theory]
    [InlineData(0.05f, 0.09f, 2)]
    [InlineData(0.05f, 0.01f, 1)]
    [InlineData(0.05f, 0.26f, 6)]
    public void A_point_is_added_only_after_moving_the_minimum_vertex_distance(float step, float minDistance, int framesPerPoint)
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step, minVertexDistance: minDistance);
        // A point is due after the fewest frames whose steps reach the minimum: 0.26 needs 6 steps
        // of 0.05, since 5 give only 0.25. Sixty frames then make 10 points, or 11 with the
        // starting one.
        host.Step(60);
        Assert.InRange(trail.PositionCount, 60 / framesPerPoint, 60 / framesPerPoint + 1);
        var points = trail.Points.ToArray();
        for (int i = 1; i < points.Length; i++)
            Assert.True(Vector3.Distance(points[i - 1].Position, points[i].Position) >= minDistance - 1e-5f);
    }

    [Fact]
    public void Clear_removes_every_point()
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step: 1f);
        host.Step(10);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        // Clearing does not stop emission, so the next frame begins the trail again with a single
        // point.
        host.Step();
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void A_trail_that_stops_emitting_ages_away()
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step: 1f, time: 0.5f);
        host.Step(10);
        trail.Emitting = false;
        // The object keeps moving, so an unchanged count shows that no point is added. After 20
        // frames, about 0.33 s, none has reached the age of 0.5 either.
        host.Step(10);
        Assert.Equal(10, trail.PositionCount);
        host.StepSeconds(0.6f);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Time_scale_zero_keeps_points_alive()
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step: 0f, time: 0.5f);
        host.Step();
        Clock.TimeScale = 0f;
        host.StepSeconds(2f);
        Assert.Equal(1, trail.PositionCount);
        Clock.TimeScale = 1f;
        // The object never moves, yet 0.6 s exceeds the trail time. The one remaining point must
        // therefore carry a newer time than the first had.
        host.StepSeconds(0.6f);
        Assert.Equal(1, trail.PositionCount);
        Assert.True(Clock.GameTime - trail.Points[0].Time <= 0.5f);
    }

    [Fact]
    public void Reactivation_starts_a_fresh_trail()
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step: 1f);
        host.Step(10);
        trail.GameObject.SetActive(false);
        // The jump happens while inactive. The first new point lies at 101, one step past the new
        // place, so no segment joins the old trail to it.
        trail.Transform.Position = new Vector3(100f, 0f, 0f);
        trail.GameObject.SetActive(true);
        Assert.Equal(0, trail.PositionCount);
        host.Step();
        Assert.Equal(new Vector3(101f, 0f, 0f), trail.GetPosition(0));
    }

    [Fact]
    public void Width_and_colour_run_from_head_to_tail_by_age()
    {
        var host = new HeadlessHost();
        var trail = MovingTrail(step: 1f, time: 1f);
        trail.StartWidth = 2f;
        trail.EndWidth = 0f;
        host.StepSeconds(1f);
        var points = trail.Points.ToArray();
        // The newest point is last and has age 0, which gives the full start width. The oldest is
        // almost 1 s old, so its width has nearly reached the end width of 0.
        Assert.Equal(0f, trail.AgeFraction(points[^1]));
        Assert.Equal(2f, trail.WidthAt(trail.AgeFraction(points[^1])));
        Assert.InRange(trail.WidthAt(trail.AgeFraction(points[0])), 0f, 0.1f);
        Assert.Equal(0f, trail.ColorAt(1f).A);
    }
}
