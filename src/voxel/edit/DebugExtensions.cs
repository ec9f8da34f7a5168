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
            sum += LogNativeArrayPercentage(densities, string.Format("Chunk at {0}", coordinate));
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
    public static float LogNativeArrayPercentage(VoxelDataVolume<byte> array, string label)
    {
        if (!array.IsCreated || array.Length == 0)
        {
            Log.Warning(label + ": NativeArray not created or empty!");
            return 0f;
        }
        uint sum = 0;
        foreach (byte value in array.AsSpan()) sum += value;
        int full = array.Length * 255;
        return 100f - sum / (float)full * 100f;
    }
}
