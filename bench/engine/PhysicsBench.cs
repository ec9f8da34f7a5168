/*
 * Measures collision queries and BVH builds on meshes generated from a fixed seed. Run goes
 * through three stages: casts against one large mesh collider, repeated builds of a chunk-sized
 * tree, then casts against a planet split over many colliders. One Random is passed through all of
 * them in turn, so adding, removing or reordering a draw changes the geometry and rays of
 * everything after it. The casts go through the static Physics class and see the whole scene, so
 * the first planet must be gone before the second is measured.
 */
using System.Diagnostics;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Bench;

/// <summary>
/// Ray and sphere casts against a 100,000-triangle planet-like mesh and against a planet cut into 16-unit chunk
/// colliders, and the BVH build of one chunk-sized mesh.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    private const float PlanetRadius = 50f;
    private const int RayCount = 200_000;
    private const float ChunkSize = 16f;

    public string Name => "physics";

    public void Run(BenchReport report)
    {
        _ = new HeadlessHost();
        var random = new Random(1);

        // 12 × 91² gives 99,372 triangles.
        var planet = BumpySphere(PlanetRadius, 91, random);
        var collider = new GameObject("planet").AddComponent<MeshCollider>();
        collider.SharedMesh = planet;
        var rays = RaysTowardsPlanet(RayCount, PlanetRadius, random);
        MeasureCasts(report, "raycast", planet.TriangleCount, rays, ray => Physics.Raycast(ray, out _));
        // Sphere casts use only the first quarter of the same rays, 50,000 of them.
        MeasureCasts(report, "spherecast", planet.TriangleCount, rays[..(RayCount / 4)],
            ray => Physics.SphereCast(ray.Origin, 1f, ray.Direction, out _));

        var chunk = ChunkLikeSurface(random);
        // Changed is inside the timed action, so its cost is part of the figure. With 1,001 runs
        // the median is the sample at index 500, with as many samples below it as above.
        double buildSeconds = BenchReport.MedianSeconds(() =>
        {
            chunk.Changed();
            MeshBvh.Of(chunk);
        }, runs: 1001, warmup: 3000);
        report.Figure("bvh_build_chunk_median", buildSeconds * 1e3, "ms",
            new Dictionary<string, object> { ["triangles"] = chunk.TriangleCount, ["nodes"] = MeshBvh.Of(chunk).NodeCount });

        // Both planets are centred on the origin, so rays would meet this collider as well as the
        // chunks if it stayed.
        GameObject.DestroyImmediate(collider.GameObject);
        // 12 × 190² gives 433,200 triangles before the split.
        int chunks = PlanetInChunks(BumpySphere(60f, 190, random), out int largest);
        var sceneRays = RaysTowardsPlanet(RayCount / 2, 60f, random);
        MeasureCasts(report, "raycast_chunked_planet", chunks, sceneRays, ray => Physics.Raycast(ray, out _),
            new Dictionary<string, object> { ["largest_chunk_triangles"] = largest });
    }

    /// <summary>
    /// Casts every ray twice and reports the rate and the share of hits from the second pass. The
    /// extra dictionary is written to, so a caller should pass a fresh one; its fields go out with
    /// the rate only.
    /// </summary>
    private static void MeasureCasts(BenchReport report, string name, int size, Ray[] rays, Func<Ray, bool> cast,
        Dictionary<string, object>? extra = null)
    {
        // A full untimed pass first, so the timed one runs fully optimised code.
        foreach (var ray in rays) cast(ray);
        int hits = 0;
        long start = Stopwatch.GetTimestamp();
        foreach (var ray in rays)
            if (cast(ray)) hits++;
        double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        var details = extra ?? new Dictionary<string, object>();
        // The name decides what size means: a name containing "chunked" reports it as a number of
        // colliders, any other as triangles.
        details[name.Contains("chunked") ? "colliders" : "triangles"] = size;
        details["rays"] = rays.Length;
        report.Figure(name + "_per_second", rays.Length / seconds, "1/s", details);
        report.Figure(name + "_hit_rate", (double)hits / rays.Length, "ratio");
    }

    /// <summary>Rays from a shell at three radii, aimed at random points within 1.3 radii of the centre.</summary>
    private static Ray[] RaysTowardsPlanet(int count, float radius, Random random)
    {
        var rays = new Ray[count];
        for (int i = 0; i < count; i++)
        {
            // Origins lie exactly 3 radii out and targets at most 1.3, so the direction is at
            // least 1.7 radii long and never zero.
            Vector3 origin = RandomUnit(random) * radius * 3f;
            // The cube root spreads targets evenly through the ball's volume; without it they
            // would crowd the centre. About 46% (1 / 1.3³) fall within one radius, and rays to the
            // others may pass the planet by.
            Vector3 target = RandomUnit(random) * radius * 1.3f * MathF.Cbrt((float)random.NextDouble());
            rays[i] = new Ray(origin, target - origin);
        }
        return rays;
    }

    /// <summary>A cube with n × n cells per face blown up to a sphere with a few percent of relief (12 n² triangles).</summary>
    private static Mesh BumpySphere(float radius, int n, Random random)
    {
        var vertices = new List<Vector3>(6 * (n + 1) * (n + 1));
        var indices = new List<int>(12 * n * n * 3);
        Span<Vector3> axes = [Vec3.Right, Vec3.Up, Vec3.Forward, -Vec3.Right, -Vec3.Up, -Vec3.Forward];
        foreach (var normal in axes)
        {
            // Rotating the components gives an axis at right angles to the normal: (1, 0, 0) gives
            // u = (0, 0, 1) and v = (0, -1, 0). In each case u × v is the normal again, which the
            // winding below relies on.
            Vector3 u = new(normal.Y, normal.Z, normal.X), v = Vector3.Cross(normal, u);
            int start = vertices.Count;
            for (int j = 0; j <= n; j++)
                for (int i = 0; i <= n; i++)
                {
                    // Maps grid steps 0 to n onto -1 to 1 across the face, then projects the cube
                    // point onto the unit sphere.
                    Vector3 direction = Vector3.Normalize(normal + u * (2f * i / n - 1f) + v * (2f * j / n - 1f));
                    // The factor stays between 0.935 and 1.065, so a radius of 50 gives heights
                    // from 46.75 to 53.25.
                    float height = 1f + 0.03f * (float)(random.NextDouble() - 0.5) + 0.05f * MathF.Sin(5f * direction.X) * MathF.Cos(3f * direction.Z);
                    vertices.Add(direction * radius * height);
                }
            for (int j = 0; j < n; j++)
                for (int i = 0; i < n; i++)
                {
                    // Each row holds n + 1 vertices, so c is one row on from a. Both triangles
                    // wind so that (b - a) × (c - a) points outwards.
                    int a = start + j * (n + 1) + i, b = a + 1, c = a + n + 1, d = c + 1;
                    indices.AddRange([a, b, c, b, d, c]);
                }
        }
        var mesh = new Mesh("planet");
        mesh.SetArrays(vertices.ToArray(), indices.ToArray());
        return mesh;
    }

    /// <summary>A rolling 16 × 16 surface of 39 × 39 cells: about 3,000 triangles, like a full chunk.</summary>
    private static Mesh ChunkLikeSurface(Random random)
    {
        const int cells = 39;
        var vertices = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float px = x * ChunkSize / cells, pz = z * ChunkSize / cells;
                // Heights stay between 4 and 12.3, inside the 16-unit cell.
                float y = 8f + 4f * MathF.Sin(px * 0.4f) * MathF.Cos(pz * 0.3f) + 0.3f * (float)random.NextDouble();
                vertices[z * (cells + 1) + x] = new Vector3(px, y, pz);
            }
        var indices = new List<int>(cells * cells * 6);
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                // This order makes both triangles' right-hand normals point up, towards +Y.
                indices.AddRange([a, c, b, b, c, d]);
            }
        var mesh = new Mesh("chunk");
        mesh.SetArrays(vertices, indices.ToArray());
        return mesh;
    }

    /// <summary>Splits a planet mesh into one mesh collider per 16-unit cell its triangles fall in.</summary>
    private static int PlanetInChunks(Mesh planet, out int largest)
    {
        var cells = new Dictionary<Int3, List<int>>();
        var vertices = planet.Vertices;
        var indices = planet.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            // The centroid puts each triangle in exactly one cell, even when its corners reach
            // into a neighbour.
            Vector3 centroid = (vertices[indices[t]] + vertices[indices[t + 1]] + vertices[indices[t + 2]]) / 3f;
            // Floor matters below zero: -3 / 16 must give cell -1, while a bare cast would give 0
            // and merge the cells on both sides of the origin.
            var cell = new Int3((int)MathF.Floor(centroid.X / ChunkSize), (int)MathF.Floor(centroid.Y / ChunkSize), (int)MathF.Floor(centroid.Z / ChunkSize));
            if (!cells.TryGetValue(cell, out var list)) cells[cell] = list = new List<int>();
            list.AddRange([indices[t], indices[t + 1], indices[t + 2]]);
        }
        largest = 0;
        foreach (var (cell, list) in cells)
        {
            // Renumbers the planet's vertices for this chunk in order of first use: indices 70,
            // 71, 90, 71 become 0, 1, 2, 1. Shared corners are stored once.
            var remap = new Dictionary<int, int>();
            var local = new List<Vector3>();
            var chunkIndices = new int[list.Count];
            for (int i = 0; i < list.Count; i++)
            {
                if (!remap.TryGetValue(list[i], out int index))
                {
                    remap[list[i]] = index = local.Count;
                    // Vertices are stored relative to the cell's corner, and the object's position
                    // below adds the same offset back. Cell (-1, 0, 2) has its corner at (-16, 0,
                    // 32).
                    local.Add(vertices[list[i]] - new Vector3(cell.X, cell.Y, cell.Z) * ChunkSize);
                }
                chunkIndices[i] = index;
            }
            var mesh = new Mesh($"chunk {cell}");
            mesh.SetArrays(local.ToArray(), chunkIndices);
            var gameObject = new GameObject(mesh.Name);
            gameObject.Transform.Position = new Vector3(cell.X, cell.Y, cell.Z) * ChunkSize;
            gameObject.AddComponent<MeshCollider>().SharedMesh = mesh;
            largest = Math.Max(largest, list.Count / 3);
        }
        return cells.Count;
    }

    /// <summary>
    /// Draws points in a cube until one falls inside the unit ball, which keeps directions even;
    /// about half are accepted. The lower bound avoids dividing by a length near zero.
    /// </summary>
    private static Vector3 RandomUnit(Random random)
    {
        while (true)
        {
            var v = new Vector3((float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f, (float)random.NextDouble() * 2f - 1f);
            float lengthSquared = v.LengthSquared();
            if (lengthSquared is > 1e-4f and <= 1f) return v / MathF.Sqrt(lengthSquared);
        }
    }
}
