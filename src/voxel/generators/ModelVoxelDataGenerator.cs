/*
 * Turns the assigned voxel model into chunk densities by scheduling one job per call, each with
 * its own copy of the voxels because the job disposes its array when done. The asset is read at
 * call time, so it must be set before chunks are generated. A missing or mismatched model still
 * schedules a job, whose empty array makes it write 255 throughout.
 */
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>Copies a planet from a stored voxel model centred on <see cref="modelCenter"/>.</summary>
public sealed class ModelVoxelDataGenerator : VoxelDataGenerator
{
    public ModelVoxelSOData? modelSOData;
    /// <summary>
    /// In world grid points: with a 128-wide model, centre 64 maps world x 1..128 to model x
    /// 0..127.
    /// </summary>
    public Int3 modelCenter = new(64, 32, 64);

    public ModelVoxelSOData? ModelSOData
    {
        get => modelSOData;
        set => modelSOData = value;
    }

    public override JobHandleWithData<IVoxelDataGenerationJob> GenerateVoxelData(Int3 worldSpaceOrigin, VoxelDataVolume<byte> outputVoxelDataArray)
    {
        Int3 resolution = modelSOData?.resolution ?? Int3.Zero;
        var job = new ModelVoxelDataCalculationJob
        {
            WorldPositionOffset = worldSpaceOrigin,
            OutputVoxelData = outputVoxelDataArray,
            ModelCenter = modelCenter,
            ModelResolution = resolution,
            ModelData = CopyModel(resolution),
        };
        return new JobHandleWithData<IVoxelDataGenerationJob>(Jobs.Schedule(job), job);
    }

    /// <summary>The job's own copy of the model voxels, or an empty array (with a warning) when they do not fit.</summary>
    private NativeArray<byte> CopyModel(Int3 resolution)
    {
        // Multiplied as long, since 1024 × 1024 × 2048 already exceeds an int; such a product
        // becomes length 0.
        long product = (long)resolution.X * resolution.Y * resolution.Z;
        int length = product < 0 || product > int.MaxValue ? 0 : (int)product;
        if (modelSOData is null)
        {
            Log.Warning("[ModelVoxelDataGenerator] No ModelVoxelSOData assigned. Output will be empty.");
            return new NativeArray<byte>(0, Allocator.TempJob);
        }
        byte[]? voxels = modelSOData.voxels;
        if (voxels is null) return new NativeArray<byte>(0, Allocator.TempJob);
        // An empty model with zero resolution passes here without a warning, 0 matching 0.
        if (voxels.Length != length)
        {
            Log.Warning(string.Format("[ModelVoxelDataGenerator] Voxel array length ({0}) does not match resolution ", voxels.Length)
                        + string.Format("({0}*{1}*{2} = {3}). Output will be empty.", resolution.X, resolution.Y, resolution.Z, length));
            return new NativeArray<byte>(0, Allocator.TempJob);
        }
        // Clearing can be skipped because the copy overwrites all length bytes.
        var copy = new NativeArray<byte>(length, Allocator.TempJob, NativeArrayOptions.UninitializedMemory);
        copy.CopyFrom(voxels);
        return copy;
    }
}
