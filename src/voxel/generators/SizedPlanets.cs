using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Fits the generators to a planet size: the sphere and its ring grow with the volume, a model is placed on the
/// size's centre, and a catalogue model made for the normal size is blown up to fill a larger one.
/// </summary>
public static class SizedPlanets
{
    /// <summary>The ring's inner and outer radius and thickness on a normal-size planet.</summary>
    public const float RingInner = 40f, RingOuter = 60f, RingThickness = 4f;

    public static void FitTo(this RingedSphereVoxelDataGenerator ringed, PlanetSize size)
    {
        ringed.sphereCenter = size.CenterVoxel;
        ringed.sphereRadius = (int)size.Radius;
        ringed.ringInnerRadius = RingInner * size.Scale;
        ringed.ringOuterRadius = RingOuter * size.Scale;
        ringed.ringThickness = RingThickness * size.Scale;
    }

    public static void FitTo(this ModelVoxelDataGenerator model, PlanetSize size) => model.modelCenter = size.CenterVoxel;

    /// <summary>
    /// The model with every voxel repeated factor times along each axis (the same model for factor 1), so a model
    /// made for the normal volume fills a volume factor times larger.
    /// </summary>
    public static ModelVoxelSOData ScaledBy(ModelVoxelSOData model, int factor)
    {
        if (factor < 1) throw new ArgumentOutOfRangeException(nameof(factor), $"Scale factor {factor} must be at least 1.");
        if (factor == 1 || model.voxels is not { Length: > 0 } voxels) return model;
        Int3 r = model.resolution, big = r * factor;
        var scaled = new byte[big.X * big.Y * big.Z];
        Parallel.For(0, big.Z, z =>
        {
            for (int y = 0; y < big.Y; y++)
            {
                int source = r.X * (y / factor + r.Y * (z / factor)), target = big.X * (y + big.Y * z);
                for (int x = 0; x < big.X; x++) scaled[target + x] = voxels[source + x / factor];
            }
        });
        return new ModelVoxelSOData
        {
            resolution = big,
            voxels = scaled,
            meshBounds = new Bounds(model.meshBounds.Center * factor, model.meshBounds.Extents * factor),
        };
    }
}
