using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>The destruction measure: how solid the planet's chunks still are.</summary>
public static class DebugExtensions
{
    /// <summary>
    /// Averages the fill percentage of every chunk of the region that the world has and hands average / 13 to the
    /// destruction controller; an empty region only warns.
    /// </summary>
    public static void LogRegionAverage(VoxelWorld voxelWorld, Int3 regionSize)
    {
        float sum = 0f;
        int count = 0;
        for (int z = 0; z < regionSize.Z; z++)
            for (int y = 0; y < regionSize.Y; y++)
                for (int x = 0; x < regionSize.X; x++)
                {
                    var coordinate = new Int3(x, y, z);
                    if (!voxelWorld.VoxelDataStore.TryGetDataChunk(coordinate, out var densities)) continue;
                    // The label is only formatted for a warning: the measure runs twice a second over every chunk.
                    sum += IsMeasurable(densities) ? Percentage(densities) : Unmeasurable(string.Format("Chunk at {0}", coordinate));
                    count++;
                }
        if (count == 0)
        {
            Log.Warning("No valid chunks found in region.");
            return;
        }
        TerrainDeformer.DestructionController?.ShowDestroyPercent(sum / count / 13f);
    }

    /// <summary>100 for an all-solid array (every density 0), 0 for an all-empty one (every density 255).</summary>
    public static float LogNativeArrayPercentage(VoxelDataVolume<byte> array, string label) =>
        IsMeasurable(array) ? Percentage(array) : Unmeasurable(label);

    private static bool IsMeasurable(VoxelDataVolume<byte> array) => array.IsCreated && array.Length > 0;

    private static float Percentage(VoxelDataVolume<byte> array) => 100f - SumBytes(array.AsSpan()) / (float)(array.Length * 255) * 100f;

    private static float Unmeasurable(string label)
    {
        Log.Warning(label + ": NativeArray not created or empty!");
        return 0f;
    }

    /// <summary>
    /// The sum of the bytes as unsigned values, a vector of them at a time (the measure reads 1.2 MB). Compiled
    /// optimised at once: the measure runs at most twice a second, too rarely for tiered compilation to reach it soon.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static uint SumBytes(ReadOnlySpan<byte> bytes)
    {
        // Pairs of bytes add into 16-bit lanes, which hold 128 such pair sums (128 × 510 < 65536) before they
        // must widen into the 32-bit total: one widening per 128 vectors instead of two per vector.
        const int PerBlock = 128;
        var total = Vector<uint>.Zero;
        var vectors = MemoryMarshal.Cast<byte, Vector<byte>>(bytes);
        for (int start = 0; start < vectors.Length; start += PerBlock)
        {
            var block = Vector<ushort>.Zero;
            int end = Math.Min(start + PerBlock, vectors.Length);
            for (int i = start; i < end; i++)
            {
                Vector.Widen(vectors[i], out Vector<ushort> low, out Vector<ushort> high);
                block += low + high;
            }
            Vector.Widen(block, out Vector<uint> a, out Vector<uint> b);
            total += a + b;
        }
        uint sum = Vector.Sum(total);
        foreach (byte value in bytes[(vectors.Length * Vector<byte>.Count)..]) sum += value;
        return sum;
    }
}
