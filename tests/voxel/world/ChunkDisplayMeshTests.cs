/*
 * Checks the thinned meshes that chunks are drawn with against the full meshes used for their
 * colliders. DefaultPlanet builds a whole world in one step and, unless told otherwise, waits for
 * the thinned copies, which are made on worker threads. The tests then compare both meshes of a
 * chunk: triangle count, vertices on the chunk faces, distance, facing and closedness. Vertices
 * are local to their chunk and run from 0 to 16 along each axis.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ChunkDisplayMeshTests
{
    /// <summary>The default planet, built as the game builds it before its first frame, drawn thinned.</summary>
    private static List<ChunkProperties> DefaultPlanet(bool thinned = true)
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Ringed();
        VoxelWorldFactory.CreateGridBuilder(world);
        host.Step();
        // Without this wait some chunks would still be drawn with their full mesh, and comparing
        // the two would prove nothing.
        if (thinned) world.ChunkUpdater.FinishDisplayThinning();
        // Chunks without any surface are left out, as there is nothing to thin in them.
        return world.ChunkStore.Chunks.Where(c => c.MeshCollision.SharedMesh!.TriangleCount > 0).ToList();
    }

    private static Mesh Full(ChunkProperties chunk) => chunk.MeshCollision.SharedMesh!;

    private static Mesh Display(ChunkProperties chunk) => chunk.MeshDisplay.SharedMesh!;

    [Fact]
    public void The_default_planet_is_drawn_with_under_a_third_of_its_collider_triangles()
    {
        var chunks = DefaultPlanet();
        int full = chunks.Sum(c => Full(c).TriangleCount);
        int drawn = chunks.Sum(c => Display(c).TriangleCount);
        Assert.True(drawn * 3 < full, $"{drawn} triangles drawn of {full}");
    }

    [Fact]
    public void Every_vertex_on_a_chunk_face_is_kept_where_it_was_so_neighbours_meet_without_cracks()
    {
        foreach (var chunk in DefaultPlanet())
        {
            // Positions are compared exactly, with no tolerance: neighbours are thinned
            // separately, so even a small shift on a shared face would open a gap.
            var kept = Display(chunk).Vertices.ToHashSet();
            var onFaces = Full(chunk).Vertices.Where(OnFace).ToList();
            Assert.All(onFaces, v => Assert.Contains(v, kept));
            // The check above shows that no face vertex is lost; equal counts show that none was
            // added or moved onto a face either.
            Assert.Equal(onFaces.Count, kept.Count(OnFace));
        }
    }

    [Fact]
    public void The_drawn_surface_stays_within_the_error_bound_of_the_full_one_and_faces_the_same_way()
    {
        float worst = 0f;
        // Only every fourth chunk is measured, because each sample point is compared with all
        // triangles of the full mesh.
        foreach (var chunk in DefaultPlanet().Where((_, i) => i % 4 == 0))
        {
            Mesh full = Full(chunk), display = Display(chunk);
            for (int t = 0; t < display.TriangleCount; t++)
            {
                Vector3 a = display.Vertices[display.Indices[3 * t]], b = display.Vertices[display.Indices[3 * t + 1]];
                Vector3 c = display.Vertices[display.Indices[3 * t + 2]];
                // The cross product gives the side that the triangle's winding faces, and the sum
                // of its vertex normals the side it is lit from. A negative product means that
                // thinning turned the triangle over.
                Vector3 facing = Vector3.Cross(b - a, c - a);
                Vector3 smooth = display.Normals[display.Indices[3 * t]] + display.Normals[display.Indices[3 * t + 1]]
                                 + display.Normals[display.Indices[3 * t + 2]];
                Assert.True(Vector3.Dot(facing, smooth) > 0f, $"triangle {t} of chunk {chunk.ChunkCoordinate} is flipped");
                foreach (var point in Samples(a, b, c)) worst = MathF.Max(worst, DistanceTo(full, point));
            }
        }
        Assert.True(worst <= ChunkDisplayMesh.MaxError, $"the drawn surface strays {worst} voxels");
    }

    [Fact]
    public void A_closed_surface_stays_closed()
    {
        var host = new HeadlessHost();
        // A radius of 6 around the middle of a 16-wide chunk spans 2 to 14. The sphere touches no
        // chunk face, so the surface has to close within this one mesh.
        var world = VoxelScene.Ringed(g => { g.sphereCenter = new Int3(8, 8, 8); g.sphereRadius = 6; g.enableRing = false; });
        var chunk = VoxelScene.Load(world, new Int3(0, 0, 0))[0];
        world.ChunkUpdater.FinishDisplayThinning();
        Mesh full = Full(chunk), display = Display(chunk);
        Assert.True(display.TriangleCount < full.TriangleCount);
        foreach (var mesh in new[] { full, display })
        {
            // The edges come from vertex indices, so the test also requires both meshes to share
            // vertices between triangles.
            var edges = EdgeCounts(mesh);
            Assert.All(edges.Values, count => Assert.Equal(2, count));
            // A sphere's surface: V − E + F = 2.
            Assert.Equal(2, mesh.VertexCount - edges.Count + mesh.TriangleCount);
        }
        host.Quit();
    }

    [Fact]
    public void Rays_hit_the_full_detail_collider_while_the_thinned_mesh_is_drawn()
    {
        var chunks = DefaultPlanet();
        var centre = new Vector3(64f, 32f, 64f);
        var origin = centre + new Vector3(0.3f, 80f, 0.7f);
        Assert.True(Physics.Raycast(origin, -Vector3.UnitY, out var hit));
        // The hit names a collider, and Single makes sure that exactly one chunk owns it.
        var chunk = chunks.Single(c => c.MeshCollision == hit.Collider);
        Assert.NotSame(Full(chunk), Display(chunk));
        // The hit is in world space and the mesh in chunk space, so the chunk's position is taken
        // off before measuring.
        Vector3 local = hit.Point - chunk.ChunkObject.Transform.Position;
        Assert.True(DistanceTo(Full(chunk), local) < 1e-3f);
    }

    [Fact]
    public void Until_its_thinned_copy_arrives_a_chunk_is_drawn_with_its_full_mesh_and_a_stale_copy_is_never_shown()
    {
        var chunks = DefaultPlanet(thinned: false);
        var updater = GameObject.FindObjectOfType<ChunkUpdater>()!;
        // The copies are made on the workers: after the build's frame chunks still draw their full mesh.
        var waiting = chunks.Where(c => Display(c) == Full(c)).ToList();
        // If the workers had already delivered every copy, the rest of the test would have no
        // chunk to work on.
        Assert.NotEmpty(waiting);
        // Re-meshed before its first copy arrived: the copy of the old mesh must not be drawn over the new one.
        var remeshed = new Mesh();
        remeshed.SetArrays([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 2, 1]);
        updater.InstallMesh(waiting[0], remeshed);
        updater.FinishDisplayThinning();
        // The new mesh is a single triangle with nothing to thin, so it is drawn as it is. Any
        // other mesh here would be the late copy of the one it replaced.
        Assert.Same(remeshed, Display(waiting[0]));
        Assert.All(waiting.Skip(1), chunk => Assert.True(Display(chunk).TriangleCount < Full(chunk).TriangleCount));
    }

    [Fact]
    public void A_mesh_with_nothing_to_take_away_is_drawn_as_it_is()
    {
        var mesh = new Mesh();
        mesh.SetArrays([new(0, 0, 0), new(1, 0, 0), new(0, 0, 1)], [0, 2, 1]);
        mesh.RecalculateNormals();
        // The same object comes back, not an equal copy. All three corners have y = 0 and so lie
        // on a chunk face, where vertices must stay. An empty mesh is handed back likewise.
        Assert.Same(mesh, ChunkDisplayMesh.From(mesh, new Int3(16, 16, 16)));
        var empty = new Mesh();
        Assert.Same(empty, ChunkDisplayMesh.From(empty, new Int3(16, 16, 16)));
    }

    /// <summary>
    /// Exact comparison is enough because vertices on a face have precisely 0 or 16 there.
    /// </summary>
    private static bool OnFace(Vector3 v) =>
        v.X is 0f or 16f || v.Y is 0f or 16f || v.Z is 0f or 16f;

    private static Dictionary<(int, int), int> EdgeCounts(Mesh mesh)
    {
        var counts = new Dictionary<(int, int), int>();
        for (int i = 0; i < mesh.Indices.Length; i += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                int a = mesh.Indices[i + k], b = mesh.Indices[i + (k + 1) % 3];
                var key = (Math.Min(a, b), Math.Max(a, b));
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }
        return counts;
    }

    private static IEnumerable<Vector3> Samples(Vector3 a, Vector3 b, Vector3 c)
    {
        const int Steps = 4;
        // Walks the triangle in quarters along two sides, keeping i + j at 4 or less to stay
        // inside: 5 + 4 + 3 + 2 + 1 = 15 points, corners included.
        for (int i = 0; i <= Steps; i++)
            for (int j = 0; i + j <= Steps; j++)
                yield return a + (b - a) * (i / (float)Steps) + (c - a) * (j / (float)Steps);
    }

    private static float DistanceTo(Mesh mesh, Vector3 p)
    {
        // A mesh without triangles leaves this value standing, so a missing surface counts as far
        // away and not as a match.
        float best = float.MaxValue;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[3 * t]], b = mesh.Vertices[mesh.Indices[3 * t + 1]];
            Vector3 c = mesh.Vertices[mesh.Indices[3 * t + 2]];
            best = MathF.Min(best, Vector3.Distance(p, Geometry.ClosestPointOnTriangle(p, a, b, c)));
        }
        return best;
    }
}
