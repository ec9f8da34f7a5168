using System.Numerics;
using System.Runtime.CompilerServices;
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

    /// <summary>Voxels are visited in cubes of this many per side; a cube far from the surface is filled at once.</summary>
    private const int Block = 4;

    public readonly void Execute()
    {
        float rMin = MathF.Min(RingInnerRadius, RingOuterRadius);
        float rMax = MathF.Max(RingInnerRadius, RingOuterRadius);
        var shape = new Shape
        {
            Center = SphereCenter,
            Radius = SphereRadius,
            Ring = EnableRing,
            Normal = RingNormal(RingEulerDegrees),
            MidRadius = (rMin + rMax) * 0.5f,
            HalfWidth = (rMax - rMin) * 0.5f,
            HalfThickness = MathF.Max(RingThickness, 0f) * 0.5f,
        };
        VoxelDataVolume<byte> output = OutputVoxelData;
        // The distance changes by at most one per unit step, so a box whose centre lies more than its half-diagonal
        // (plus one, where the density saturates) from the surface is all solid or all empty.
        if (FillIfUniform(output, shape, Int3.Zero, output.Size)) return;
        for (int z = 0; z < output.Depth; z += Block)
            for (int y = 0; y < output.Height; y += Block)
                for (int x = 0; x < output.Width; x += Block)
                {
                    var min = new Int3(x, y, z);
                    var size = new Int3(Math.Min(Block, output.Width - x), Math.Min(Block, output.Height - y), Math.Min(Block, output.Depth - z));
                    if (!FillIfUniform(output, shape, min, size)) FillBox(output, shape, min, size);
                }
    }

    // The first planet is built in the game's first frames, before tiered compilation has optimised anything: these
    // loops are compiled optimised at once, with the Int3 arithmetic and the distance inlined (a cold build took
    // twice as long in first-tier code).
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly bool FillIfUniform(VoxelDataVolume<byte> output, in Shape shape, Int3 min, Int3 size)
    {
        Vector3 extent = (size - Int3.One).ToVector3() * 0.5f;
        Vector3 centre = (WorldPositionOffset + min).ToVector3() + extent;
        float distance = shape.Distance(centre);
        // A little slack for rounding, so only boxes that certainly saturate are filled.
        float reach = extent.Length() + 1.01f;
        byte value;
        if (distance >= reach) value = 255;
        else if (distance <= -reach) value = 0;
        else return false;
        var span = output.AsSpan();
        for (int z = min.Z; z < min.Z + size.Z; z++)
            for (int y = min.Y; y < min.Y + size.Y; y++)
                span.Slice(output.GetIndex(min.X, y, z), size.X).Fill(value);
        return true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private readonly void FillBox(VoxelDataVolume<byte> output, in Shape shape, Int3 min, Int3 size)
    {
        for (int z = min.Z; z < min.Z + size.Z; z++)
            for (int y = min.Y; y < min.Y + size.Y; y++)
            {
                int index = output.GetIndex(min.X, y, z);
                for (int x = min.X; x < min.X + size.X; x++)
                {
                    Int3 world = WorldPositionOffset + new Int3(x, y, z);
                    float distance = SignedDistance(world, SphereCenter, SphereRadius, EnableRing, shape.Normal, shape.MidRadius, shape.HalfWidth,
                        shape.HalfThickness);
                    float density = (distance + 1f) * 127.5f;
                    output.SetVoxelData(float.IsNaN(density) ? (byte)0 : (byte)Math.Clamp(density, 0f, 255f), index++);
                }
            }
    }

    /// <summary>The signed distance's parameters, for evaluating it at any point.</summary>
    private struct Shape
    {
        public Int3 Center;
        public int Radius;
        public bool Ring;
        public Vector3 Normal;
        public float MidRadius;
        public float HalfWidth;
        public float HalfThickness;

        public readonly float Distance(Vector3 point) =>
            SignedDistance(point - Center.ToVector3(), Radius, Ring, Normal, MidRadius, HalfWidth, HalfThickness);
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
        float rMid, float halfW, float halfT) =>
        SignedDistance((worldPos - sphereCenter).ToVector3(), sphereRadius, ringEnabled, ringNormal, rMid, halfW, halfT);

    /// <summary>The same distance for a point given by its offset from the sphere's centre.</summary>
    private static float SignedDistance(Vector3 d, int sphereRadius, bool ringEnabled, Vector3 ringNormal, float rMid, float halfW, float halfT)
    {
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
