using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

/// <summary>A snapshot of a chunk's final mesh (the full one its collider uses, or the one drawn), compared exactly.</summary>
internal sealed record MeshData(Vector3[] Positions, int[] Indices, Vector3[] Normals)
{
    public static MeshData Of(ChunkProperties chunk) => Of(chunk.MeshCollision.SharedMesh!);

    public static MeshData Drawn(ChunkProperties chunk) => Of(chunk.MeshDisplay.SharedMesh!);

    public static MeshData Of(Mesh mesh) => new(mesh.Vertices, mesh.Indices, mesh.Normals);

    public void AssertSame(MeshData other)
    {
        Assert.Equal(Positions, other.Positions);
        Assert.Equal(Indices, other.Indices);
        Assert.Equal(Normals, other.Normals);
    }
}
