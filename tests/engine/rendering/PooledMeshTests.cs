using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Tests.Engine.Physics;

namespace Tarvossa.Tests.Engine.Rendering;

using Physics = Tarvossa.Engine.Physics;

/// <summary>Meshes in pooled storage: only the used part counts, and released storage reaches no one still reading.</summary>
public class PooledMeshTests
{
    // Two triangles side by side in the XY plane, facing −Z: x from −2 to 0 and from 0 to 2.
    private static readonly Vector3[] TwoTriangles =
        [new(-2, 0, 0), new(0, 0, 0), new(-2, 1, 0), new(0, 1, 0), new(2, 0, 0)];

    private static readonly int[] BothIndices = [0, 2, 1, 1, 3, 4];

    private static Mesh Pooled(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        var mesh = new Mesh("pooled");
        mesh.SetPooled(vertices, indices, default);
        mesh.RecalculateBounds();
        return mesh;
    }

    private static Ray Towards(float x) => new(new Vector3(x, 0.2f, -10f), Vec3.Forward);

    [Fact]
    public void A_shrunk_then_grown_mesh_collides_and_bounds_only_what_it_uses()
    {
        _ = new HeadlessHost();
        var mesh = Pooled(TwoTriangles, BothIndices);
        var collider = Shapes.MeshObject(mesh, Vector3.Zero);
        Assert.True(Physics.Raycast(Towards(0.5f), out _));

        // The storage still holds the second triangle past the used part.
        mesh.SetPooled(TwoTriangles.AsSpan(0, 3), BothIndices.AsSpan(0, 3), default);
        mesh.RecalculateBounds();
        Assert.True(mesh.IsPooled);
        Assert.Equal((3, 3, 1), (mesh.VertexCount, mesh.IndexCount, mesh.TriangleCount));
        Assert.Equal(new Vector3(-2, 0, 0), mesh.Bounds.Min);
        Assert.Equal(new Vector3(0, 1, 0), mesh.Bounds.Max);
        Assert.False(Physics.Raycast(Towards(0.5f), out _));
        Assert.True(Physics.Raycast(Towards(-1.5f), out var hit));
        Assert.Same(collider, hit.Collider);

        var moved = TwoTriangles.Select(v => v + new Vector3(0, 0, 3)).ToArray();
        mesh.SetPooled(moved, BothIndices, default);
        mesh.RecalculateNormals();
        Assert.True(Physics.Raycast(Towards(0.5f), out hit));
        Assert.Equal(13f, hit.Distance, 4);
        Assert.Equal(5, mesh.NormalSpan.Length);
        Assert.Equal(moved, mesh.VertexSpan.ToArray());
    }

    [Fact]
    public void The_array_properties_are_exact_and_leave_the_pools_for_good()
    {
        var mesh = Pooled(TwoTriangles, BothIndices);
        mesh.RecalculateNormals();
        Vector3[] vertices = mesh.Vertices;
        Assert.False(mesh.IsPooled);
        Assert.Equal(TwoTriangles, vertices);
        Assert.Equal(BothIndices, mesh.Indices);
        Assert.Equal(5, mesh.Normals.Length);

        // Arrays a caller took are its own: a released mesh hands none of them to the next one.
        mesh.Release();
        Pooled([Vector3.One, Vector3.One, Vector3.One, Vector3.One, Vector3.One], [0, 1, 2, 2, 3, 4]).RecalculateNormals();
        Assert.Equal(TwoTriangles, vertices);
    }

    [Fact]
    public void A_released_mesh_keeps_its_data_until_its_last_reader_is_done()
    {
        var first = Pooled(TwoTriangles, BothIndices);
        first.BeginRead();
        first.BeginRead();
        ReadOnlySpan<Vector3> reading = first.VertexSpan;
        ReadOnlySpan<int> readingIndices = first.IndexSpan;
        first.Release();
        first.EndRead();
        Assert.Equal(5, first.VertexCount);

        // Another mesh of the same size built meanwhile must not be given the storage still being read.
        var other = TwoTriangles.Select(v => -v).ToArray();
        var second = Pooled(other, [4, 3, 1, 1, 2, 0]);
        Assert.Equal(TwoTriangles, reading.ToArray());
        Assert.Equal(BothIndices, readingIndices.ToArray());

        first.EndRead();
        Assert.Equal((0, 0), (first.VertexCount, first.IndexCount));
        Assert.Equal(other, second.VertexSpan.ToArray());
    }

    [Fact]
    public void A_released_pooled_mesh_collides_with_nothing_and_is_empty()
    {
        _ = new HeadlessHost();
        var mesh = Pooled(TwoTriangles, BothIndices);
        Shapes.MeshObject(mesh, Vector3.Zero);
        Assert.True(Physics.Raycast(Towards(-1.5f), out _));
        mesh.Release();
        Assert.False(Physics.Raycast(Towards(-1.5f), out _));
        Assert.True(mesh.VertexSpan.IsEmpty && mesh.IndexSpan.IsEmpty && mesh.NormalSpan.IsEmpty);
        Assert.Empty(mesh.Vertices);
    }
}
