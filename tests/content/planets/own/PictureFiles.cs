/*
 * Builds picture files in memory for the import tests. Png and Jpeg both go through Encode, which
 * asks the given function for each pixel, fills one RGBA buffer from the top row down and returns
 * the encoded bytes.
 */
using StbImageWriteSharp;
using Tarvossa.Engine;

namespace Tarvossa.Tests.Content.Planets.Own;

/// <summary>Writes small pictures for the tests: every pixel from a function of (column, row from the top).</summary>
internal static class PictureFiles
{
    public static byte[] Png(int width, int height, Func<int, int, Color32> pixel) => Encode(width, height, pixel, jpeg: false);

    public static byte[] Jpeg(int width, int height, Func<int, int, Color32> pixel) => Encode(width, height, pixel, jpeg: true);

    private static byte[] Encode(int width, int height, Func<int, int, Color32> pixel, bool jpeg)
    {
        var data = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Color32 c = pixel(x, y);
                // Four bytes per pixel: at width 16, column 2 of row 1 starts at byte (16 + 2) · 4
                // = 72.
                int at = (y * width + x) * 4;
                (data[at], data[at + 1], data[at + 2], data[at + 3]) = (c.R, c.G, c.B, c.A);
            }
        using var stream = new MemoryStream();
        var writer = new ImageWriter();
        // JPEG is lossy and has no alpha, so decoded colours only come close to the function's;
        // use Png where exact values matter.
        if (jpeg) writer.WriteJpg(data, width, height, ColorComponents.RedGreenBlueAlpha, stream, 95);
        else writer.WritePng(data, width, height, ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
