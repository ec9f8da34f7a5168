/*
 * Packs the sphere and ring settings, the world origin and the output volume into one job,
 * schedules it, and returns its handle paired with the job.
 */
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>A sphere with an optional flat ring around it, from a signed distance function.</summary>
public sealed class RingedSphereVoxelDataGenerator : VoxelDataGenerator
{
    public Int3 sphereCenter = new(64, 32, 64);
    public int sphereRadius = 32;
    public bool enableRing = true;
    /// <summary>
    /// With the defaults the ring starts 8 voxels outside the sphere (40 − 32). SizedPlanets.FitTo
    /// overwrites all three ring sizes from its own constants, so changing only these defaults does
    /// not affect a fitted planet.
    /// </summary>
    public float ringInnerRadius = 40f;
    public float ringOuterRadius = 60f;
    public float ringThickness = 4f;
    public Vector3 ringEulerDegrees = Vector3.Zero;

    public override JobHandleWithData<IVoxelDataGenerationJob> GenerateVoxelData(Int3 worldSpaceOrigin, VoxelDataVolume<byte> outputVoxelDataArray)
    {
        // Settings are copied at this call, so fields changed afterwards only affect later calls.
        var job = new RingedSphereVoxelDataCalculationJob
        {
            WorldPositionOffset = worldSpaceOrigin,
            OutputVoxelData = outputVoxelDataArray,
            SphereCenter = sphereCenter,
            SphereRadius = sphereRadius,
            EnableRing = enableRing,
            RingInnerRadius = ringInnerRadius,
            RingOuterRadius = ringOuterRadius,
            RingThickness = ringThickness,
            RingEulerDegrees = ringEulerDegrees,
        };
        return new JobHandleWithData<IVoxelDataGenerationJob>(Jobs.Schedule(job), job);
    }
}
