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

    public void Execute()
    {
        VoxelDataVolume<byte> output = OutputVoxelData;
        Int3 r = ModelResolution;
        float startX = ModelCenter.X - r.X * 0.5f + 0.5f;
        float startY = ModelCenter.Y - r.Y * 0.5f + 0.5f;
        float startZ = ModelCenter.Z - r.Z * 0.5f + 0.5f;
        bool hasModel = ModelData.Length > 0;
        int index = 0;
        for (int z = 0; z < output.Depth; z++)
        for (int y = 0; y < output.Height; y++)
        for (int x = 0; x < output.Width; x++)
        {
            Int3 world = WorldPositionOffset + new Int3(x, y, z);
            int mx = (int)MathF.Floor(world.X - startX);
            int my = (int)MathF.Floor(world.Y - startY);
            int mz = (int)MathF.Floor(world.Z - startZ);
            bool solid = hasModel && mx >= 0 && my >= 0 && mz >= 0 && mx < r.X && my < r.Y && mz < r.Z
                         && ModelData[mx + r.X * (my + r.Y * mz)] != 0;
            output.SetVoxelData(solid ? (byte)0 : (byte)255, index++);
        }
        ModelData.Dispose();
    }
}
