using StbImageSharp;

namespace Tarvossa.Engine;

/// <summary>
/// Decodes PNG and JPEG pictures (and the other kinds stb_image reads) into textures, rows from the bottom as
/// textures count them. The file's own structure is walked first (every PNG chunk and JPEG segment must fit in
/// the file: stb_image can loop for ever on a JPEG segment that claims more bytes than there are), then the size
/// is read from the header, so an oversized or damaged picture is refused with a reason before any pixel memory
/// is taken. The decoding itself runs under a time limit, as the last guard against a file that would hang it.
/// </summary>
public static class PictureDecoder
{
    public const int DefaultMaxSide = 4096;

    /// <summary>Longest a decode may take before the picture is given up as hostile.</summary>
    public static readonly TimeSpan TimeLimit = TimeSpan.FromSeconds(15);

    private static readonly byte[] PngSignature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The picture, or null and why not; pictures wider or taller than maxSide are refused.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> file, out string? error, int maxSide = DefaultMaxSide)
    {
        error = null;
        if (file.Length == 0)
        {
            error = "the file is empty";
            return null;
        }
        if (StructureFault(file) is { } fault)
        {
            error = fault;
            return null;
        }
        byte[] bytes = file.ToArray();
        Texture2D? texture = null;
        string? problem = null;
        var worker = new Thread(() => texture = DecodeChecked(bytes, maxSide, out problem)) { IsBackground = true, Name = "Picture decoder" };
        worker.Start();
        if (!worker.Join(TimeLimit))
        {
            error = $"decoding took longer than {TimeLimit.TotalSeconds:0} seconds; the picture is given up";
            return null;
        }
        error = problem;
        return texture;
    }

    private static Texture2D? DecodeChecked(byte[] bytes, int maxSide, out string? error)
    {
        error = null;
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

    /// <summary>What is wrong with a PNG's chunks or a JPEG's segments up to its image data; null when they hold together.</summary>
    private static string? StructureFault(ReadOnlySpan<byte> file)
    {
        if (file.Length >= 8 && file[..8].SequenceEqual(PngSignature))
        {
            for (int at = 8; at < file.Length;)
            {
                if (at + 12 > file.Length) return "damaged PNG (a chunk is cut short)";
                long length = System.Buffers.Binary.BinaryPrimitives.ReadUInt32BigEndian(file[at..]);
                if (at + 12 + length > file.Length) return "damaged PNG (a chunk runs past the end)";
                if (file.Slice(at + 4, 4).SequenceEqual("IEND"u8)) return null;
                at += 12 + (int)length;
            }
            return "damaged PNG (no end chunk)";
        }
        if (file.Length >= 2 && file[0] == 0xFF && file[1] == 0xD8)
        {
            for (int at = 2; ;)
            {
                if (at + 4 > file.Length) return "damaged JPEG (a segment is cut short)";
                if (file[at] != 0xFF) return "damaged JPEG (a segment does not start with a marker)";
                byte marker = file[at + 1];
                // Fill bytes, and the markers that stand alone without a length.
                if (marker == 0xFF) { at++; continue; }
                if (marker is 0x01 or (>= 0xD0 and <= 0xD7)) { at += 2; continue; }
                if (marker == 0xD9) return "damaged JPEG (it ends before any image data)";
                int length = (file[at + 2] << 8) | file[at + 3];
                if (length < 2 || at + 2 + length > file.Length) return "damaged JPEG (a segment runs past the end)";
                // The image data follows the start-of-scan segment; stb_image reads on from there.
                if (marker == 0xDA) return null;
                at += 2 + length;
            }
        }
        return null;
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
