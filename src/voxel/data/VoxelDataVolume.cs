using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// A dense width × height × depth block of one value per voxel in native memory, x fastest, then y, then z.
/// Copies of the value share the buffer, so a job can be handed one and fill it in place.
/// </summary>
public unsafe struct VoxelDataVolume<T> : IDisposable where T : unmanaged
{
    private NativeArray<T> _voxelData;

    public VoxelDataVolume(int width, int height, int depth, Allocator allocator)
    {
        if (width < 0 || height < 0 || depth < 0)
            throw new ArgumentException("The dimensions of this volume must all be positive!");
        _voxelData = new NativeArray<T>(width * height * depth, allocator);
        Width = width;
        Height = height;
        Depth = depth;
    }

    public VoxelDataVolume(int width, int height, int depth) : this(width, height, depth, Allocator.Persistent) { }
    public VoxelDataVolume(int size) : this(size, size, size, Allocator.Persistent) { }
    public VoxelDataVolume(int size, Allocator allocator) : this(size, size, size, allocator) { }
    public VoxelDataVolume(Int3 size) : this(size.X, size.Y, size.Z, Allocator.Persistent) { }
    public VoxelDataVolume(Int3 size, Allocator allocator) : this(size.X, size.Y, size.Z, allocator) { }

    public int Width { get; }
    public int Height { get; }
    public int Depth { get; }

    public readonly Int3 Size => new(Width, Height, Depth);
    public readonly int Length => Width * Height * Depth;
    public readonly bool IsCreated => _voxelData.IsCreated;

    public readonly void SetVoxelData(T value, Int3 localPosition) => _voxelData[GetIndex(localPosition)] = value;
    public readonly void SetVoxelData(T value, int x, int y, int z) => _voxelData[GetIndex(x, y, z)] = value;
    public readonly void SetVoxelData(T value, int index) => _voxelData[index] = value;

    public readonly T GetVoxelData(Int3 localPosition) => _voxelData[GetIndex(localPosition)];
    public readonly T GetVoxelData(int x, int y, int z) => _voxelData[GetIndex(x, y, z)];
    public readonly T GetVoxelData(int index) => _voxelData[index];

    /// <summary>Checks only the flat index, so an x one past the row end reads the next row's first voxel.</summary>
    public readonly bool TryGetVoxelData(Int3 localPosition, out T value) => TryGetVoxelData(GetIndex(localPosition), out value);

    public readonly bool TryGetVoxelData(int x, int y, int z, out T value) => TryGetVoxelData(GetIndex(x, y, z), out value);

    public readonly bool TryGetVoxelData(int index, out T value)
    {
        if ((uint)index < (uint)Length)
        {
            value = _voxelData[index];
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Copies every value of a volume of the same dimensions.</summary>
    public readonly void CopyFrom(VoxelDataVolume<T> sourceVolume)
    {
        if (Width != sourceVolume.Width || Height != sourceVolume.Height || Depth != sourceVolume.Depth)
            throw new ArgumentException(string.Format("The chunks are not the same size! Width: {0}/{1}, Height: {2}/{3}, Depth: {4}/{5}",
                Width, sourceVolume.Width, Height, sourceVolume.Height, Depth, sourceVolume.Depth));
        sourceVolume._voxelData.AsSpan().CopyTo(_voxelData.AsSpan());
    }

    public readonly int GetIndex(Int3 localPosition) => GetIndex(localPosition.X, localPosition.Y, localPosition.Z);

    public readonly int GetIndex(int x, int y, int z) => x + Width * (y + z * Height);

    public readonly T* GetUnsafePtr() => _voxelData.GetUnsafePtr();

    /// <summary>The values as a span (x fastest), for block fills and sums.</summary>
    public readonly Span<T> AsSpan() => _voxelData.AsSpan();

    public void Dispose() => _voxelData.Dispose();
}
