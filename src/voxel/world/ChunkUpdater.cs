using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Builds chunk meshes and, every <see cref="FramesPerRun"/> frames, re-meshes every chunk whose data changed.
/// Each mesh is both the chunk's render mesh and its collision mesh.
/// </summary>
public sealed class ChunkUpdater : Component
{
    public int FramesPerRun = 10;
    public int frameCounter;

    // Reused every frame: while nothing is dirty the scan repeats each frame and should not allocate.
    private readonly List<ChunkProperties> _dirty = new();

    /// <summary>Raised after a run re-meshed chunks, with the chunks whose edits it applied (reused: copy what you keep).</summary>
    public event Action<IReadOnlyList<ChunkProperties>>? EditsApplied;

    /// <summary>Set by the world at its creation.</summary>
    public VoxelWorld VoxelWorld { get; set; } = null!;

    protected override void Update()
    {
        frameCounter++;
        if (frameCounter < FramesPerRun) return;
        _dirty.Clear();
        foreach (var chunk in VoxelWorld.ChunkStore.Chunks)
            if (chunk.HasChanges) _dirty.Add(chunk);
        if (_dirty.Count == 0) return;
        ChunkBatchMesher.GenerateMeshes(this, _dirty);
        RunSummary.Add("chunks_remeshed", _dirty.Count);
        EditsApplied?.Invoke(_dirty);
        frameCounter = 0;
    }

    public void GenerateVoxelDataAndMeshImmediate(ChunkProperties chunkProperties)
    {
        VoxelWorld.VoxelDataStore.GenerateDataForChunk(chunkProperties.ChunkCoordinate);
        VoxelWorld.VoxelColorStore.GenerateDataForChunk(chunkProperties.ChunkCoordinate);
        GenerateMeshImmediate(chunkProperties);
    }

    /// <summary>Meshes the chunk now; when a store lacks its data the chunk is left as it was, still dirty.</summary>
    public void GenerateMeshImmediate(ChunkProperties chunkProperties)
    {
        var job = VoxelWorld.VoxelMesher.CreateMesh(VoxelWorld.VoxelDataStore, VoxelWorld.VoxelColorStore, chunkProperties.ChunkCoordinate);
        if (job is null) return;
        job.JobHandle.Complete();
        IMesherJob output = job.JobData;
        NativeCounter counter = output.VertexCountCounter;
        int triangleCount = counter.Count;
        counter.Dispose();
        NativeArray<MeshingVertexData> vertices = output.OutputVertices;
        NativeArray<ushort> triangles = output.OutputTriangles;
        var mesh = ChunkMeshBuilder.Build(triangleCount, vertices.AsSpan(), triangles.AsSpan());
        vertices.Dispose();
        triangles.Dispose();
        InstallMesh(chunkProperties, mesh);
    }

    /// <summary>Shows and collides with the new mesh, releases the previous one and marks the chunk meshed.</summary>
    public void InstallMesh(ChunkProperties chunkProperties, Mesh mesh)
    {
        Mesh? previous = chunkProperties.MeshDisplay.SharedMesh;
        chunkProperties.MeshDisplay.SharedMesh = mesh;
        chunkProperties.MeshCollision.SharedMesh = mesh;
        chunkProperties.MeshCollision.Enabled = true;
        chunkProperties.MeshDrawer.Enabled = true;
        chunkProperties.HasChanges = false;
        chunkProperties.IsMeshGenerated = true;
        if (previous is not null && previous != mesh) previous.Release();
    }

    /// <summary>
    /// Welds vertices whose positions round to the same multiple of the tolerance on every axis (halves to even);
    /// the first in index order gives the merged position. Leaves welded positions, the new indices, the bounds
    /// and smooth normals; other vertex data is dropped.
    /// </summary>
    public static void MergeDuplicateVertices(Mesh mesh, float tolerance) => Weld(mesh, mesh.Vertices, mesh.Indices, tolerance);

    /// <summary>Replaces the mesh's contents by the welded positions and indices (see MergeDuplicateVertices).</summary>
    internal static void Weld(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, float tolerance)
    {
        float scale = 1f / tolerance;
        var welded = WeldMap.ForThisThread(indices.Length);
        Vector3[] kept = WeldInput.ForThisThread(indices.Length).Kept;
        int keptCount = 0;
        var newIndices = new int[indices.Length];
        for (int i = 0; i < indices.Length; i++)
        {
            Vector3 p = positions[indices[i]];
            var key = new Int3((int)MathF.Round(p.X * scale), (int)MathF.Round(p.Y * scale), (int)MathF.Round(p.Z * scale));
            int index = welded.GetOrAdd(key, keptCount);
            if (index == keptCount) kept[keptCount++] = p;
            newIndices[i] = index;
        }
        mesh.Clear();
        mesh.SetArrays(kept[..keptCount], newIndices);
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
    }
}
