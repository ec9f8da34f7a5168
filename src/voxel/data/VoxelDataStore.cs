using System.Diagnostics.CodeAnalysis;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// The densities of every chunk. A new chunk's volume is filled by a background job and published on its first
/// read; until then the chunk counts as existing (so it is not generated twice) but is not found without applying.
/// </summary>
public sealed class VoxelDataStore : PerVoxelStore<byte>
{
    private Dictionary<Int3, JobHandleWithData<IVoxelDataGenerationJob>> _generationJobHandles = null!;

    protected override void Awake()
    {
        base.Awake();
        _generationJobHandles = new Dictionary<Int3, JobHandleWithData<IVoxelDataGenerationJob>>();
    }

    /// <summary>True while a generation job is pending for the chunk.</summary>
    public bool HasPendingGeneration(Int3 chunkCoordinate) => _generationJobHandles.ContainsKey(chunkCoordinate);

    /// <summary>
    /// The chunk's pending generation job, if any, left pending: another thread may complete it and read its volume
    /// before the main thread publishes it with <see cref="TryGetDataChunk"/>.
    /// </summary>
    public bool TryGetPendingGeneration(Int3 chunkCoordinate, [MaybeNullWhen(false)] out JobHandleWithData<IVoxelDataGenerationJob> job) =>
        _generationJobHandles.TryGetValue(chunkCoordinate, out job);

    public override bool DoesChunkExistAtCoordinate(Int3 chunkCoordinate) =>
        base.DoesChunkExistAtCoordinate(chunkCoordinate) || _generationJobHandles.ContainsKey(chunkCoordinate);

    /// <summary>Publishes the chunk's pending generation first, if any.</summary>
    public override bool TryGetDataChunk(Int3 chunkCoordinate, out VoxelDataVolume<byte> data)
    {
        ApplyChunkChanges(chunkCoordinate);
        return base.TryGetDataChunk(chunkCoordinate, out data);
    }

    public bool TryGetDataChunkWithoutApplying(Int3 chunkCoordinate, out VoxelDataVolume<byte> data) =>
        base.TryGetDataChunk(chunkCoordinate, out data);

    /// <summary>Waits for the chunk's pending generation job and publishes its volume.</summary>
    public void ApplyChunkChanges(Int3 chunkCoordinate)
    {
        if (!_generationJobHandles.Remove(chunkCoordinate, out var job)) return;
        job.JobHandle.Complete();
        SetDataChunk(chunkCoordinate, job.JobData.OutputVoxelData);
    }

    /// <summary>The generator that fills new chunks; the world hands over its current one.</summary>
    public Func<VoxelDataGenerator> Generator { get; set; } = () => throw new InvalidOperationException("The voxel data store has no generator.");

    public override void SetDataChunk(Int3 chunkCoordinate, VoxelDataVolume<byte> newData) =>
        SetDataChunkUnchecked(chunkCoordinate, newData, TryGetDataChunkWithoutApplying(chunkCoordinate, out _));

    public override void GenerateDataForChunkUnchecked(Int3 chunkCoordinate, VoxelDataVolume<byte> existingData)
    {
        Int3 origin = chunkCoordinate * ChunkSize;
        _generationJobHandles[chunkCoordinate] = Generator().GenerateVoxelData(origin, existingData);
        IncludeCoordinate(chunkCoordinate);
    }

    protected override void ReleaseVolumes()
    {
        base.ReleaseVolumes();
        if (_generationJobHandles is null) return;
        foreach (var job in _generationJobHandles.Values)
        {
            job.JobHandle.Complete();
            job.JobData.OutputVoxelData.Dispose();
        }
        _generationJobHandles.Clear();
    }
}
