using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// The mesh a chunk is drawn with: its full mesh thinned by <see cref="MeshSimplifier"/>, the collider keeping the
/// full one. Software rasterisers shade small triangles in whole blocks of pixels, so the planet's many tiny
/// marching-cubes triangles cost several shadings per covered pixel; a surface within a fraction of a voxel of
/// the full one looks the same and costs far less. Kept vertices keep their full-mesh normals, so the lighting
/// stays as smooth as before and chunk seams shade alike.
/// </summary>
public static class ChunkDisplayMesh
{
    /// <summary>How far, in voxels, the drawn surface may stray from the full one.</summary>
    public const float MaxError = 0.15f;

    /// <summary>
    /// A thinned copy of a chunk's mesh, or the mesh itself when nothing could be taken away. Vertices on the
    /// chunk's faces stay where they are, so neighbouring chunks still meet.
    /// </summary>
    public static Mesh From(Mesh full, Int3 chunkSize)
    {
        if (full.TriangleCount == 0) return full;
        var scratch = ThinningScratch.Rent();
        try
        {
            return Thinned(full, scratch.Simplifier.Simplify(full.VertexSpan, full.IndexSpan, chunkSize.ToVector3(), MaxError), scratch);
        }
        finally
        {
            ThinningScratch.Return(scratch);
        }
    }

    /// <summary>The mesh of the kept triangles, with only the vertices they use.</summary>
    private static Mesh Thinned(Mesh full, ReadOnlySpan<int> kept, ThinningScratch scratch)
    {
        if (kept.Length == full.IndexCount) return full;
        ReadOnlySpan<Vector3> fullPositions = full.VertexSpan, fullNormals = full.NormalSpan;
        int vertexCount = fullPositions.Length;
        Span<int> remap = scratch.Remap(vertexCount);
        remap.Fill(-1);
        int used = 0;
        foreach (int index in kept)
            if (remap[index] < 0) remap[index] = used++;
        Span<Vector3> positions = scratch.Positions(used);
        Span<Vector3> normals = scratch.Normals(used);
        for (int v = 0; v < vertexCount; v++)
        {
            if (remap[v] < 0) continue;
            positions[remap[v]] = fullPositions[v];
            normals[remap[v]] = fullNormals[v];
        }
        Span<int> indices = scratch.Indices(kept.Length);
        for (int i = 0; i < kept.Length; i++) indices[i] = remap[kept[i]];
        var mesh = new Mesh("Chunk Display") { IndexFormat = IndexFormat.UInt16 };
        mesh.SetPooled(positions, indices, normals);
        mesh.RecalculateBounds();
        return mesh;
    }
}
