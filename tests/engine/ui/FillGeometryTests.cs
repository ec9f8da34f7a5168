/*
 * Checks the flat triangle lists that UiGeometry makes for filled shapes and border rings, without
 * drawing them. Each test builds an outline, turns it into triangles and measures the result with
 * two helpers: Area gives the amount covered and Covers tells where it lies. Both read the list
 * three points at a time and rest on Cross. Y grows upwards here, so the top-right quadrant has
 * its centre at (75, 75).
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Ui;

public class FillGeometryTests
{
    /// <summary>
    /// The area is 10000, so a fill amount turns straight into an expected area: 0.3 gives 3000 and
    /// a quarter gives 2500.
    /// </summary>
    private static readonly Rect Square = new(0, 0, 100, 100);

    [Theory]
    [InlineData(FillOrigin.Top, true, 75, 75)]      // from the top, clockwise: the top-right quadrant
    [InlineData(FillOrigin.Top, false, 25, 75)]     // anticlockwise: the top-left one
    [InlineData(FillOrigin.Bottom, true, 25, 25)]
    [InlineData(FillOrigin.Right, true, 75, 25)]
    [InlineData(FillOrigin.Left, false, 25, 25)]
    public void A_quarter_radial_fill_covers_exactly_one_quadrant(FillOrigin origin, bool clockwise, float insideX, float insideY)
    {
        var triangles = Radial(0.25f, origin, clockwise);
        // Area alone would accept the wrong quadrant, so the points below also check the place.
        Assert.Equal(2500f, Area(triangles), 1);
        Assert.True(Covers(triangles, new Vector2(insideX, insideY)));
        // The samples are quadrant centres because Covers counts a point on an edge as inside.
        foreach (var quadrant in new Vector2[] { new(25, 25), new(75, 25), new(25, 75), new(75, 75) })
            if (quadrant != new Vector2(insideX, insideY)) Assert.False(Covers(triangles, quadrant), $"{quadrant} covered");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.125f, 1250f)]
    [InlineData(0.375f, 3750f)]   // by angle, not by area: only whole octants of a square match the amount
    [InlineData(1f, 10000f)]
    [InlineData(1.5f, 10000f)]
    public void Radial_fill_area_follows_the_amount_on_a_square(float amount, float area)
    {
        // An eighth of a turn from the top sweeps a triangle with two sides of 50, hence 1250. An
        // amount of 1.5 must give the full square and no more.
        Assert.Equal(area, Area(Radial(amount, FillOrigin.Top, true)), 1);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 20, 50, 40, 50)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 80, 50, 60, 50)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 50, 20, 50, 40)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 50, 80, 50, 60)]
    public void Linear_fills_grow_from_their_origin(FillMethod method, FillOrigin origin, float inX, float inY, float outX, float outY)
    {
        // 0.3 of the side is a strip 30 wide. From the left it ends at 30, between the samples 20
        // and 40; from the right it ends at 70, between 80 and 60.
        var triangles = UiGeometry.Fill(UiGeometry.Outline(Square, 0f, 2), Square, method, 0.3f, origin, true);
        Assert.Equal(3000f, Area(triangles), 1);
        Assert.True(Covers(triangles, new Vector2(inX, inY)));
        Assert.False(Covers(triangles, new Vector2(outX, outY)));
    }

    [Fact]
    public void Rounded_outline_cuts_the_corners_and_a_half_radial_of_a_circle_is_half_its_area()
    {
        var outline = UiGeometry.Outline(Square, 20f, 16);
        var full = UiGeometry.Fill(outline, Square, FillMethod.None, 1f, FillOrigin.Top, true);
        // Four corners of radius 20 lose (4 - π) · 400, about 343. The outline's chords run inside
        // the true arc, so the area may fall a little lower, by up to 5, but not higher.
        Assert.InRange(Area(full), 10000f - (4f - MathF.PI) * 400f - 5f, 10000f - (4f - MathF.PI) * 400f);
        Assert.False(Covers(full, new Vector2(2, 2)));

        // A radius of half the side leaves no straight edges, so the outline is a circle.
        var circle = UiGeometry.Outline(Square, 50f, 16);
        var half = UiGeometry.Fill(circle, Square, FillMethod.Radial360, 0.5f, FillOrigin.Top, true);
        // Comparing with the same outline filled whole, and not with π · 2500, cancels the error
        // of the chords.
        Assert.Equal(Area(UiGeometry.Fill(circle, Square, FillMethod.None, 1f, FillOrigin.Top, true)) / 2f, Area(half), 0);
        Assert.True(Covers(half, new Vector2(80, 50)));
        Assert.False(Covers(half, new Vector2(20, 50)));
    }

    [Fact]
    public void A_border_ring_covers_the_edge_and_not_the_middle()
    {
        // The inner outline lies 5 inside the outer one, so the band is 5 wide and y = 2 falls in
        // it.
        var ring = UiGeometry.Ring(UiGeometry.Outline(Square, 10f, 4), UiGeometry.Outline(new Rect(5, 5, 90, 90), 5f, 4));
        Assert.True(Covers(ring, new Vector2(50, 2)));
        Assert.False(Covers(ring, new Vector2(50, 50)));
    }

    private static List<Vector2> Radial(float amount, FillOrigin origin, bool clockwise) =>
        UiGeometry.Fill(UiGeometry.Outline(Square, 0f, 2), Square, FillMethod.Radial360, amount, origin, clockwise);

    /// <summary>
    /// Sums unsigned areas, so the winding does not matter, but overlapping triangles count twice
    /// and push the total over the expected value. The list length must be a multiple of three or
    /// the indexing throws.
    /// </summary>
    private static float Area(List<Vector2> triangles)
    {
        float area = 0;
        for (int i = 0; i < triangles.Count; i += 3) area += MathF.Abs(Cross(triangles[i + 1] - triangles[i], triangles[i + 2] - triangles[i])) / 2f;
        return area;
    }

    private static bool Covers(List<Vector2> triangles, Vector2 p)
    {
        for (int i = 0; i < triangles.Count; i += 3)
        {
            // A triangle whose points coincide gives zero in all three tests below and would seem
            // to cover any point, so flat ones are skipped.
            if (MathF.Abs(Cross(triangles[i + 1] - triangles[i], triangles[i + 2] - triangles[i])) < 1e-6f) continue;
            float d1 = Cross(triangles[i + 1] - triangles[i], p - triangles[i]);
            float d2 = Cross(triangles[i + 2] - triangles[i + 1], p - triangles[i + 1]);
            float d3 = Cross(triangles[i] - triangles[i + 2], p - triangles[i + 2]);
            // The point is inside when it lies on the same side of all three edges. Zero counts as
            // neither sign, so edges belong to the triangle, and both windings work.
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b; positive when b lies anticlockwise
    /// from a.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
