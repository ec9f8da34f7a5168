/*
 * Checks Texture2D's pixel storage on textures of a few pixels: reading, writing, edge handling
 * and size checks. Writes change the pixels at once, but the version moves only with Apply.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Rendering;

public class Texture2DTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);

    [Fact]
    public void Pixels_read_back_what_was_written_and_apply_bumps_the_version()
    {
        var texture = new Texture2D(4, 2);
        int version = texture.Version;
        texture.SetPixel(3, 1, Red);
        Assert.Equal(version, texture.Version);
        texture.Apply();
        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(Red, texture.GetPixel(3, 1));
        // Pixels are stored row by row, so (3, 1) in a texture 4 wide is at index 1 * 4 + 3 = 7,
        // the last of 8.
        Assert.Equal(Red, texture.GetPixels()[1 * 4 + 3]);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(4, 0)]
    [InlineData(0, 2)]
    [InlineData(0, -5)]
    public void Writes_outside_are_ignored_and_reads_clamp_to_the_edge(int x, int y)
    {
        var texture = new Texture2D(4, 2);
        texture.SetPixel(x, y, Red);
        // Had the write been clamped as reads are, an edge pixel would be red here.
        Assert.All(texture.GetPixels(), p => Assert.Equal(default, p));
        texture.Fill(Red);
        // Filling first makes each edge pixel red, so a clamped read must return red whichever
        // edge it lands on.
        Assert.Equal(Red, texture.GetPixel(x, y));
    }

    [Fact]
    public void Set_pixels_needs_one_colour_per_pixel()
    {
        var texture = new Texture2D(2, 2);
        // A 2 by 2 texture needs four colours; three are refused.
        Assert.Throws<ArgumentException>(() => texture.SetPixels(new Color32[3]));
        texture.SetPixels([Red, Red, Red, Red]);
        Assert.Equal(Red, texture.GetPixel(1, 1));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(4, -1)]
    public void Sizes_must_be_positive(int width, int height)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(width, height));
    }

    [Fact]
    public void Get_pixels_is_a_copy()
    {
        var texture = new Texture2D(1, 1);
        // Writes into the returned array only; the texture's own pixel must stay at its default.
        texture.GetPixels()[0] = Red;
        Assert.Equal(default, texture.GetPixel(0, 0));
    }
}
