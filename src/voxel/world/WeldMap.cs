using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Maps weld keys to new vertex indices: an open-addressing table sized for the vertex count, which welding one
/// chunk fills once and throws away.
/// </summary>
internal sealed class WeldMap
{
    private readonly Int3[] _keys;
    private readonly int[] _values;
    private readonly int _mask;

    public WeldMap(int capacity)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, capacity * 2));
        _keys = new Int3[size];
        _values = new int[size];
        _values.AsSpan().Fill(-1);
        _mask = size - 1;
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
