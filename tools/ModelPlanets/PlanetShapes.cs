using System.Numerics;
using Tarvossa.Voxel;

namespace Tarvossa.Tools.ModelPlanets;

/// <summary>The model planets: each a solid test on the offset from the grid's centre.</summary>
internal static class PlanetShapes
{
    /// <summary>A sphere of radius 29 pitted with bowl craters, each with a low raised rim.</summary>
    public static ModelVoxelSOData Moon()
    {
        const float radius = 29f;
        var random = new Random(7);
        var craters = Enumerable.Range(0, 18).Select(_ =>
        {
            Vector3 direction = Vector3.Normalize(new Vector3(Signed(random), Signed(random) * 0.8f, Signed(random)));
            float size = 3f + (float)random.NextDouble() * 7f;
            return (Centre: direction * (radius + size * 0.35f), Size: size);
        }).ToArray();
        return ModelGrid.Fill(p =>
        {
            float length = p.Length();
            if (length > radius + 2f) return false;
            bool inBody = length <= radius;
            foreach (var (centre, size) in craters)
            {
                float distance = Vector3.Distance(p, centre);
                if (distance < size) return false;
                // The rim: a thin collar just outside the bowl, standing above the surface.
                if (!inBody && distance < size * 1.3f && length <= radius + 1.5f) inBody = true;
            }
            return inBody;
        }, new Vector3(radius + 2f));
    }

    /// <summary>An elongated potato: an ellipsoid whose radius swells and dips with a few smooth lobes.</summary>
    public static ModelVoxelSOData Asteroid()
    {
        var radii = new Vector3(40f, 22f, 30f);
        var random = new Random(11);
        var lobes = Enumerable.Range(0, 6).Select(_ =>
            (Axis: Vector3.Normalize(new Vector3(Signed(random), Signed(random), Signed(random))),
             Frequency: 2f + (float)random.NextDouble() * 3f,
             Phase: (float)random.NextDouble() * MathF.Tau,
             Weight: 0.04f + (float)random.NextDouble() * 0.06f)).ToArray();
        return ModelGrid.Fill(p =>
        {
            float length = p.Length();
            if (length < 1e-3f) return true;
            Vector3 direction = p / length;
            float swell = 1f;
            foreach (var (axis, frequency, phase, weight) in lobes)
                swell += weight * MathF.Sin(frequency * Vector3.Dot(direction, axis) * MathF.PI + phase);
            Vector3 scaled = p / radii;
            return scaled.Length() <= swell;
        }, radii * 1.3f);
    }

    /// <summary>A cube of side 50 with bevelled edges and a stepped pyramid on its top face.</summary>
    public static ModelVoxelSOData Cube()
    {
        const float half = 25f;
        const float bevel = 4f;
        return ModelGrid.Fill(p =>
        {
            Vector3 a = Vector3.Abs(p);
            if (a.X <= half && a.Y <= half && a.Z <= half)
            {
                // Cut each edge where two coordinates are both near the faces.
                return a.X + a.Y <= 2f * half - bevel && a.Y + a.Z <= 2f * half - bevel && a.X + a.Z <= 2f * half - bevel;
            }
            float step = MathF.Floor((p.Y - half) / 2f);
            return p.Y > half && step < 3f && MathF.Max(a.X, a.Z) <= 12f - 4f * step;
        }, new Vector3(half, half + 6f, half));
    }

    private static float Signed(Random random) => (float)random.NextDouble() * 2f - 1f;
}
