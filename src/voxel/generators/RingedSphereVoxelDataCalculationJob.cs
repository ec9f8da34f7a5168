using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Fills one chunk's densities from the ringed sphere's signed distance: −1 or less is solid (0), +1 or more
/// empty (255), the surface 127.
/// </summary>
public struct RingedSphereVoxelDataCalculationJob : IJob, IVoxelDataGenerationJob
{
    public Int3 WorldPositionOffset { get; set; }
    public VoxelDataVolume<byte> OutputVoxelData { get; set; }
    public Int3 SphereCenter;
    public int SphereRadius;
    public bool EnableRing;
    public float RingInnerRadius;
    public float RingOuterRadius;
    public float RingThickness;
    public Vector3 RingEulerDegrees;

    public readonly void Execute()
    {
        float rMin = MathF.Min(RingInnerRadius, RingOuterRadius);
        float rMax = MathF.Max(RingInnerRadius, RingOuterRadius);
        float rMid = (rMin + rMax) * 0.5f;
        float halfW = (rMax - rMin) * 0.5f;
        float halfT = MathF.Max(RingThickness, 0f) * 0.5f;
        Vector3 ringNormal = RingNormal(RingEulerDegrees);
        VoxelDataVolume<byte> output = OutputVoxelData;
        // The distance changes by at most one unit per unit moved, so a chunk whose centre lies farther from the
        // surface than its corners do, plus one, is wholly solid or wholly empty: fill it without the per-voxel
        // work (most chunks of a big planet are such).
        var half = new Int3(output.Width / 2, output.Height / 2, output.Depth / 2);
        float reach = half.ToVector3().Length() + 2f;
        float atCentre = SignedDistance(WorldPositionOffset + half, SphereCenter, SphereRadius, EnableRing, ringNormal, rMid, halfW, halfT);
        if (MathF.Abs(atCentre) >= reach)
        {
            byte uniform = atCentre > 0f ? (byte)255 : (byte)0;
            output.AsSpan().Fill(uniform);
            return;
        }
        int index = 0;
        for (int z = 0; z < output.Depth; z++)
            for (int y = 0; y < output.Height; y++)
                for (int x = 0; x < output.Width; x++)
                {
                    Int3 world = WorldPositionOffset + new Int3(x, y, z);
                    float distance = SignedDistance(world, SphereCenter, SphereRadius, EnableRing, ringNormal, rMid, halfW, halfT);
                    float density = (distance + 1f) * 127.5f;
                    output.SetVoxelData(float.IsNaN(density) ? (byte)0 : (byte)Math.Clamp(density, 0f, 255f), index++);
                }
    }

    /// <summary>The ring plane's normal: up, turned about x, then y, then z by the Euler angles.</summary>
    public static Vector3 RingNormal(Vector3 eulerDegrees)
    {
        Vector3 radians = eulerDegrees * 0.017453292f;
        Quaternion q = Rotation(Vector3.UnitZ, radians.Z) * Rotation(Vector3.UnitY, radians.Y) * Rotation(Vector3.UnitX, radians.X);
        return Vector3.Normalize(Vector3.Transform(Vector3.UnitY, q) + new Vector3(1e-8f));
    }

    /// <summary>Distance to the union of the sphere and the flat annulus around its centre (negative inside).</summary>
    public static float SignedDistance(Int3 worldPos, Int3 sphereCenter, int sphereRadius, bool ringEnabled, Vector3 ringNormal,
        float rMid, float halfW, float halfT)
    {
        Vector3 d = (worldPos - sphereCenter).ToVector3();
        float sphere = d.Length() - sphereRadius;
        if (halfW <= 0f || !ringEnabled || halfT <= 0f) return sphere;
        float h = Vector3.Dot(d, ringNormal);
        float radial = (d - ringNormal * h).Length();
        float ring = MathF.Max(MathF.Abs(radial - rMid) - halfW, MathF.Abs(h) - halfT);
        return MathF.Min(sphere, ring);
    }

    private static Quaternion Rotation(Vector3 axis, float radians)
    {
        float half = radians * 0.5f;
        float sin = MathF.Sin(half);
        return new Quaternion(axis * sin, MathF.Cos(half));
    }
}
