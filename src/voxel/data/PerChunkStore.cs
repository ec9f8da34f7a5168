using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>One value per chunk coordinate, kept in insertion order.</summary>
public abstract class PerChunkStore<T> : Component
{
    protected Dictionary<Int3, T> _chunks = null!;
    private Int3 _lowestCoordinate = new(int.MaxValue, int.MaxValue, int.MaxValue);
    private Int3 _highestCoordinate = new(int.MinValue, int.MinValue, int.MinValue);

    /// <summary>Set by the world at its creation.</summary>
    /// <summary>Voxels along each side of a chunk; the world sets it from its settings.</summary>
    public Int3 ChunkSize { get; set; } = new(16, 16, 16);

    /// <summary>
    /// The stored values in insertion order (chunks are never removed). The collection's own type, so a foreach
    /// over it (the updater scans every frame) uses its struct enumerator instead of allocating one.
    /// </summary>
    public Dictionary<Int3, T>.ValueCollection Chunks => _chunks.Values;

    /// <summary>The number of stored chunks.</summary>
    public int Count => _chunks.Count;

    protected override void Awake() => _chunks = new Dictionary<Int3, T>();

    public virtual bool DoesChunkExistAtCoordinate(Int3 chunkCoordinate) => _chunks.ContainsKey(chunkCoordinate);

    public virtual bool TryGetDataChunk(Int3 chunkCoordinate, out T data) => _chunks.TryGetValue(chunkCoordinate, out data!);

    public void GenerateDataForChunk(Int3 chunkCoordinate)
    {
        if (!DoesChunkExistAtCoordinate(chunkCoordinate)) GenerateDataForChunkUnchecked(chunkCoordinate);
    }

    public void GenerateDataForChunk(Int3 chunkCoordinate, T existingData)
    {
        if (!DoesChunkExistAtCoordinate(chunkCoordinate)) GenerateDataForChunkUnchecked(chunkCoordinate, existingData);
    }

    public abstract void GenerateDataForChunkUnchecked(Int3 chunkCoordinate);

    public abstract void GenerateDataForChunkUnchecked(Int3 chunkCoordinate, T existingData);

    /// <summary>Adds the value unless the coordinate is taken.</summary>
    public void AddChunk(Int3 chunkCoordinate, T data)
    {
        if (!DoesChunkExistAtCoordinate(chunkCoordinate)) AddChunkUnchecked(chunkCoordinate, data);
    }

    public void AddChunkUnchecked(Int3 chunkCoordinate, T data)
    {
        _chunks.Add(chunkCoordinate, data);
        IncludeCoordinate(chunkCoordinate);
    }

    /// <summary>Widens the range of coordinates that queries scan to cover a chunk that is stored or on its way.</summary>
    protected void IncludeCoordinate(Int3 chunkCoordinate)
    {
        _lowestCoordinate = Int3.Min(_lowestCoordinate, chunkCoordinate);
        _highestCoordinate = Int3.Max(_highestCoordinate, chunkCoordinate);
    }

    /// <summary>
    /// Calls the function for every stored chunk overlapping the box, x outermost, z innermost. The first chunk on
    /// each axis is found from min − 1 so a box starting on a border plane also visits the chunk below, which holds
    /// that plane too. Coordinates beyond every stored chunk are not scanned, so a huge box costs no more than
    /// the chunks it meets.
    /// </summary>
    public void ForEachVoxelDataArrayInQuery(IntBox worldSpaceQuery, Action<Int3, T> function)
    {
        Int3 size = ChunkSize;
        Int3 min = worldSpaceQuery.Position, max = worldSpaceQuery.Max;
        Int3 first = Int3.Max(_lowestCoordinate, new(FloorDiv(min.X - 1, size.X), FloorDiv(min.Y - 1, size.Y), FloorDiv(min.Z - 1, size.Z)));
        Int3 last = Int3.Min(_highestCoordinate, new(FloorDiv(max.X, size.X), FloorDiv(max.Y, size.Y), FloorDiv(max.Z, size.Z)));
        for (int x = first.X; x <= last.X; x++)
            for (int y = first.Y; y <= last.Y; y++)
                for (int z = first.Z; z <= last.Z; z++)
                {
                    var chunkCoordinate = new Int3(x, y, z);
                    if (TryGetDataChunk(chunkCoordinate, out T data)) function(chunkCoordinate, data);
                }
    }

    private static int FloorDiv(int value, int size) => (int)MathF.Floor(value / (float)size);
}
