using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Turns a meshing job's output into a chunk mesh: upload, bounds, weld, smooth normals. The mesh is also the
/// chunk's collider, whose tree is built when a query first reaches the chunk: most chunks no ray comes near, so
/// building a planet or re-meshing many chunks a second builds trees only for the few that need one.
/// </summary>
public static class ChunkMeshBuilder
{
    /// <summary>Positions closer than this on every axis are welded into one vertex.</summary>
    public const float WeldTolerance = 0.0001f;

    /// <summary>
    /// A new mesh from the first 3 × triangleCount vertices and indices of the job's output: the mesh that
    /// uploading them, recomputing the bounds and <see cref="ChunkUpdater.MergeDuplicateVertices"/> leave, built
    /// without the upload of the normals and colours that welding drops.
    /// </summary>
    public static Mesh Build(int triangleCount, ReadOnlySpan<MeshingVertexData> vertices, ReadOnlySpan<ushort> triangles) =>
        Build(triangleCount, vertices, triangles, WeldInput.ForThisThread(triangleCount * 3));

    /// <summary>The same, welding in the given buffers.</summary>
    internal static Mesh Build(int triangleCount, ReadOnlySpan<MeshingVertexData> vertices, ReadOnlySpan<ushort> triangles, WeldInput buffers)
    {
        int count = triangleCount * 3;
        var input = buffers.Fit(count);
        var positions = input.Positions.AsSpan(0, count);
        var indices = input.Indices.AsSpan(0, count);
        for (int i = 0; i < count; i++)
        {
            positions[i] = vertices[i].position;
            indices[i] = triangles[i];
        }
        var mesh = new Mesh("Chunk") { IndexFormat = IndexFormat.UInt16 };
        ChunkUpdater.Weld(mesh, positions, indices, WeldTolerance, input);
        return mesh;
    }
}
