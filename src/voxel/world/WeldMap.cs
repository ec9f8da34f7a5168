using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Maps weld keys to new vertex indices: an open-addressing table, kept at most half full. One table is cleared
/// and reused for chunk after chunk, growing only for a larger chunk.
/// </summary>
internal sealed class WeldMap
{
    private Int3[] _keys = [];
    private int[] _values = [];
    private int _mask;
    private int _count;
    private readonly int _minimum;

    /// <param name="minimum">The number of vertices the table holds from the start.</param>
    public WeldMap(int minimum = 0) => _minimum = minimum;

    /// <summary>Empties the table and sizes it for welding the given number of vertices.</summary>
    public WeldMap Reset(int capacity)
    {
        // Welding marching-cubes output keeps about one vertex in six (a chunk's few cut-off triangles share
        // less), so a table of the count stays well under half full; it doubles should a mesh share less still.
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(64, capacity));
        if (_keys.Length < size)
        {
            int length = Math.Max(size, (int)BitOperations.RoundUpToPowerOf2((uint)_minimum));
            _keys = new Int3[length];
            _values = new int[length];
        }
        // Only the first size slots are probed, so only they need emptying.
        _values.AsSpan(0, size).Fill(-1);
        _mask = size - 1;
        _count = 0;
        return this;
    }

    /// <summary>The index mapped to the key, or the candidate, which is then mapped to it.</summary>
    public int GetOrAdd(Int3 key, int candidate)
    {
        int slot = SlotOf(key);
        if (_values[slot] >= 0) return _values[slot];
        _keys[slot] = key;
        _values[slot] = candidate;
        if (++_count * 2 > _mask + 1) Grow();
        return candidate;
    }

    /// <summary>The key's slot, or the empty one where it would go.</summary>
    private int SlotOf(Int3 key)
    {
        uint hash = (uint)key.X * 73856093u ^ (uint)key.Y * 19349663u ^ (uint)key.Z * 83492791u;
        for (int slot = (int)(hash & (uint)_mask); ; slot = (slot + 1) & _mask)
            if (_values[slot] < 0 || _keys[slot] == key) return slot;
    }

    /// <summary>Doubles the table, moving the entries into new arrays (rare: only meshes that hardly share get here).</summary>
    private void Grow()
    {
        Int3[] keys = _keys;
        int[] values = _values;
        int used = _mask + 1;
        _keys = new Int3[Math.Max(used * 2, keys.Length)];
        _values = new int[_keys.Length];
        _values.AsSpan(0, used * 2).Fill(-1);
        _mask = used * 2 - 1;
        for (int s = 0; s < used; s++)
        {
            if (values[s] < 0) continue;
            int slot = SlotOf(keys[s]);
            _keys[slot] = keys[s];
            _values[slot] = values[s];
        }
    }
}
