/*
 * Pins down the storage rules of the voxel volume: which sizes it accepts, how a coordinate
 * becomes a flat index, and what failed reads and mismatched copies do. The index and box helpers
 * are checked here too, since edits depend on the same arithmetic. Volumes hold native memory and
 * share it when copied, so the tests dispose of each allocation once.
 */
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class VoxelDataVolumeTests
{
    [Theory]
    [InlineData(-1, 2, 2)]
    [InlineData(2, -1, 2)]
    [InlineData(2, 2, -1)]
    public void A_negative_dimension_is_refused_and_allocates_nothing(int width, int height, int depth)
    {
        // The baseline is read just before the refused constructions, so a buffer allocated ahead
        // of the size check would show up as extra live bytes.
        long live = NativeMemoryStats.LiveBytes;
        var error = Assert.Throws<ArgumentException>(() => new VoxelDataVolume<byte>(width, height, depth));
        Assert.Equal("The dimensions of this volume must all be positive!", error.Message);
        Assert.Equal(live, NativeMemoryStats.LiveBytes);
    }

    [Fact]
    public void A_zero_dimension_is_accepted_and_every_read_fails()
    {
        var volume = new VoxelDataVolume<byte>(0, 4, 4);
        Assert.Equal(0, volume.Length);
        Assert.False(volume.TryGetVoxelData(0, out _));
        volume.Dispose();
    }

    [Fact]
    public void Values_are_laid_out_x_fastest_then_y_then_z_and_start_cleared()
    {
        var volume = new VoxelDataVolume<byte>(3, 4, 5);
        Assert.All(volume.AsSpan().ToArray(), v => Assert.Equal(0, v));
        volume.SetVoxelData(7, new Int3(2, 1, 3));
        // With width 3 and height 4 the index is 2 + 3 * (1 + 3 * 4) = 41, the number the two
        // helpers below convert both ways.
        Assert.Equal(2 + 3 * (1 + 3 * 4), volume.GetIndex(new Int3(2, 1, 3)));
        Assert.Equal(7, volume.GetVoxelData(2 + 3 * (1 + 3 * 4)));
        Assert.Equal(new Int3(2, 1, 3), IndexUtilities.IndexToXyz(41, 3, 4));
        Assert.Equal(41, IndexUtilities.XyzToIndex(new Int3(2, 1, 3), 3, 4));
        volume.Dispose();
    }

    [Theory]
    [InlineData(4, 0, 0, true, 11)]   // x = Width reads the next row's first voxel: only the flat index is checked
    [InlineData(0, 1, 0, true, 11)]
    [InlineData(-1, 0, 0, false, 0)]
    [InlineData(3, 3, 3, true, 0)]
    [InlineData(0, 0, 4, false, 0)]
    public void TryGetVoxelData_checks_only_the_flat_index(int x, int y, int z, bool found, byte expected)
    {
        // Side 4 gives 64 values. (4, 0, 0) and (0, 1, 0) both map to index 4, (3, 3, 3) to the
        // last index 63, and (0, 0, 4) to 64, one past the end.
        var volume = new VoxelDataVolume<byte>(4);
        volume.SetVoxelData(11, 0, 1, 0);
        Assert.Equal(found, volume.TryGetVoxelData(x, y, z, out byte value));
        Assert.Equal(expected, value);
        volume.Dispose();
    }

    [Fact]
    public void A_failed_colour_read_yields_the_zero_colour()
    {
        var volume = new VoxelDataVolume<Color32>(2);
        volume.AsSpan().Fill(new Color32(1, 2, 3, 4));
        // Side 2 gives indices 0 to 7, so 8 is the first one out of range.
        Assert.False(volume.TryGetVoxelData(8, out Color32 value));
        Assert.Equal(default, value);
        volume.Dispose();
    }

    [Fact]
    public void CopyFrom_a_smaller_volume_names_both_sizes_and_copies_nothing()
    {
        var target = new VoxelDataVolume<byte>(17);
        var source = new VoxelDataVolume<byte>(16);
        source.AsSpan().Fill(9);
        var error = Assert.Throws<ArgumentException>(() => target.CopyFrom(source));
        Assert.Equal("The chunks are not the same size! Width: 17/16, Height: 17/16, Depth: 17/16", error.Message);
        Assert.Equal(0, target.GetVoxelData(0));
        target.Dispose();
        source.Dispose();
    }

    [Fact]
    public void Copies_of_a_volume_share_its_buffer()
    {
        var volume = new VoxelDataVolume<byte>(2);
        var copy = volume;
        copy.SetVoxelData(5, 3);
        Assert.Equal(5, volume.GetVoxelData(3));
        volume.Dispose();
    }

    [Fact]
    public void Intersection_takes_the_inner_corners_and_may_be_empty()
    {
        var a = new IntBox(new Int3(0, 0, 0), new Int3(16, 16, 16));
        var b = new IntBox(new Int3(10, -5, 20), new Int3(10, 10, 10));
        var overlap = IntersectionUtilities.GetIntersectionVolume(a, b);
        // The lower corner takes the larger of each pair, (10, 0, 20), and the upper corner the
        // smaller, (16, 5, 16). Z ends up at 16 - 20 = -4, so a negative size marks boxes that do
        // not meet, and the volume is -120.
        Assert.Equal(new IntBox(new Int3(10, 0, 20), new Int3(6, 5, -4)), overlap);
        Assert.Equal(6 * 5 * -4, BoundsUtilities.CalculateVolume(overlap));
    }
}
