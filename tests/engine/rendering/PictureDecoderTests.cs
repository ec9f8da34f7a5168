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
        Func<int, int, Color32> pixel = (_, y) => y < 8 ? Red : Blue;
        byte[] file = jpeg ? PictureFiles.Jpeg(16, 16, pixel) : PictureFiles.Png(16, 16, pixel);
        var texture = PictureDecoder.Decode(file, out string? error);
        Assert.Null(error);
        Assert.Equal((16, 16), (texture!.Width, texture.Height));
        Color32 top = texture.GetPixel(3, 15), bottom = texture.GetPixel(3, 0);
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
        Assert.Null(PictureDecoder.Decode(good[..40], out error));
        Assert.NotNull(error);
        Assert.Null(PictureDecoder.Decode(PictureFiles.Png(40, 2, (_, _) => Red), out error, maxSide: 32));
        Assert.Contains("40×2 is out of range", error);
    }
}
