using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>
/// A flat buffer of unmanaged memory with explicit release. Copies of the value share the buffer, so a job can be
/// handed one by value and write into it. Releasing twice, or reading after release, is the caller's error.
/// </summary>
public unsafe struct NativeArray<T> : IDisposable where T : unmanaged
{
    private T* _buffer;

    public NativeArray(int length, Allocator allocator, NativeArrayOptions options = NativeArrayOptions.ClearMemory)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        Allocator = allocator;
        nuint bytes = (nuint)Math.Max(1, length) * (nuint)sizeof(T);
        _buffer = (T*)NativeMemory.AlignedAlloc(bytes, 16);
        if (options == NativeArrayOptions.ClearMemory) NativeMemory.Clear(_buffer, bytes);
        NativeMemoryStats.Allocated((long)bytes);
    }

    public int Length { get; }
    public Allocator Allocator { get; }
    public readonly bool IsCreated => _buffer != null;

    public readonly ref T this[int index]
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => ref _buffer[index];
    }

    public readonly T* GetUnsafePtr() => _buffer;

    public readonly Span<T> AsSpan() => new(_buffer, Length);

    public readonly void CopyFrom(ReadOnlySpan<T> source) => source.CopyTo(AsSpan());

    public readonly T[] ToArray() => AsSpan().ToArray();

    public void Dispose()
    {
        if (_buffer == null) return;
        NativeMemory.AlignedFree(_buffer);
        NativeMemoryStats.Released((long)Math.Max(1, Length) * sizeof(T));
        _buffer = null;
    }
}
