/*
 * Checks the marching cubes job that turns a density volume into triangles, along with the helper
 * functions and small lists it builds on. March fills the volumes, runs the job to its end and
 * returns copies of the used part of its output, so a test needs only a density function and an
 * isolevel. A sample is solid when its density is below the level, which is the isolevel times 255
 * cut to a byte. Other tests repeat the marching cube by cube, or weld the output and examine its
 * edges.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class MarchingCubesJobTests
{
    /// <summary>Runs the job over a volume whose densities the function gives; returns the triangles' vertices.</summary>
    private static (int Triangles, MeshingVertexData[] Vertices, ushort[] Indices) March(Int3 size, Func<Int3, byte> density, float isolevel = 0.5f)
    {
        var densities = new VoxelDataVolume<byte>(size);
        var colors = new VoxelDataVolume<Color32>(size);
        for (int i = 0; i < densities.Length; i++)
        {
            Int3 p = IndexUtilities.IndexToXyz(i, size.X, size.Y);
            densities.SetVoxelData(density(p), i);
            // The colour spells out the voxel's own coordinates, so a vertex colour tells which
            // voxel it was taken from.
            colors.SetVoxelData(new Color32((byte)p.X, (byte)p.Y, (byte)p.Z, 255), i);
        }
        // A volume has one cube fewer than samples along each side, and a cube gives at most 5
        // triangles, so 15 vertices. A side of 17 needs 16³ × 15 = 61440, which still fits ushort
        // indices. The lower limit of 1 covers a volume too thin for any cube.
        int capacity = Math.Max(1, (size.X - 1) * (size.Y - 1) * (size.Z - 1) * 15);
        var job = new MarchingCubesJob
        {
            VoxelData = densities,
            VoxelColors = colors,
            Isolevel = isolevel,
            VertexCountCounter = new NativeCounter(Allocator.TempJob),
            OutputVertices = new NativeArray<MeshingVertexData>(capacity, Allocator.TempJob),
            OutputTriangles = new NativeArray<ushort>(capacity, Allocator.TempJob),
        };
        Jobs.Schedule(job).Complete();
        // The counter counts triangles despite its name, hence the factor 3 below. Slots past that
        // hold no output and are cut off.
        int triangles = job.VertexCountCounter.Count;
        var vertices = job.OutputVertices.AsSpan()[..(triangles * 3)].ToArray();
        var indices = job.OutputTriangles.AsSpan()[..(triangles * 3)].ToArray();
        // The results were copied to managed arrays above, so the native buffers can be released
        // here.
        job.VertexCountCounter.Dispose();
        job.OutputVertices.Dispose();
        job.OutputTriangles.Dispose();
        densities.Dispose();
        colors.Dispose();
        return (triangles, vertices, indices);
    }

    private static readonly Int3 Cube3 = new(3, 3, 3);
    private static readonly Vector3 Middle = new(1, 1, 1);

    /// <summary>
    /// Whatever level the isolevel gives, the eight corners of each cube fall on the same side of
    /// it, so no edge is crossed. That is why the NaN row holds without knowing the level it
    /// converts to.
    /// </summary>
    [Theory]
    [InlineData(0, 0.5f)]     // all solid
    [InlineData(255, 0.5f)]   // all empty
    [InlineData(127, 0.5f)]   // exactly the level counts as not below
    [InlineData(0, 0f)]       // nothing is below 0
    [InlineData(254, 1f)]     // level 255: everything but 255 is solid, so a uniform 254 is all solid
    [InlineData(100, float.NaN)]
    public void A_uniform_volume_gives_no_triangles(byte density, float isolevel)
    {
        Assert.Equal(0, March(new Int3(5, 5, 5), _ => density, isolevel).Triangles);
    }

    [Fact]
    public void A_single_solid_voxel_gives_eight_triangles_127_255_of_the_way_along_its_edges()
    {
        // The voxel is a corner of all eight cubes of the volume, and each cube cuts it off with
        // one triangle. The job does not share vertices, so the indices just count from 0 to 23.
        var (triangles, vertices, indices) = March(Cube3, p => p == new Int3(1, 1, 1) ? (byte)0 : (byte)255);
        Assert.Equal(8, triangles);
        Assert.Equal(Enumerable.Range(0, 24).Select(i => (ushort)i), indices);
        foreach (var vertex in vertices)
        {
            Vector3 offset = vertex.position - Middle;
            Assert.Equal(127f / 255f, offset.Length(), 5);
            // Two zero components mean that the vertex lies on an axis through the voxel, that is,
            // on a cube edge.
            Assert.Equal(2, new[] { offset.X, offset.Y, offset.Z }.Count(c => c == 0f));
            // The colour is that of the solid voxel at (1, 1, 1), not of the empty neighbour at
            // the other end of the edge.
            Assert.Equal(new Color32(1, 1, 1, 255), vertex.color);
        }
        // Closed: the six axis points each shared by four triangles.
        Assert.Equal(6, vertices.Select(v => v.position).Distinct().Count());
        // Every face normal points away from the solid voxel.
        foreach (var vertex in vertices) Assert.True(Vector3.Dot(vertex.normal, vertex.position - Middle) > 0f);
    }

    [Fact]
    public void An_isolevel_of_one_makes_every_density_below_255_solid()
    {
        var (triangles, vertices, _) = March(Cube3, p => p == new Int3(1, 1, 1) ? (byte)254 : (byte)255, 1f);
        Assert.Equal(8, triangles);
        // v1 = 254/255 below 255/255: the vertex lands on the empty corner.
        Assert.All(vertices, v => Assert.Equal(1f, (v.position - Middle).Length(), 5));
    }

    [Fact]
    public void An_isolevel_of_zero_makes_every_cube_empty()
    {
        // Solid means strictly below the level, so at level 0 even a density of 0 counts as empty.
        Assert.Equal(0, March(Cube3, p => p == new Int3(1, 1, 1) ? (byte)0 : (byte)255, 0f).Triangles);
    }

    [Fact]
    public void A_degenerate_triangle_is_dropped_without_using_a_counter_slot()
    {
        // Cube z = 0: corner 0 sits exactly on the level and every other corner is solid, so its one triangle
        // (edges 0, 3, 8, all meeting at corner 0) collapses to a point. Cube z = 1 is cut by a plane.
        var (triangles, vertices, indices) = March(new Int3(2, 2, 3), p => p == Int3.Zero ? (byte)127 : p.Z == 2 ? (byte)255 : (byte)0);
        // The two triangles left belong to the cube at z = 1. Indices running from 0 to 5 show
        // that the dropped triangle left no gap, and all heights lie between the solid layer at 1
        // and the empty one at 2.
        Assert.Equal(2, triangles);
        Assert.Equal([0, 1, 2, 3, 4, 5], indices.Select(i => (int)i));
        Assert.All(vertices, v => Assert.Equal(1f + 127f / 255f, v.position.Z, 5));
    }

    [Fact]
    public void Corner_reads_outside_the_volume_stay_zero()
    {
        var volume = new VoxelDataVolume<byte>(2);
        volume.AsSpan().Fill(200);
        // At the last sample of a volume of side 2 only corner 0 is inside; the other seven would
        // be read at coordinate 2.
        var corners = MarchingCubesFunctions.GetVoxelDataUnitCube(volume, new Int3(1, 1, 1));
        Assert.Equal([200, 0, 0, 0, 0, 0, 0, 0], corners.ToArray());
        volume.Dispose();
    }

    [Fact]
    public void Indexing_past_the_corners_or_the_edges_fails_with_its_text()
    {
        var corners = new VoxelCorners<byte>();
        var vertices = new VertexList();
        Assert.Equal("There are only 8 corners! You tried to access the corner at index 8",
            Assert.Throws<IndexOutOfRangeException>(() => corners[8]).Message);
        Assert.Equal("There are only 12 vertices! You tried to access the vertex at index 12",
            Assert.Throws<IndexOutOfRangeException>(() => vertices[12]).Message);
        // The setter checks its index as the getter does, and a negative index is refused with the
        // same text.
        Assert.Equal("There are only 12 vertices! You tried to access the vertex at index -1",
            Assert.Throws<IndexOutOfRangeException>(() => vertices[-1] = Vector3.One).Message);
        Assert.Equal(12, vertices.Count());
    }

    [Theory]
    [InlineData(4, 0.5f)]
    [InlineData(5, 0.2f)]
    [InlineData(6, 0.9f)]
    public void The_job_writes_what_marching_every_cube_in_turn_writes(int seed, float isolevel)
    {
        var random = new Random(seed);
        var size = new Int3(17, 17, 17);
        var field = new byte[17 * 17 * 17];
        for (int i = 0; i < field.Length; i++)
            field[i] = random.Next(4) switch { 0 => 0, 1 => 255, 2 => (byte)(isolevel * 255f), _ => (byte)random.Next(256) };
        Func<Int3, byte> density = p => field[IndexUtilities.XyzToIndex(p, 17, 17)];
        var (triangles, vertices, _) = March(size, density, isolevel);

        var volume = new VoxelDataVolume<byte>(size);
        field.CopyTo(volume.AsSpan());
        var expected = new List<Vector3>();
        byte level = (byte)(isolevel * 255f);
        // z runs fastest and x slowest. The lists are compared in order, so the job has to write
        // its triangles in this sequence as well as produce the same ones.
        for (int x = 0; x < 16; x++)
            for (int y = 0; y < 16; y++)
                for (int z = 0; z < 16; z++)
                {
                    var corners = MarchingCubesFunctions.GetVoxelDataUnitCube(volume, new Int3(x, y, z));
                    int configuration = MarchingCubesFunctions.CalculateCubeIndex(corners, level);
                    var edges = MarchingCubesFunctions.GenerateVertexList(corners, new Int3(x, y, z), MarchingCubesLookupTables.EdgeTable[configuration], level);
                    // A row ends at its first -1. The limit of 15 stops the loop for a row with no
                    // padding, which would otherwise run on into the next configuration.
                    for (int t = 0; t < 15 && MarchingCubesLookupTables.TriangleTable[15 * configuration + t] != -1; t += 3)
                    {
                        var abc = Enumerable.Range(0, 3).Select(k => edges[MarchingCubesLookupTables.TriangleTable[15 * configuration + t + k]]).ToArray();
                        // Two equal corners are enough to leave a triangle without area, so it is
                        // left out, as the job does.
                        if (abc[0] != abc[1] && abc[1] != abc[2] && abc[0] != abc[2]) expected.AddRange(abc);
                    }
                }
        volume.Dispose();
        Assert.Equal(expected.Count / 3, triangles);
        Assert.Equal(expected, vertices.Select(v => v.position));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_field_inside_an_empty_margin_gives_a_closed_consistently_wound_surface(int seed)
    {
        var random = new Random(seed);
        var size = new Int3(9, 9, 9);
        var field = new byte[9 * 9 * 9];
        // No density equals the level 127, so no vertex lands exactly on a sample, where several
        // would weld into one and spoil the edge counts. The closest pair, 126 and 128, still
        // crosses halfway at 0.5.
        for (int i = 0; i < field.Length; i++) field[i] = (byte)(random.Next(2) == 0 ? random.Next(0, 127) : random.Next(128, 256));
        // The outermost samples are empty, so the surface cannot run out through a side of the
        // volume and leave open edges.
        var (triangles, vertices, indices) = March(size, p =>
            p.X == 0 || p.Y == 0 || p.Z == 0 || p.X == 8 || p.Y == 8 || p.Z == 8 ? (byte)255 : field[IndexUtilities.XyzToIndex(p, 9, 9)]);
        // Guards against the edge checks passing on an almost empty mesh.
        Assert.True(triangles > 50);
        // Edges can only be matched once equal positions share an index, which the job's own
        // output does not give.
        var mesh = ChunkMeshBuilder.Build(triangles, vertices, indices);
        var directed = new Dictionary<(int, int), int>();
        int[] welded = mesh.Indices;
        for (int t = 0; t < welded.Length; t += 3)
            for (int k = 0; k < 3; k++)
            {
                // The direction is kept here. Neighbouring triangles wound alike run along their
                // common edge in opposite directions, so a flipped one would use the same
                // direction twice.
                var edge = (welded[t + k], welded[t + (k + 1) % 3]);
                directed[edge] = directed.GetValueOrDefault(edge) + 1;
            }
        // Each edge is used once in each direction: closed, and all triangles wound alike.
        Assert.All(directed, pair => Assert.Equal(1, pair.Value));
        Assert.All(directed.Keys, edge => Assert.True(directed.ContainsKey((edge.Item2, edge.Item1))));
    }
}
