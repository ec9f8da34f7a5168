/*
 * Checks the geometry of the ring mesh on which a planet's atmosphere is drawn. The mesh tests
 * read its vertices and indices directly: the outer polygon must enclose the silhouette and each
 * triangle must exist in both windings. The last test gets the hole's radius from InnerEdge, then
 * traces a ray just inside it to prove that the glow left out there is too faint to see.
 */
using System.Numerics;
using Tarvossa.Content.Planets;
using Xunit;

namespace Tarvossa.Tests.Content.Planets;

public class AtmosphereRingTests
{
    [Fact]
    public void The_outer_edge_encloses_the_whole_silhouette()
    {
        var vertices = AtmosphereRing.CreateMesh().Vertices;
        // Odd vertices form the outer edge, so side i runs from 2i + 1 to 2i + 3; the modulo leads
        // the last side back to the start.
        for (int i = 0; i < AtmosphereRing.Segments; i++)
        {
            // The middle of each outer side is the polygon's nearest point to the centre.
            Vector3 a = vertices[2 * i + 1], b = vertices[(2 * i + 3) % vertices.Length];
            Assert.Equal(1f, a.Z);
            // Half the sum's length is the distance of the side's middle from the axis. The limit
            // sits just under 1 to allow for rounding.
            Assert.True(new Vector2(a.X + b.X, a.Y + b.Y).Length() * 0.5f * AtmosphereRing.OuterEdge >= 0.99999f);
        }
    }

    [Fact]
    public void Every_triangle_is_there_in_both_windings()
    {
        var indices = AtmosphereRing.CreateMesh().Indices;
        var triangles = Enumerable.Range(0, indices.Length / 3).Select(t => (indices[3 * t], indices[3 * t + 1], indices[3 * t + 2])).ToHashSet();
        // The reversed triangle may start at another corner, so all three rotations are searched:
        // (0, 1, 2) is matched by (0, 2, 1), (2, 1, 0) or (1, 0, 2).
        foreach (var (a, b, c) in triangles) Assert.Contains((a, c, b), triangles.Concat(triangles.Select(t => (t.Item2, t.Item3, t.Item1))).Concat(triangles.Select(t => (t.Item3, t.Item1, t.Item2))));
    }

    /// <summary>The vertex stage's inner edge, where a ray from the eye crosses the centre plane.</summary>
    private static float InnerEdge(float distance, float radius)
    {
        float f = AtmosphereRing.InnerFacing, k = 1f - f * f;
        // Cosine of the angle at the planet's centre between the eye and the surface point whose
        // facing is f. With f = 0 it becomes radius / distance, the silhouette itself.
        float c = (radius * k + f * MathF.Sqrt(distance * distance - radius * radius * k)) / distance;
        return radius * MathF.Sqrt(1f - c * c) * distance / (distance - radius * c);
    }

    [Theory]
    [InlineData(1.05f)]
    [InlineData(1.2f)]
    [InlineData(2f)]
    [InlineData(4f)]
    [InlineData(20f)]
    public void Nothing_visible_is_left_inside_the_inner_edge(float distanceInRadii)
    {
        // The shell seen from a distance: the ray through the inner edge meets it where the glow is below half a level.
        const float radius = 1f;
        float distance = distanceInRadii * radius;
        var eye = new Vector3(0, 0, distance);
        float silhouette = radius / MathF.Sqrt(1f - radius * radius / (distance * distance));
        float inner = InnerEdge(distance, radius);
        Assert.InRange(inner, 0f, silhouette);
        var through = new Vector3(inner * 0.999f, 0, 0);
        Vector3 dir = Vector3.Normalize(through - eye);
        float b = Vector3.Dot(eye, dir);
        float disc = b * b - (eye.LengthSquared() - radius * radius);
        Assert.True(disc > 0f);
        // The eye is outside the sphere, so the smaller root is the near side, the one that is
        // seen.
        Vector3 hit = eye + dir * (-b - MathF.Sqrt(disc));
        float facing = Vector3.Dot(Vector3.Normalize(hit), -dir);
        float strongestGlow = MathF.Pow(1f - facing, 3f) * 0.8f;
        Assert.True(strongestGlow < 0.25f / 255f, $"glow {strongestGlow * 255f:F2} levels at the inner edge");
        Assert.Equal(AtmosphereRing.InnerFacing, facing, 0.01f);
    }
}
