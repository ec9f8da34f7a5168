using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Builds chunk meshes and, every <see cref="FramesPerRun"/> frames, re-meshes every chunk whose data changed.
/// Each chunk collides with its full mesh and is drawn with a thinned copy (see <see cref="ChunkDisplayMesh"/>),
/// made on the workers after the mesh is installed.
/// To keep the run's frame short, the chunks dirty <see cref="LeadFrames"/> frames before it are meshed on worker
/// threads in the meantime; the run installs those and meshes only what changed after. A burst of edits while idle is handled the same way, one frame late.
/// </summary>
public sealed class ChunkUpdater : Component
{
    /// <summary>How many frames before its run the meshing of dirty chunks starts on the workers.</summary>
    public const int LeadFrames = 4;

    /// <summary>Chunks that changed while their run was being prepared show at the latest this many frames after it.</summary>
    public const int LateDeadline = 3;

    /// <summary>While idle, a run with more dirty chunks than this is meshed on the workers and installed next frame.</summary>
    public const int IdleBurstChunks = 8;

    public int FramesPerRun = 10;
    public int frameCounter;

    /// <summary>Whether chunks are drawn with a thinned copy of their mesh once it is ready (the collider always keeps the full mesh).</summary>
    public bool ThinForDisplay = true;

    // Reused every frame: while nothing is dirty the scan repeats each frame and should not allocate.
    private readonly List<ChunkProperties> _dirty = new();
    private readonly ChunkRemeshAhead _ahead = new();
    private readonly ChunkDisplayThinning _thinning = new();
    private int _aheadDeadline;

    // The chunks taken up since the last run, for EditsApplied.
    private readonly List<ChunkProperties> _applied = new();

    /// <summary>
    /// Raised at the end of a run, with the chunks whose changed voxels it and its lead pass took up (reused: copy
    /// what you keep). Each change is reported once.
    /// </summary>
    public event Action<IReadOnlyList<ChunkProperties>>? EditsApplied;

    /// <summary>Set by the world at its creation.</summary>
    public VoxelWorld VoxelWorld { get; set; } = null!;

    protected override void Update()
    {
        _thinning.InstallReady();
        frameCounter++;
        if (_ahead.IsRunning && frameCounter < FramesPerRun)
        {
            // Meshes show as they are ready; at the pass's deadline the rest is finished here.
            int installed = frameCounter >= _aheadDeadline ? _ahead.Install(this) : _ahead.InstallReady(this);
            if (installed > 0) RunSummary.Add("chunks_remeshed", installed);
        }
        if (frameCounter == FramesPerRun - LeadFrames && !_ahead.IsRunning)
        {
            CollectDirty();
            if (_dirty.Count > 0 && _ahead.Start(VoxelWorld, _dirty)) _aheadDeadline = FramesPerRun;
        }
        if (frameCounter < FramesPerRun) return;
        bool idle = frameCounter > FramesPerRun && !_ahead.IsRunning;
        int remeshed = _ahead.Install(this);
        CollectDirty();
        // Meshes the lead pass installed early still have their edits to report.
        if (_dirty.Count == 0 && remeshed == 0 && _applied.Count == 0) return;
        // Few chunks dirtied while idle are meshed at once, as the run always did. What changed while the workers
        // were busy, or a burst, goes to the workers and shows within the next few frames.
        if (_dirty.Count > 0)
        {
            if (!(idle && _dirty.Count <= IdleBurstChunks) && _ahead.Start(VoxelWorld, _dirty))
            {
                _aheadDeadline = LateDeadline;
            }
            else
            {
                ChunkBatchMesher.GenerateMeshes(this, _dirty);
                remeshed += _dirty.Count;
            }
        }
        RunSummary.Add("chunks_remeshed", remeshed);
        if (_applied.Count > 0) EditsApplied?.Invoke(_applied);
        _applied.Clear();
        frameCounter = 0;
    }

    protected override void OnDestroy()
    {
        _ahead.Release();
        _thinning.Release();
    }

    /// <summary>Waits for the thinned copies on their way and draws with them (builds and tests that need them now).</summary>
    public void FinishDisplayThinning() => _thinning.Finish();

    private void CollectDirty()
    {
        _dirty.Clear();
        foreach (var chunk in VoxelWorld.ChunkStore.Chunks)
            if (chunk.HasChanges) _dirty.Add(chunk);
        _applied.AddRange(_dirty);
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

    /// <summary>
    /// Collides with and shows the new mesh, releases the previous ones and marks the chunk meshed; a thinned copy
    /// to draw is made on the workers and shown once ready.
    /// </summary>
    public void InstallMesh(ChunkProperties chunkProperties, Mesh mesh)
    {
        Mesh? previousDisplay = chunkProperties.MeshDisplay.SharedMesh;
        Mesh? previousCollision = chunkProperties.MeshCollision.SharedMesh;
        chunkProperties.MeshDisplay.SharedMesh = mesh;
        chunkProperties.MeshCollision.SharedMesh = mesh;
        chunkProperties.MeshCollision.Enabled = true;
        chunkProperties.MeshDrawer.Enabled = true;
        chunkProperties.HasChanges = false;
        chunkProperties.IsMeshGenerated = true;
        if (previousDisplay is not null && previousDisplay != mesh) previousDisplay.Release();
        if (previousCollision is not null && previousCollision != mesh && previousCollision != previousDisplay) previousCollision.Release();
        if (ThinForDisplay) _thinning.Queue(chunkProperties, mesh, VoxelWorld.WorldSettings.ChunkSize);
    }

    /// <summary>
    /// Welds vertices whose positions round to the same multiple of the tolerance on every axis (halves to even);
    /// the first in index order gives the merged position. Leaves welded positions, the new indices, the bounds
    /// and smooth normals; other vertex data is dropped.
    /// </summary>
    public static void MergeDuplicateVertices(Mesh mesh, float tolerance) => Weld(mesh, mesh.Vertices, mesh.Indices, tolerance);

    /// <summary>
    /// Replaces the mesh's contents by the welded positions and indices (see MergeDuplicateVertices), with the
    /// given buffers or this thread's.
    /// </summary>
    internal static void Weld(Mesh mesh, ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices, float tolerance, WeldInput? buffers = null)
    {
        float scale = 1f / tolerance;
        var input = buffers?.Fit(indices.Length) ?? WeldInput.ForThisThread(indices.Length);
        var welded = input.Map.Reset(indices.Length);
        Vector3[] kept = input.Kept;
        int[] newIndices = input.Welded;
        int keptCount = 0;
        for (int i = 0; i < indices.Length; i++)
        {
            Vector3 p = positions[indices[i]];
            var key = new Int3((int)MathF.Round(p.X * scale), (int)MathF.Round(p.Y * scale), (int)MathF.Round(p.Z * scale));
            int index = welded.GetOrAdd(key, keptCount);
            if (index == keptCount) kept[keptCount++] = p;
            newIndices[i] = index;
        }
        mesh.Clear();
        mesh.SetPooled(kept.AsSpan(0, keptCount), newIndices.AsSpan(0, indices.Length), default);
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
    }
}
