/*
 * Feeds PictureDecoder with PNG and JPEG bytes made in memory by PictureFiles and checks its
 * contract: a texture with a null error, or a null texture with a reason. Good pictures are
 * checked for size and row order, and bad ones for the reason given. Damaged files are checked
 * only for keeping to that contract without throwing.
 */
using Tarvossa.Engine;
using Tarvossa.Tests.Content.Planets.Own;

namespace Tarvossa.Tests.Engine.Rendering;

public class PictureDecoderTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_decodes_with_its_top_row_last_as_textures_count_rows(bool jpeg)
    {
        // Here y counts down from the top, so rows 0 to 7 are the red upper half; in the texture
        // that half ends up in rows 8 to 15.
        Func<int, int, Color32> pixel = (_, y) => y < 8 ? Red : Blue;
        byte[] file = jpeg ? PictureFiles.Jpeg(16, 16, pixel) : PictureFiles.Png(16, 16, pixel);
        var texture = PictureDecoder.Decode(file, out string? error);
        Assert.Null(error);
        Assert.Equal((16, 16), (texture!.Width, texture.Height));
        Color32 top = texture.GetPixel(3, 15), bottom = texture.GetPixel(3, 0);
        // Wide limits rather than exact colours, because JPEG is lossy.
        Assert.True(top.R > 200 && top.B < 60, $"top {top}");
        Assert.True(bottom.B > 200 && bottom.R < 60, $"bottom {bottom}");
    }

    [Fact]
    public void Bad_pictures_give_a_reason_and_no_texture()
    {
        byte[] good = PictureFiles.Png(8, 8, (_, _) => Red);
        Assert.Null(PictureDecoder.Decode([], out string? error));
        Assert.Contains("empty", error);
        Assert.Null(PictureDecoder.Decode("<html>not a picture</html>"u8, out error));
        Assert.NotNull(error);
        // The first 40 bytes of a PNG hold the 8-byte signature and the 25-byte header chunk, so
        // the size is readable but the pixels are missing.
        Assert.Null(PictureDecoder.Decode(good[..40], out error));
        Assert.NotNull(error);
        // One side over the limit is enough: 40 exceeds 32 although 2 does not.
        Assert.Null(PictureDecoder.Decode(PictureFiles.Png(40, 2, (_, _) => Red), out error, maxSide: 32));
        Assert.Contains("40×2 is out of range", error);
    }

    /// <summary>Damaged copies of good pictures decode or give a reason, never throw.</summary>
    [Fact]
    public void Random_damage_never_throws()
    {
        byte[][] good = [PictureFiles.Png(12, 9, (x, y) => new Color32((byte)(x * 20), (byte)(y * 25), 9, 255)), PictureFiles.Jpeg(12, 9, (x, _) => new Color32((byte)(x * 20), 90, 9, 255))];
        // The fixed seed repeats the same damage on each run, so the round number in a failure
        // message leads back to the same file.
        var random = new Random(19);
        for (int round = 0; round < 1500; round++)
        {
            byte[] file = (byte[])good[round % 2].Clone();
            // Overwrites one to four bytes. A new byte may equal the old one, so a damaged copy
            // can still be a good picture.
            for (int i = random.Next(1, 5); i > 0; i--) file[random.Next(file.Length)] = (byte)random.Next(256);
            // About a quarter of the rounds also cut the file short, possibly to no bytes.
            if (random.Next(4) == 0) file = file[..random.Next(file.Length)];
            var texture = PictureDecoder.Decode(file, out string? error);
            Assert.True(texture is null != (error is null), $"round {round}: a texture and an error, or neither");
        }
    }

    /// <summary>A JPEG whose first segment claims more bytes than the file holds once made stb_image loop for ever.</summary>
    [Fact]
    public void A_jpeg_segment_longer_than_the_file_is_refused_at_once()
    {
        // After the two-byte start marker and the segment's own two-byte marker, bytes 4 and 5
        // hold its length, high byte first: 0x1B10 is 6928, more than this small file holds.
        byte[] file = PictureFiles.Jpeg(12, 9, (_, _) => Red);
        (file[4], file[5]) = (0x1B, 0x10);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        Assert.Null(PictureDecoder.Decode(file, out string? error));
        Assert.Contains("runs past the end", error);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1));
    }
}
