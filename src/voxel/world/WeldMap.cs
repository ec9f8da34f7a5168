using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Maps weld keys to new vertex indices: an open-addressing table sized for the vertex count. One table is cleared
/// and reused for chunk after chunk, growing only for a larger chunk.
/// </summary>
internal sealed class WeldMap
{
    private Int3[] _keys = [];
    private int[] _values = [];
    private int _mask;

    /// <summary>Empties the table and sizes it for the given number of vertices.</summary>
    public WeldMap Reset(int capacity)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, capacity * 2));
        if (_keys.Length < size)
        {
            _keys = new Int3[size];
            _values = new int[size];
        }
        // Only the first size slots are probed, so only they need emptying.
        _values.AsSpan(0, size).Fill(-1);
        _mask = size - 1;
        return this;
    }

    /// <summary>The index mapped to the key, or the candidate, which is then mapped to it.</summary>
    public int GetOrAdd(Int3 key, int candidate)
    {
        uint hash = (uint)key.X * 73856093u ^ (uint)key.Y * 19349663u ^ (uint)key.Z * 83492791u;
        for (int slot = (int)(hash & (uint)_mask); ; slot = (slot + 1) & _mask)
        {
            if (_values[slot] < 0)
            {
                _keys[slot] = key;
                _values[slot] = candidate;
                return candidate;
            }
            if (_keys[slot] == key) return _values[slot];
        }
    }
}
