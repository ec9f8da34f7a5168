using System.Runtime.InteropServices;

namespace Tarvossa.Engine;

/// <summary>One 32-bit integer in native memory that jobs increment atomically.</summary>
public unsafe struct NativeCounter : IDisposable
{
    private readonly Allocator _allocator;
    private int* _counter;

    public NativeCounter(Allocator allocator)
    {
        _allocator = allocator;
        _counter = (int*)NativeMemory.AlignedAlloc(4, 4);
        *_counter = 0;
    }

    public readonly Allocator Allocator => _allocator;
    public readonly bool IsCreated => _counter != null;

    public int Count
    {
        readonly get => *_counter;
        set => *_counter = value;
    }

    /// <summary>Adds one atomically and returns the value from before the increment.</summary>
    public readonly int Increment() => Interlocked.Increment(ref *_counter) - 1;

    public void Dispose()
    {
        if (_counter == null) return;
        NativeMemory.AlignedFree(_counter);
        _counter = null;
    }
}
