/*
 * Checks the densities of a sphere with an optional flat ring, both at chosen points and over a
 * whole planet grid. Generator builds a component with its defaults and lets a test change them,
 * Generate runs one job over a box of any size, and DensityAt does the same for a single voxel. A
 * density is the signed distance to the nearest surface turned into a byte: (distance + 1) *
 * 127.5, clamped to 0 to 255. One unit inside is therefore 0, one unit outside is 255, and the
 * surface itself gives 127.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class RingedSphereVoxelDataGeneratorTests
{
    private static RingedSphereVoxelDataGenerator Generator(Action<RingedSphereVoxelDataGenerator>? configure = null)
    {
        var generator = new GameObject("generator").AddComponent<RingedSphereVoxelDataGenerator>();
        configure?.Invoke(generator);
        return generator;
    }

    private static byte[] Generate(VoxelDataGenerator generator, Int3 origin, Int3 size)
    {
        var volume = new VoxelDataVolume<byte>(size);
        var job = generator.GenerateVoxelData(origin, volume);
        job.JobHandle.Complete();
        // The job must carry the requested origin unchanged, since its voxels are placed relative
        // to it.
        Assert.Equal(origin, job.JobData.WorldPositionOffset);
        var values = volume.AsSpan().ToArray();
        volume.Dispose();
        return values;
    }

    private static byte DensityAt(VoxelDataGenerator generator, Int3 world) => Generate(generator, world, Int3.One)[0];

    /// <summary>
    /// The sphere has radius 32 around (64, 32, 64), and the ring lies in the plane y 32 from 40 to
    /// 60 out. At 33 out the sphere is 1 away, giving (1 + 1) * 127.5 = 255; at 39 out the ring is
    /// 1 away, again 255.
    /// </summary>
    [Theory]
    [InlineData(64, 32, 64, 0)]     // the centre
    [InlineData(64, 64, 64, 127)]   // exactly on the sphere: distance 0
    [InlineData(114, 32, 64, 0)]    // 50 out on x: inside the ring's annulus, on its plane
    [InlineData(64, 32, 114, 0)]
    [InlineData(64, 37, 114, 255)]  // above the ring's thickness
    [InlineData(64, 32, 64 + 33, 255)]
    [InlineData(64, 32, 64 + 39, 255)] // between sphere and ring
    public void Default_planet_densities(int x, int y, int z, byte expected)
    {
        var host = new HeadlessHost();
        Assert.Equal(expected, DensityAt(Generator(), new Int3(x, y, z)));
    }

    [Fact]
    public void Densities_are_written_z_outermost_x_innermost_from_the_world_offset()
    {
        var host = new HeadlessHost();
        var generator = Generator(g => g.enableRing = false);
        var origin = new Int3(90, 20, 60);
        // Three different sides, so swapped axes cannot go unnoticed. The box also crosses the
        // surface: (90, 20, 62) lies about 28.7 from the centre and (94, 20, 62) about 32.4, so
        // the densities vary.
        var size = new Int3(5, 4, 3);
        byte[] block = Generate(generator, origin, size);
        for (int i = 0; i < block.Length; i++)
            Assert.Equal(DensityAt(generator, origin + IndexUtilities.IndexToXyz(i, 5, 4)), block[i]);
    }

    [Fact]
    public void Swapping_inner_and_outer_radius_gives_the_same_ring()
    {
        var host = new HeadlessHost();
        // The box starts at x 96, where the sphere only touches it with density 127. A 0 can
        // therefore come only from the ring, which the last assertion uses to show that the ring
        // is present.
        var origin = new Int3(96, 16, 48);
        byte[] normal = Generate(Generator(), origin, new Int3(17, 33, 17));
        byte[] swapped = Generate(Generator(g => (g.ringInnerRadius, g.ringOuterRadius) = (60f, 40f)), origin, new Int3(17, 33, 17));
        Assert.Equal(normal, swapped);
        Assert.Contains(normal, d => d == 0);
    }

    public static TheoryData<string, Action<RingedSphereVoxelDataGenerator>> DegenerateRings => new()
    {
        { "zero thickness", g => g.ringThickness = 0f },
        { "negative thickness", g => g.ringThickness = -3f },
        { "equal radii", g => g.ringInnerRadius = g.ringOuterRadius = 50f },
        { "ring off", g => g.enableRing = false },
    };

    [Theory]
    [MemberData(nameof(DegenerateRings))]
    public void Degenerate_ring_parameters_give_the_plain_sphere(string name, Action<RingedSphereVoxelDataGenerator> configure)
    {
        var host = new HeadlessHost();
        var origin = new Int3(96, 16, 48);
        byte[] ring = Generate(Generator(configure), origin, new Int3(17, 33, 17));
        var sphere = new byte[ring.Length];
        for (int i = 0; i < sphere.Length; i++)
        {
            Vector3 d = (origin + IndexUtilities.IndexToXyz(i, 17, 33) - new Int3(64, 32, 64)).ToVector3();
            // The expected plain sphere is worked out independently of the job: distance to the
            // centre less the radius 32, then the usual scaling.
            sphere[i] = (byte)Math.Clamp((d.Length() - 32f + 1f) * 127.5f, 0f, 255f);
        }
        Assert.True(sphere.SequenceEqual(ring), name);
    }

    [Fact]
    public void Tilting_the_ring_by_90_degrees_about_x_stands_it_upright_with_its_normal_along_z()
    {
        var host = new HeadlessHost();
        Vector3 normal = RingedSphereVoxelDataCalculationJob.RingNormal(new Vector3(90f, 0f, 0f));
        // Either sign describes the same plane, so only the size of the z component matters.
        Assert.Equal(1f, MathF.Abs(normal.Z), 5);
        var tilted = Generator(g => g.ringEulerDegrees = new Vector3(90f, 0f, 0f));
        // The x axis is the axis of the tilt, so the point 50 out on x stays in the ring, while
        // the one 50 out on z now lies off its plane.
        Assert.Equal(0, DensityAt(tilted, new Int3(114, 32, 64)));
        Assert.Equal(255, DensityAt(tilted, new Int3(64, 32, 114)));
        // At 31 out the point is one unit inside the sphere, which the tilt must not affect.
        Assert.Equal(0, DensityAt(tilted, new Int3(64, 32 + 31, 64)));
    }

    /// <summary>
    /// Shapes chosen to strain the shortcut for distant boxes: a ring off the grid axes, one
    /// thinner than the voxel spacing, and a sphere that fits within a few chunks.
    /// </summary>
    public static TheoryData<string, Action<RingedSphereVoxelDataGenerator>> Planets => new()
    {
        { "default", _ => { } },
        { "tilted ring", g => g.ringEulerDegrees = new Vector3(23f, 40f, 11f) },
        { "thin narrow ring", g => (g.ringThickness, g.ringInnerRadius, g.ringOuterRadius) = (0.6f, 44f, 45.5f) },
        { "small sphere, no ring", g => (g.sphereRadius, g.enableRing) = (7, false) },
    };

    /// <summary>Boxes far from the surface are filled without visiting each voxel; the result must not change.</summary>
    [Theory]
    [MemberData(nameof(Planets))]
    public void Every_chunk_of_the_grid_matches_the_distance_at_each_voxel(string name, Action<RingedSphereVoxelDataGenerator> configure)
    {
        var host = new HeadlessHost();
        var generator = Generator(configure);
        // Sorted first, because either radius may be the larger one; a negative half width would
        // give a wrong distance.
        float rMin = MathF.Min(generator.ringInnerRadius, generator.ringOuterRadius);
        float rMax = MathF.Max(generator.ringInnerRadius, generator.ringOuterRadius);
        Vector3 normal = RingedSphereVoxelDataCalculationJob.RingNormal(generator.ringEulerDegrees);
        var size = new Int3(17, 17, 17);
        for (int x = 0; x < 8; x++)
            for (int y = 0; y < 4; y++)
                for (int z = 0; z < 8; z++)
                {
                    // Origins lie 16 apart while the size is 17, as in the real grid, so border
                    // planes are generated twice and must match both times.
                    var origin = new Int3(x, y, z) * 16;
                    byte[] block = Generate(generator, origin, size);
                    for (int i = 0; i < block.Length; i++)
                    {
                        // Takes the ring as middle radius, half width and half thickness: radii 44
                        // and 45.5 with thickness 0.6 become 44.75, 0.75 and 0.3.
                        float distance = RingedSphereVoxelDataCalculationJob.SignedDistance(origin + IndexUtilities.IndexToXyz(i, 17, 17),
                            generator.sphereCenter, generator.sphereRadius, generator.enableRing, normal, (rMin + rMax) * 0.5f,
                            (rMax - rMin) * 0.5f, MathF.Max(generator.ringThickness, 0f) * 0.5f);
                        byte expected = (byte)Math.Clamp((distance + 1f) * 127.5f, 0f, 255f);
                        // Compares directly and builds the message only on a mismatch, since each
                        // case visits 256 chunks of 4,913 voxels.
                        if (expected != block[i]) Assert.Fail($"{name}: chunk {origin}, voxel {i}: {block[i]} instead of {expected}");
                    }
                }
    }
}
