using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Turns a meshing job's output into a chunk mesh: upload, bounds, weld, smooth normals.</summary>
public static class ChunkMeshBuilder
{
    /// <summary>Positions closer than this on every axis are welded into one vertex.</summary>
    public const float WeldTolerance = 0.0001f;

    /// <summary>A new mesh from the first 3 × triangleCount vertices and indices of the job's output.</summary>
    public static Mesh Build(int triangleCount, ReadOnlySpan<MeshingVertexData> vertices, ReadOnlySpan<ushort> triangles)
    {
        int count = triangleCount * 3;
        var mesh = new Mesh("Chunk") { IndexFormat = IndexFormat.UInt16 };
        mesh.SetVertexBufferData(vertices[..count], MeshingVertexData.VertexBufferMemoryLayout);
        mesh.SetIndices(triangles[..count], validate: false);
        mesh.RecalculateBounds();
        ChunkUpdater.MergeDuplicateVertices(mesh, WeldTolerance);
        return mesh;
    }
}
