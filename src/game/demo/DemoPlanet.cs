/*
 * Generates the demo's planet, ring and star meshes in code. For the planet, layered value noise
 * gives each sphere vertex one height, which drives both its colour and its displacement. The ring
 * and the stars lay out their own vertices and pass their triangles through a shared helper that
 * fixes the winding. The random parts come from seeds, so equal arguments give equal meshes.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Game.Demo;

/// <summary>A small planet for the demo scene: a sphere with noise-raised continents and vertex colours.</summary>
public static class DemoPlanet
{
    /// <summary>
    /// Must stay in ascending height order, because ColorAt scans from the top down and blends each
    /// entry with the next. Build lifts only ground above height 0.
    /// </summary>
    private static readonly (float Height, Color32 Color)[] Bands =
    [
        (-0.40f, new Color32(12, 30, 90, 255)),
        (-0.04f, new Color32(30, 90, 170, 255)),
        (0.00f, new Color32(200, 190, 130, 255)),
        (0.04f, new Color32(80, 150, 62, 255)),
        (0.22f, new Color32(40, 105, 48, 255)),
        (0.36f, new Color32(125, 105, 82, 255)),
        (0.50f, new Color32(240, 240, 245, 255)),
    ];

    public static Mesh Build(float radius = 2f, int segments = 160, int seed = 7)
    {
        Mesh mesh = PrimitiveMeshes.Sphere(1f, segments);
        var vertices = mesh.Vertices.ToArray();
        var colors = new Color32[vertices.Length];
        var offset = new Vector3(seed * 17.31f, seed * 5.77f, seed * 11.13f);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 direction = Vec3.SafeNormalize(vertices[i]);
            float height = Fractal(direction * 1.6f + offset) - 0.08f;
            float polar = MathF.Abs(direction.Y);
            // Ice starts at 0.84 and is full at 0.9, and high ground freezes a little farther from
            // the pole: polar 0.85 at height 0.1 gives 0.87, half ice.
            float ice = Maths.SmoothStep(0f, 1f, Maths.InverseLerp(0.84f, 0.9f, polar + height * 0.2f));
            colors[i] = Color.Lerp(ColorAt(height).ToColor(), new Color(0.92f, 0.94f, 0.98f), ice).ToColor32();
            // Negative heights count as 0, so the sea stays at the given radius; height 0.5 on
            // radius 2 lifts a vertex to 2.06.
            vertices[i] = direction * radius * (1f + MathF.Max(height, 0f) * 0.06f);
        }
        mesh.SetVertices(vertices);
        mesh.SetColors(colors);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.Name = "Demo planet";
        return mesh;
    }

    /// <summary>
    /// A flat ring in the XZ plane between two radii, striped in light and dark bands and seen from both sides
    /// (each triangle is there in both windings).
    /// </summary>
    public static Mesh BuildRing(float inner = 2.8f, float outer = 4.2f, int segments = 128, int bands = 12)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color32>();
        var indices = new List<int>();
        // Each side gets its own vertices because a vertex carries one normal, and the two sides
        // need opposite ones.
        foreach (var up in new[] { Vector3.UnitY, -Vector3.UnitY })
        {
            int start = vertices.Count;
            for (int b = 0; b <= bands; b++)
            {
                float t = (float)b / bands;
                float shade = 0.55f + 0.45f * MathF.Abs(MathF.Sin(t * 9.7f + 1.3f));
                var color = new Color(0.85f * shade, 0.76f * shade, 0.62f * shade, 0.35f + 0.45f * shade).ToColor32();
                // The last column repeats the first one's position, so the indices below need no
                // wrap-around at the seam.
                for (int s = 0; s <= segments; s++)
                {
                    float angle = s * MathF.Tau / segments;
                    vertices.Add(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * Maths.LerpUnclamped(inner, outer, t));
                    normals.Add(up);
                    colors.Add(color);
                }
            }
            for (int b = 0; b < bands; b++)
                for (int s = 0; s < segments; s++)
                {
                    // c lies one row outwards from a: with 128 segments, b = 1 and s = 2 give 131
                    // and 260 on the first side.
                    int a = start + b * (segments + 1) + s, c = a + segments + 1;
                    AddFacing(indices, vertices, a, a + 1, c, up);
                    AddFacing(indices, vertices, a + 1, c + 1, c, up);
                }
        }
        var ring = new Mesh("Demo ring");
        ring.SetArrays(vertices.ToArray(), indices.ToArray(), normals.ToArray(), colors.ToArray());
        ring.RecalculateBounds();
        return ring;
    }

    /// <summary>Small camera-facing squares scattered on a far sphere around the origin.</summary>
    public static Mesh BuildStars(int count = 1500, float distance = 400f, int seed = 3)
    {
        var random = new Random(seed);
        var vertices = new Vector3[count * 4];
        var colors = new Color32[count * 4];
        var indices = new int[count * 6];
        for (int i = 0; i < count; i++)
        {
            // Points outside the unit ball are drawn again, so the cube's corners attract no extra
            // stars; so are points too near the centre to normalise well.
            Vector3 direction;
            do direction = new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f);
            while (direction.LengthSquared() is > 1f or < 1e-4f);
            direction = Vector3.Normalize(direction);
            // The helper axis switches near the poles, where a cross product with UnitY would
            // shrink towards zero.
            Vector3 side = Vector3.Normalize(Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
            Vector3 up = Vector3.Cross(side, direction);
            float size = distance * (0.0015f + 0.003f * random.NextSingle() * random.NextSingle());
            Vector3 centre = direction * distance;
            // 120 plus at most 135 just fits a byte. Blue is capped before its cast, where 240 +
            // 25 would otherwise wrap to 9.
            byte brightness = (byte)(120 + random.Next(136));
            var color = new Color32(brightness, brightness, (byte)Math.Min(255, brightness + 25), 255);
            for (int k = 0; k < 4; k++)
            {
                float sx = k is 0 or 3 ? -1f : 1f, sy = k < 2 ? -1f : 1f;
                vertices[i * 4 + k] = centre + (side * sx + up * sy) * size;
                colors[i * 4 + k] = color;
            }
            int v = i * 4;
            var quad = new List<int>(6);
            AddFacing(quad, vertices, v, v + 1, v + 2, -direction);
            AddFacing(quad, vertices, v, v + 2, v + 3, -direction);
            quad.CopyTo(indices, i * 6);
        }
        var stars = new Mesh("Demo stars");
        stars.SetArrays(vertices, indices, colors: colors);
        stars.RecalculateBounds();
        return stars;
    }

    /// <summary>Adds a triangle wound clockwise as seen from the side the normal points to.</summary>
    private static void AddFacing(List<int> indices, IReadOnlyList<Vector3> vertices, int a, int b, int c, Vector3 towards)
    {
        // Corners (0,0,0), (1,0,0), (0,0,1) give the cross product (0,-1,0), so for an upward side
        // the last two are swapped.
        Vector3 face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, towards) < 0f) (b, c) = (c, b);
        indices.AddRange([a, b, c]);
    }

    /// <summary>Blends between the two bands around the height, so coasts and snow lines are soft.</summary>
    private static Color32 ColorAt(float height)
    {
        // Height 0.02 stops at the 0.00 band, half way to 0.04, and gets an even mix of the two
        // colours.
        for (int i = Bands.Length - 1; i >= 0; i--)
        {
            if (height < Bands[i].Height) continue;
            if (i == Bands.Length - 1) return Bands[i].Color;
            float t = Maths.SmoothStep(0f, 1f, Maths.InverseLerp(Bands[i].Height, Bands[i + 1].Height, height));
            return Color.Lerp(Bands[i].Color.ToColor(), Bands[i + 1].Color.ToColor(), t).ToColor32();
        }
        return Bands[0].Color;
    }

    /// <summary>Three octaves of value noise, roughly in [-0.6, 0.6]; more would alias at this vertex density.</summary>
    private static float Fractal(Vector3 p)
    {
        float sum = 0f, amplitude = 0.5f;
        for (int octave = 0; octave < 3; octave++)
        {
            // Subtracting 0.5 centres the noise on zero; the octaves then add at most 0.5, 0.25
            // and 0.125 either way.
            sum += (ValueNoise(p) - 0.5f) * amplitude * 2f;
            p *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum;
    }

    /// <summary>
    /// Blends the hashed values of the eight lattice corners around the point along X, then Y, then
    /// Z, so the result stays within 0 to 1.
    /// </summary>
    private static float ValueNoise(Vector3 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        Vector3 f = p - new Vector3(x, y, z);
        // This curve is flat at 0 and 1, so slopes match across cell borders and no creases show.
        Vector3 s = f * f * (new Vector3(3f) - 2f * f);
        float Corner(int dx, int dy, int dz) => Hash(x + dx, y + dy, z + dz);
        float x00 = Maths.LerpUnclamped(Corner(0, 0, 0), Corner(1, 0, 0), s.X);
        float x10 = Maths.LerpUnclamped(Corner(0, 1, 0), Corner(1, 1, 0), s.X);
        float x01 = Maths.LerpUnclamped(Corner(0, 0, 1), Corner(1, 0, 1), s.X);
        float x11 = Maths.LerpUnclamped(Corner(0, 1, 1), Corner(1, 1, 1), s.X);
        return Maths.LerpUnclamped(Maths.LerpUnclamped(x00, x10, s.Y), Maths.LerpUnclamped(x01, x11, s.Y), s.Z);
    }

    /// <summary>
    /// Maps a lattice point to a repeatable value from 0 to 1. The products rely on wrapping
    /// overflow, so this needs unchecked arithmetic; a float holds the 24 kept bits exactly.
    /// </summary>
    private static float Hash(int x, int y, int z)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }
}
