/*
 * Checks the welding of mesh vertices whose positions round to the same multiple of a tolerance.
 * Each test builds a mesh through Weld and reads back vertices and indices. Vertices are
 * renumbered by their first use in the index list, and that first one supplies the merged
 * position.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class MergeDuplicateVerticesTests
{
    /// <summary>
    /// Gives each vertex a colour, so that a test can see welding remove the colours.
    /// </summary>
    private static Mesh Weld(float tolerance, Vector3[] vertices, int[] indices)
    {
        var mesh = new Mesh();
        mesh.SetArrays(vertices, indices, colors: Enumerable.Repeat(new Color32(1, 2, 3, 4), vertices.Length).ToArray());
        ChunkUpdater.MergeDuplicateVertices(mesh, tolerance);
        return mesh;
    }

    [Theory]
    // tolerance, x of vertex 0, x of vertex 1, welded?
    [InlineData(1f, 2.5f, 1.6f, true)]    // 2.5 rounds to the even 2, like 1.6
    [InlineData(1f, 3.5f, 4.4f, true)]    // 3.5 rounds to the even 4
    [InlineData(1f, 2.5f, 3.5f, false)]   // halves go to 2 and 4
    [InlineData(0.5f, 1.25f, 0.8f, true)] // 1.25 / 0.5 = 2.5 → 2, 0.8 / 0.5 = 1.6 → 2
    [InlineData(0.0001f, 1f, 1.00004f, true)]
    [InlineData(0.0001f, 1f, 1.0002f, false)]
    public void Positions_rounding_to_the_same_multiple_become_one_vertex(float tolerance, float x0, float x1, bool welded)
    {
        var mesh = Weld(tolerance, [new(x0, 0, 0), new(x1, 0, 0), new(0, 5, 0)], [0, 1, 2]);
        Assert.Equal(welded ? 2 : 3, mesh.VertexCount);
        // A welded pair leaves the triangle with two equal corners, 0, 0, 1. It stays in the index
        // list.
        Assert.Equal(welded ? [0, 0, 1] : [0, 1, 2], mesh.Indices);
    }

    [Fact]
    public void The_first_vertex_in_index_order_gives_the_merged_position()
    {
        // Vertex 1 is used first and becomes 0, vertices 2 and 3 become 1 and 2. Vertex 0 rounds
        // to x = 1 as well, so it joins the new 0 and its own 0.9 is lost.
        var mesh = Weld(1f, [new(0.9f, 0, 0), new(1.1f, 0, 0), new(0, 5, 0), new(0, 0, 5)], [1, 2, 3, 0, 3, 2]);
        Assert.Equal([new(1.1f, 0, 0), new(0, 5, 0), new(0, 0, 5)], mesh.Vertices);
        Assert.Equal([0, 1, 2, 0, 2, 1], mesh.Indices);
    }

    [Fact]
    public void Welding_leaves_positions_indices_bounds_and_smooth_normals_only()
    {
        // Six corners at four distinct positions: (0,0,0) and (0,1,0) each occur twice.
        var mesh = Weld(0.0001f, [new(0, 0, 0), new(0, 1, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 0), new(0, 0, 1)], [0, 1, 2, 3, 4, 5]);
        Assert.Equal(4, mesh.VertexCount);
        Assert.Empty(mesh.Colors);
        Assert.Equal(4, mesh.Normals.Length);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 5));
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), mesh.Bounds.Center);
    }

    [Fact]
    public void Meshes_that_share_no_vertices_keep_every_one_in_order()
    {
        // Far more distinct positions than welded chunk meshes have, so the weld table must grow on the way.
        var vertices = Enumerable.Range(0, 600).Select(i => new Vector3(i, i % 7, i % 11)).ToArray();
        // Neighbouring x values lie 1 apart, far beyond the tolerance, so nothing may merge.
        var mesh = Weld(0.0001f, vertices, Enumerable.Range(0, 600).ToArray());
        Assert.Equal(vertices, mesh.Vertices);
        Assert.Equal(Enumerable.Range(0, 600), mesh.Indices);
    }
}
