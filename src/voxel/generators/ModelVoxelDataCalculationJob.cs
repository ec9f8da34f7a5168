using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Fills one chunk's densities from a voxel model: 0 where the model is solid, 255 everywhere else. The job owns
/// its copy of the model and releases it when done.
/// </summary>
public struct ModelVoxelDataCalculationJob : IJob, IVoxelDataGenerationJob
{
    public Int3 WorldPositionOffset { get; set; }
    public VoxelDataVolume<byte> OutputVoxelData { get; set; }
    public Int3 ModelCenter;
    public Int3 ModelResolution;
    public NativeArray<byte> ModelData;

    // Runs at the first load, before tiered compilation has optimised anything: compiled optimised at once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Execute()
    {
        VoxelDataVolume<byte> output = OutputVoxelData;
        bool hasModel = ModelData.Length > 0;
        int index = 0;
        for (int z = 0; z < output.Depth; z++)
            for (int y = 0; y < output.Height; y++)
                for (int x = 0; x < output.Width; x++)
                {
                    int model = ModelIndex(WorldPositionOffset + new Int3(x, y, z), ModelCenter, ModelResolution);
                    bool solid = hasModel && model >= 0 && ModelData[model] != 0;
                    output.SetVoxelData(solid ? (byte)0 : (byte)255, index++);
                }
        ModelData.Dispose();
    }

    /// <summary>
    /// The flat index of the model voxel a world grid point takes its value from, the model of that resolution
    /// being centred on the given point; −1 for a grid point outside the model.
    /// </summary>
    public static int ModelIndex(Int3 world, Int3 modelCenter, Int3 resolution)
    {
        int mx = (int)MathF.Floor(world.X - (modelCenter.X - resolution.X * 0.5f + 0.5f));
        int my = (int)MathF.Floor(world.Y - (modelCenter.Y - resolution.Y * 0.5f + 0.5f));
        int mz = (int)MathF.Floor(world.Z - (modelCenter.Z - resolution.Z * 0.5f + 0.5f));
        bool inside = mx >= 0 && my >= 0 && mz >= 0 && mx < resolution.X && my < resolution.Y && mz < resolution.Z;
        return inside ? mx + resolution.X * (my + resolution.Y * mz) : -1;
    }
}
