/*
 * Turns a PNG file into a flat RGBA array that tests can index and count over. Load walks the
 * file's chunks, takes the size and colour type from IHDR, joins the IDAT data and inflates it,
 * and Unfilter then rebuilds the rows. Unfiltering has to run from the top row down and from left
 * to right, since each byte may depend on ones already rebuilt.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tarvossa.Tests.Window;

/// <summary>
/// Decodes the 8-bit RGB and RGBA, non-interlaced PNGs the game writes into RGBA pixels, top row first, so
/// tests can look at screenshots without an image library.
/// </summary>
public sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel, rows from the top.</summary>
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            // Pixel (5, 5) of an image 1280 wide starts at byte (5 * 1280 + 5) * 4 = 25620.
            // Callers must keep x below Width: only the array's end is checked, so x = Width reads
            // the next row's first pixel.
            int i = (y * Width + x) * 4;
            return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
        }
    }

    /// <summary>Pixels of a box passing the test, x from x0 and y from y0 (top-down), ends excluded.</summary>
    public int Count(int x0, int x1, int y0, int y1, Func<(byte R, byte G, byte B, byte A), bool> test)
    {
        int count = 0;
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
                if (test(this[x, y])) count++;
        return count;
    }

    public static PngImage Load(string path)
    {
        byte[] file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!file.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, channels = 0;
        // One zlib stream may be split over several IDAT chunks, so their data is joined before
        // inflating.
        using var compressed = new MemoryStream();
        for (int offset = 8; offset + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(offset));
            string type = System.Text.Encoding.ASCII.GetString(file, offset + 4, 4);
            var data = file.AsSpan(offset + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of IHDR is the bit depth and byte 12 the interlace method. Unfilter
                // relies on one byte per channel and rows in plain order.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("Only 8-bit, non-interlaced PNGs are read.");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read."),
                };
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // The 12 covers the length, type and checksum fields, four bytes each; the checksum is
            // skipped unread. A 13-byte IHDR at offset 8 puts the next chunk at 33.
            offset += 12 + length;
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what the format prescribes for the row above the first.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Each row is preceded by one filter byte, hence stride + 1.
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                // The left neighbour is the same channel of the previous pixel, so it lies
                // channels bytes back; the first pixel uses 0. After the buffers swap, current
                // holds an older row, but its bytes are overwritten before being read as left.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                int value = raw[row + 1 + i];
                // The sums are made as int and the cast keeps the low eight bits, as PNG filters
                // require: 200 + 100 = 300 becomes 44.
                current[i] = (byte)(filter switch
                {
                    0 => value,
                    1 => value + left,
                    2 => value + up,
                    3 => value + (left + up) / 2,
                    4 => value + Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG filter {filter} is not defined."),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int target = (y * width + x) * 4;
                rgba[target] = current[x * channels];
                rgba[target + 1] = current[x * channels + 1];
                rgba[target + 2] = current[x * channels + 2];
                rgba[target + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 10 the estimate is 20, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
