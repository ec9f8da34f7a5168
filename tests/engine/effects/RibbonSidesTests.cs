/*
 * Checks the sideways directions that RibbonSides computes for the points of a line, given the
 * camera position. The tests call it through Sides, which allocates one result per point and
 * passes +X as the fallback.
 */
using System.Numerics;
using Tarvossa.Engine.Desktop;

namespace Tarvossa.Tests.Engine.Effects;

public class RibbonSidesTests
{
    private static Vector3[] Sides(Vector3[] points, bool loop, Vector3 camera)
    {
        var sides = new Vector3[points.Length];
        RibbonSides.Compute(points, loop, camera, Vector3.UnitX, sides);
        return sides;
    }

    [Theory]
    [InlineData(0f, 0f, -10f)]
    [InlineData(0f, 10f, 0f)]
    [InlineData(5f, 5f, -5f)]
    public void Sides_are_square_to_the_line_and_to_the_view(float cx, float cy, float cz)
    {
        Vector3[] points = [new(0, 0, 0), new(2, 0, 0), new(4, 0, 0)];
        var camera = new Vector3(cx, cy, cz);
        var sides = Sides(points, loop: false, camera);
        for (int i = 0; i < points.Length; i++)
        {
            Assert.Equal(1f, sides[i].Length(), 4);
            Assert.Equal(0f, Vector3.Dot(sides[i], Vector3.UnitX), 4);
            // Together with the check against the line, this fixes the side up to its sign, so the
            // ribbon turns its flat face to the camera.
            Assert.Equal(0f, Vector3.Dot(sides[i], Vector3.Normalize(camera - points[i])), 4);
        }
    }

    [Fact]
    public void A_line_seen_end_on_keeps_the_fallback_side_instead_of_collapsing()
    {
        Vector3[] points = [new(0, 0, 0), new(0, 0, 1)];
        // The camera looks straight along the line, so line and view direction span no plane and
        // their cross product is zero.
        var sides = Sides(points, loop: false, camera: new Vector3(0, 0, -5));
        Assert.All(sides, s => Assert.Equal(Vector3.UnitX, s));
    }

    [Fact]
    public void A_loop_bends_its_first_side_towards_the_last_point()
    {
        Vector3[] square = [new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0)];
        var camera = new Vector3(0.5f, 0.5f, -5f);
        // Open, the first point knows only the segment along X, so its side has no X part. Closed,
        // the segment from (0, 1, 0) counts too and tilts the side diagonally.
        var open = Sides(square, loop: false, camera);
        var closed = Sides(square, loop: true, camera);
        Assert.Equal(0f, open[0].X, 4);
        Assert.NotEqual(0f, closed[0].X, 2);
        Assert.NotEqual(0f, closed[0].Y, 2);
    }
}
