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

    [ThreadStatic] private static int[]? _remap;

    /// <summary>
    /// A thinned copy of a chunk's mesh, or the mesh itself when nothing could be taken away. Vertices on the
    /// chunk's faces stay where they are, so neighbouring chunks still meet.
    /// </summary>
    public static Mesh From(Mesh full, Int3 chunkSize)
    {
        if (full.TriangleCount == 0) return full;
        var simplifier = MeshSimplifier.ForThisThread();
        ReadOnlySpan<int> kept = simplifier.Simplify(full.Vertices, full.Indices, chunkSize.ToVector3(), MaxError);
        if (kept.Length == full.Indices.Length) return full;
        int vertexCount = full.VertexCount;
        if (_remap is null || _remap.Length < vertexCount) _remap = new int[vertexCount];
        Span<int> remap = _remap.AsSpan(0, vertexCount);
        remap.Fill(-1);
        int used = 0;
        foreach (int index in kept)
            if (remap[index] < 0) remap[index] = used++;
        var positions = new Vector3[used];
        var normals = new Vector3[used];
        Vector3[] fullPositions = full.Vertices, fullNormals = full.Normals;
        for (int v = 0; v < vertexCount; v++)
        {
            if (remap[v] < 0) continue;
            positions[remap[v]] = fullPositions[v];
            normals[remap[v]] = fullNormals[v];
        }
        var indices = new int[kept.Length];
        for (int i = 0; i < kept.Length; i++) indices[i] = remap[kept[i]];
        var mesh = new Mesh("Chunk Display") { IndexFormat = IndexFormat.UInt16 };
        mesh.SetArrays(positions, indices, normals);
        mesh.RecalculateBounds();
        return mesh;
    }
}
