using StbImageSharp;

namespace Tarvossa.Engine;

/// <summary>
/// Decodes PNG and JPEG pictures (and the other kinds stb_image reads) into textures, rows from the bottom as
/// textures count them. The size is read from the header first, so an oversized or damaged picture is refused
/// with a reason before any pixel memory is taken.
/// </summary>
public static class PictureDecoder
{
    public const int DefaultMaxSide = 4096;

    /// <summary>The picture, or null and why not; pictures wider or taller than maxSide are refused.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> file, out string? error, int maxSide = DefaultMaxSide)
    {
        error = null;
        if (file.Length == 0)
        {
            error = "the file is empty";
            return null;
        }
        byte[] bytes = file.ToArray();
        try
        {
            ImageInfo? info;
            using (var header = new MemoryStream(bytes, writable: false)) info = ImageInfo.FromStream(header);
            if (info is not { } found)
            {
                error = "not a picture this game reads (PNG or JPEG)";
                return null;
            }
            if (found.Width <= 0 || found.Height <= 0 || found.Width > maxSide || found.Height > maxSide)
            {
                error = $"size {found.Width}×{found.Height} is out of range (at most {maxSide} on a side)";
                return null;
            }
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            return ToTexture(image);
        }
        // The decoder reports damage in several exception types; every one of them means the same here.
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NullReferenceException
                                      or OverflowException or EndOfStreamException or IOException or NotSupportedException)
        {
            error = "damaged picture (" + e.Message + ")";
            return null;
        }
    }

    private static Texture2D ToTexture(ImageResult image)
    {
        int width = image.Width, height = image.Height;
        byte[] data = image.Data;
        if (data.Length < (long)width * height * 4) throw new InvalidOperationException("the decoder returned too few pixels");
        var colors = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int at = (y * width + x) * 4;
                // Textures count rows from the bottom; pictures run from the top.
                colors[(height - 1 - y) * width + x] = new Color32(data[at], data[at + 1], data[at + 2], data[at + 3]);
            }
        var texture = new Texture2D(width, height);
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }
}
