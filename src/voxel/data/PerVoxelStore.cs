using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// One volume per chunk, addressed by world voxel position. Neighbouring chunks each keep a copy of their shared
/// border planes; edits visit every copy, so the copies stay equal.
/// </summary>
public abstract class PerVoxelStore<T> : PerChunkStore<VoxelDataVolume<T>> where T : unmanaged
{
    protected override void OnApplicationQuit() => ReleaseVolumes();

    // A scene reload destroys the store without a quit; the volumes are released then too.
    protected override void OnDestroy() => ReleaseVolumes();

    /// <summary>Releases every stored volume (the quit step); safe to call twice.</summary>
    protected virtual void ReleaseVolumes()
    {
        if (_chunks is null) return;
        foreach (var volume in _chunks.Values)
            if (volume.IsCreated) volume.Dispose();
        _chunks.Clear();
    }

    public virtual void SetDataChunk(Int3 chunkCoordinate, VoxelDataVolume<T> newData) =>
        SetDataChunkUnchecked(chunkCoordinate, newData, DoesChunkExistAtCoordinate(chunkCoordinate));

    /// <summary>Takes ownership of newData: it becomes the chunk's volume, or is copied over it and released.</summary>
    public void SetDataChunkUnchecked(Int3 chunkCoordinate, VoxelDataVolume<T> newData, bool dataExistsAtCoordinate)
    {
        if (dataExistsAtCoordinate)
        {
            _chunks[chunkCoordinate].CopyFrom(newData);
            newData.Dispose();
        }
        else
        {
            _chunks.Add(chunkCoordinate, newData);
        }
        MarkChanged(chunkCoordinate);
    }

    public override void GenerateDataForChunkUnchecked(Int3 chunkCoordinate)
    {
        Int3 size = ChunkSize;
        GenerateDataForChunkUnchecked(chunkCoordinate, new VoxelDataVolume<T>(size + Int3.One, Allocator.Persistent));
    }

    /// <summary>Calls the function for every voxel of the box that lies in the chunk, x outermost, z innermost.</summary>
    public void ForEachVoxelDataInQueryInChunk(IntBox worldSpaceQuery, Int3 chunkCoordinate, VoxelDataVolume<T> dataChunk,
        Action<Int3, Int3, int, T> function)
    {
        Int3 size = ChunkSize;
        Int3 origin = chunkCoordinate * size;
        IntBox overlap = IntersectionUtilities.GetIntersectionVolume(worldSpaceQuery, new IntBox(origin, size));
        Int3 min = overlap.Position, max = overlap.Max;
        for (int x = min.X; x <= max.X; x++)
            for (int y = min.Y; y <= max.Y; y++)
                for (int z = min.Z; z <= max.Z; z++)
                {
                    var world = new Int3(x, y, z);
                    Int3 local = world - origin;
                    int index = dataChunk.GetIndex(local);
                    if (dataChunk.TryGetVoxelData(index, out T value)) function(world, local, index, value);
                }
    }

    /// <summary>
    /// Sets every voxel of the box to setVoxelDataFunction(world position, old value), in every chunk copy that
    /// holds it, and marks exactly the chunks in which some value changed.
    /// </summary>
    public void SetVoxelDataCustom(IntBox worldSpaceQuery, Func<Int3, T, T> setVoxelDataFunction)
    {
        var comparer = EqualityComparer<T>.Default;
        ForEachVoxelDataArrayInQuery(worldSpaceQuery, (chunkCoordinate, dataChunk) =>
        {
            bool changed = false;
            ForEachVoxelDataInQueryInChunk(worldSpaceQuery, chunkCoordinate, dataChunk, (world, _, index, value) =>
            {
                T newValue = setVoxelDataFunction(world, value);
                if (comparer.Equals(newValue, value)) return;
                dataChunk.SetVoxelData(newValue, index);
                changed = true;
            });
            if (changed) MarkChanged(chunkCoordinate);
        });
    }

    /// <summary>Told of every chunk whose voxels changed; the world flags the chunk for re-meshing.</summary>
    public Action<Int3>? ChunkChanged { get; set; }

    protected void MarkChanged(Int3 chunkCoordinate) => ChunkChanged?.Invoke(chunkCoordinate);
}
