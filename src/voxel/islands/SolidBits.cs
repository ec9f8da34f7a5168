using System.Numerics;
using System.Runtime.Intrinsics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// One bit per voxel of the whole planet volume, set where the voxel is solid: the working set of the island
/// labelling (129 × 65 × 129 voxels take 200 KB). Rows run along x, row index y + z × height.
/// </summary>
public sealed class SolidBits
{
    /// <summary>Densities below this are solid, as the mesher's default iso-level makes them.</summary>
    public const byte SolidBelow = 127;

    private readonly ulong[] _words;

    public SolidBits(Int3 size)
    {
        if (size.X < 0 || size.Y < 0 || size.Z < 0) throw new ArgumentException("The dimensions of this volume must all be positive!");
        Size = size;
        WordsPerRow = (size.X + 63) >> 6;
        _words = new ulong[WordsPerRow * size.Y * size.Z];
    }

    public Int3 Size { get; }
    public int WordsPerRow { get; }
    public int RowCount => Size.Y * Size.Z;

    /// <summary>True once a load or a set turned an empty voxel solid; the labeller clears it.</summary>
    public bool Added { get; set; }

    public int RowOf(int y, int z) => y + z * Size.Y;

    public bool Contains(int x, int y, int z) =>
        (uint)x < (uint)Size.X && (uint)y < (uint)Size.Y && (uint)z < (uint)Size.Z;

    public bool Get(int x, int y, int z) => Contains(x, y, z) && (_words[WordIndex(x, y, z)] & (1UL << x)) != 0;

    public void Set(int x, int y, int z, bool solid)
    {
        if (!Contains(x, y, z)) return;
        ref ulong word = ref _words[WordIndex(x, y, z)];
        ulong bit = 1UL << x;
        if (solid && (word & bit) == 0) Added = true;
        word = solid ? word | bit : word & ~bit;
    }

    public void ClearAll() => Array.Clear(_words);

    /// <summary>Clears the bits x0..x1 of a row.</summary>
    public void ClearRun(int row, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++) _words[row * WordsPerRow + (x >> 6)] &= ~(1UL << x);
    }

    /// <summary>The number of solid voxels.</summary>
    public long Count()
    {
        long count = 0;
        foreach (ulong word in _words) count += BitOperations.PopCount(word);
        return count;
    }

    /// <summary>The first solid x in from..to of the row, or −1.</summary>
    public int NextSolid(int row, int from, int to) => Next(row, from, to, invert: false);

    /// <summary>The first empty x in from..to of the row, or to + 1.</summary>
    public int NextEmpty(int row, int from, int to)
    {
        int x = Next(row, from, to, invert: true);
        return x < 0 ? to + 1 : x;
    }

    private int Next(int row, int from, int to, bool invert)
    {
        if (from > to) return -1;
        int start = row * WordsPerRow;
        int w = from >> 6;
        ulong word = (invert ? ~_words[start + w] : _words[start + w]) & (~0UL << (from & 63));
        int lastWord = to >> 6;
        while (true)
        {
            if (word != 0)
            {
                int x = (w << 6) + BitOperations.TrailingZeroCount(word);
                return x <= to ? x : -1;
            }
            if (++w > lastWord) return -1;
            word = invert ? ~_words[start + w] : _words[start + w];
        }
    }

    /// <summary>
    /// Reads the solid voxels of one chunk's density volume (origin = its world position). Border planes shared
    /// with a neighbour hold the same values in both chunks, so reading them from either is right.
    /// </summary>
    public void LoadChunk(VoxelDataVolume<byte> densities, Int3 origin)
    {
        int spanX = Math.Min(densities.Width, Size.X - origin.X);
        int spanY = Math.Min(densities.Height, Size.Y - origin.Y);
        int spanZ = Math.Min(densities.Depth, Size.Z - origin.Z);
        if (spanX <= 0 || spanY <= 0 || spanZ <= 0 || origin.X < 0 || origin.Y < 0 || origin.Z < 0) return;
        bool vectorRows = (origin.X & 15) == 0 && spanX >= 16 && densities.Width >= 16;
        ReadOnlySpan<byte> values = densities.AsSpan();
        var limit = Vector128.Create(SolidBelow);
        for (int z = 0; z < spanZ; z++)
            for (int y = 0; y < spanY; y++)
            {
                int row = RowOf(origin.Y + y, origin.Z + z);
                int source = densities.GetIndex(0, y, z);
                int x = 0;
                if (vectorRows)
                {
                    // Sixteen voxels at once: a 16-aligned run never straddles two 64-bit words.
                    uint mask = Vector128.ExtractMostSignificantBits(Vector128.LessThan(Vector128.Create(values.Slice(source, 16)), limit));
                    int bitX = origin.X;
                    ref ulong word = ref _words[row * WordsPerRow + (bitX >> 6)];
                    int shift = bitX & 63;
                    ulong bits = (ulong)mask << shift, field = 0xFFFFUL << shift;
                    if ((bits & ~word) != 0) Added = true;
                    word = (word & ~field) | bits;
                    x = 16;
                }
                for (; x < spanX; x++) Set(origin.X + x, origin.Y + y, origin.Z + z, values[source + x] < SolidBelow);
            }
    }

    private int WordIndex(int x, int y, int z) => RowOf(y, z) * WordsPerRow + (x >> 6);
}
