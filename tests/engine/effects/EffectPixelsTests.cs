/*
 * Checks the generated particle sprites and their mipmap chain as raw bytes, without a graphics
 * device. Pixels are four bytes each, row by row, with alpha last. The sprite tests sample a few
 * telling pixels, and the mipmap test builds its own image so that the averages are known.
 */
using Tarvossa.Engine.Desktop;

namespace Tarvossa.Tests.Engine.Effects;

public class EffectPixelsTests
{
    public static TheoryData<string> Sprites => new() { "soft", "smoke", "rock" };

    /// <summary>
    /// Any name other than "soft" and "smoke" yields the rock, so a new entry in Sprites needs its
    /// own arm here.
    /// </summary>
    private static byte[] Make(string name) => name switch
    {
        "soft" => EffectPixels.Soft(),
        "smoke" => EffectPixels.Smoke(),
        _ => EffectPixels.Rock(),
    };

    private static byte Alpha(byte[] pixels, int column, int row) => pixels[(row * EffectPixels.Size + column) * 4 + 3];

    [Theory]
    [MemberData(nameof(Sprites))]
    public void Sprites_are_solid_in_the_middle_and_clear_at_the_corners(string name)
    {
        var pixels = Make(name);
        int size = EffectPixels.Size;
        Assert.Equal(size * size * 4, pixels.Length);
        Assert.True(Alpha(pixels, size / 2, size / 2) > 150, $"centre alpha {Alpha(pixels, size / 2, size / 2)}");
        foreach (var (column, row) in new[] { (0, 0), (size - 1, 0), (0, size - 1), (size - 1, size - 1) })
            Assert.Equal(0, Alpha(pixels, column, row));
    }

    [Fact]
    public void The_rock_is_lit_from_the_top_left()
    {
        var pixels = EffectPixels.Rock();
        int size = EffectPixels.Size;
        int Red(int column, int row) => pixels[(row * size + column) * 4];
        Assert.True(Red(size / 3, size / 3) > Red(size * 2 / 3, size * 2 / 3));
    }

    [Fact]
    public void Each_mip_level_averages_the_two_by_two_pixels_above_it()
    {
        int size = EffectPixels.Size;
        // Opaque white on the left half, clear on the right: halves stay halves down to 2×2, and 1×1 is the mean.
        var sprite = new byte[size * size * 4];
        // Only the left half is filled; the right half keeps the zeros of the new array.
        for (int row = 0; row < size; row++)
            for (int column = 0; column < size / 2; column++)
                sprite.AsSpan((row * size + column) * 4, 4).Fill(255);

        var chain = EffectPixels.WithMipmaps(sprite, out int levels);

        Assert.Equal(7, levels);
        Assert.Equal(sprite, chain[..sprite.Length]);
        // The levels are packed without gaps, the full-size sprite first, so each one starts where
        // the previous one ends.
        int offset = sprite.Length;
        for (int level = size / 2; level >= 2; level /= 2)
        {
            Assert.Equal(255, chain[offset + 3]);
            // This is the last pixel of the level's first row, which lies in the clear half.
            Assert.Equal(0, chain[offset + (level - 1) * 4 + 3]);
            offset += level * level * 4;
        }
        Assert.Equal(chain.Length - 4, offset);
        // The mean of two opaque and two clear pixels is 127.5, which must round up to 128.
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, chain[offset..]);
    }
}
