/*
 * Checks the planet sizes: the numbers each one gives, the world built from the big one, and the
 * scaling of voxel models. Grid, extent and centre follow from chunks of 16 voxels, so 16×8×16
 * chunks make 256×128×256 voxels.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class PlanetSizeTests
{
    [Theory]
    [InlineData(0, 8, 4, 8, 128, 64, 32)]
    [InlineData(1, 16, 8, 16, 256, 128, 64)]
    public void A_size_gives_its_grid_volume_centre_and_radius(int index, int cx, int cy, int cz, int width, int height, int radius)
    {
        PlanetSize size = PlanetSize.FromIndex(index);
        Assert.Equal(new Int3(cx, cy, cz), size.ChunkCounts);
        Assert.Equal(new Int3(width, height, width), size.Extent);
        // The integer division loses nothing, as the extents used here are even.
        Assert.Equal(new Vector3(width / 2, height / 2, width / 2), size.Center);
        Assert.Equal(radius, size.Radius);
        Assert.Equal(index, size.Index);
    }

    [Fact]
    public void An_unknown_stored_size_is_the_normal_one() => Assert.Same(PlanetSize.Normal, PlanetSize.FromIndex(7));

    /// <summary>The big planet: 2,048 chunks at multiples of 16, all meshed, a sphere of radius 64 round (128, 64, 128) with its ring twice as wide.</summary>
    [Fact]
    public void The_big_grid_builds_2048_chunks_round_a_sphere_twice_as_large()
    {
        var host = new HeadlessHost();
        PlanetSize size = PlanetSize.Big;
        // The scene is fitted to the size while it is set up, before the grid builder meshes it;
        // the chunk counts passed next must come from the same size.
        var world = VoxelScene.Ringed(ringed => ringed.FitTo(size));
        VoxelWorldFactory.CreateGridBuilder(world, size.ChunkCounts.X, size.ChunkCounts.Y, size.ChunkCounts.Z);
        host.Step();
        var chunks = world.ChunkStore.Chunks.ToList();
        Assert.Equal(2048, chunks.Count);
        Assert.Equal(new Int3(15, 7, 15), chunks[^1].ChunkCoordinate);
        Assert.All(chunks, c => Assert.Equal((c.ChunkCoordinate * 16).ToVector3(), c.ChunkObject.Transform.Position));
        Assert.All(chunks, c => Assert.True(c.IsMeshGenerated && !c.HasChanges));
        // Mesh vertices are relative to their chunk, so the chunk's position is added to measure
        // the planet as a whole.
        var points = chunks.SelectMany(c => c.MeshDisplay.SharedMesh!.Vertices.Select(v => v + c.ChunkObject.Transform.Position)).ToList();
        float top = points.Max(p => p.Y), bottom = points.Min(p => p.Y);
        // Distance from the vertical axis through the centre, ignoring height. The sphere reaches
        // only 64, so a value near 120 comes from the ring.
        float reach = points.Max(p => new Vector2(p.X - 128f, p.Z - 128f).Length());
        Assert.InRange(top, 127f, 128f);
        Assert.InRange(bottom, 0f, 1f);
        Assert.InRange(reach, 119f, 121f);
    }

    [Fact]
    public void A_model_scaled_by_two_repeats_every_voxel_into_a_cube_of_eight()
    {
        var model = new ModelVoxelSOData { resolution = new Int3(2, 1, 3), voxels = [1, 0, 0, 2, 0, 3] };
        var scaled = SizedPlanets.ScaledBy(model, 2);
        Assert.Equal(new Int3(4, 2, 6), scaled.resolution);
        // x runs fastest, then y, then z, in a 4×2×6 model. At(3, 1, 3) reads index 3 + 4 * (1 + 2
        // * 3) = 31; halving its coordinates gives source voxel (1, 0, 1), index 3, value 2.
        byte At(int x, int y, int z) => scaled.voxels![x + 4 * (y + 2 * z)];
        Assert.Equal(1, At(1, 1, 1));
        Assert.Equal(0, At(2, 0, 0));
        Assert.Equal(2, At(3, 1, 3));
        Assert.Equal(3, At(3, 0, 5));
        Assert.Same(model, SizedPlanets.ScaledBy(model, 1));
    }
}
