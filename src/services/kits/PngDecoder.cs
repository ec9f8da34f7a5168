using System.Buffers.Binary;
using System.IO.Compression;
using Tarvossa.Engine;

namespace Tarvossa.Services.Kits;

/// <summary>
/// Reads a downloaded PNG picture (8-bit grey, grey with alpha, RGB or RGBA, not interlaced) into a texture.
/// Anything else, or a damaged file, gives null with the reason; the bytes are only ever read as pixels.
/// </summary>
public static class PngDecoder
{
    private const int MaxSide = 4096;
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static Texture2D? Decode(ReadOnlySpan<byte> file, out string? error)
    {
        error = null;
        try
        {
            return DecodeOrThrow(file);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            error = e.Message;
            return null;
        }
    }

    private static Texture2D DecodeOrThrow(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8 || !file[..8].SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file[at..]);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("a chunk runs past the end");
            var type = file.Slice(at + 4, 4);
            var data = file.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced pictures are read");
                channels = data[9] switch { 0 => 1, 4 => 2, 2 => 3, 6 => 4, _ => throw new InvalidDataException("palette pictures are not read") };
                if (width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) throw new InvalidDataException($"size {width}×{height} is out of range");
            }
            else if (type.SequenceEqual("IDAT"u8)) compressed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        if (channels == 0) throw new InvalidDataException("no header");
        int stride = width * channels;
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress)) inflate.ReadExactly(raw);
        var pixels = Unfilter(raw, stride, height, channels);
        var texture = new Texture2D(width, height) { Name = "Downloaded picture" };
        var colors = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int p = y * stride + x * channels;
                byte r = pixels[p], g = channels >= 3 ? pixels[p + 1] : r, b = channels >= 3 ? pixels[p + 2] : r;
                byte a = channels == 4 ? pixels[p + 3] : channels == 2 ? pixels[p + 1] : (byte)255;
                // Textures count rows from the bottom; PNG rows run from the top.
                colors[(height - 1 - y) * width + x] = new Color32(r, g, b, a);
            }
        texture.SetPixels(colors);
        texture.Apply();
        return texture;
    }

    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, row = y * stride, up = row - stride;
            for (int i = 0; i < stride; i++)
            {
                int a = i >= bpp ? output[row + i - bpp] : 0;
                int b = y > 0 ? output[up + i] : 0;
                int c = i >= bpp && y > 0 ? output[up + i - bpp] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
                output[row + i] = (byte)(raw[src + i] + predictor);
            }
        }
        return output;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
