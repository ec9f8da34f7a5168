/*
 * Tests CurvePath, which turns a list of points into a route addressed by distance travelled.
 * DistanceOf gives a point's distance from the start, and PointAt turns a distance back into a
 * position, so the tests check the two against each other and against Length.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Tween;

public class CurvePathTests
{
    /// <summary>
    /// The third and fourth points are equal, giving a segment of length zero that must not upset
    /// the lookup.
    /// </summary>
    private static readonly Vector3[] Points = [new(0f, 0f, 0f), new(3f, 4f, 0f), new(6f, 0f, 2f), new(6f, 0f, 2f), new(10f, -3f, 5f)];

    [Theory]
    [InlineData(PathType.CatmullRom)]
    [InlineData(PathType.Linear)]
    public void The_path_meets_each_point_exactly_at_its_distance(PathType type)
    {
        var path = new CurvePath(Points, type);

        for (int i = 0; i < Points.Length; i++)
            Assert.Equal(Points[i], path.PointAt(path.DistanceOf(i)));
        // Distances outside the path clamp to its ends.
        Assert.Equal(Points[^1], path.PointAt(path.Length + 1f));
        Assert.Equal(Points[0], path.PointAt(-1f));
    }

    [Fact]
    public void A_linear_path_is_as_long_as_its_segments_and_a_curve_is_longer()
    {
        // The straight lengths are 5, 5.385, 0 and 5.831, about 16.216 together.
        float segments = Points.Zip(Points.Skip(1), Vector3.Distance).Sum();

        Assert.Equal(segments, new CurvePath(Points, PathType.Linear).Length, 4);
        Assert.True(new CurvePath(Points, PathType.CatmullRom).Length > segments);
    }

    [Fact]
    public void Equal_distances_cover_nearly_equal_ground_along_a_curve()
    {
        var path = new CurvePath([new(0f, 0f, 0f), new(3f, 4f, 0f), new(6f, 0f, 2f), new(10f, -3f, 5f)], PathType.CatmullRom);
        const int steps = 200;
        float step = path.Length / steps;

        for (int i = 0; i < steps; i++)
        {
            float chord = Vector3.Distance(path.PointAt(i * step), path.PointAt((i + 1) * step));
            // A chord is slightly shorter than its arc, hence the 2% slack.
            Assert.InRange(chord, step * 0.98f, step * 1.02f);
        }
    }
}
