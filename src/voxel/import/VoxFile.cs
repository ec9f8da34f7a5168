using System.Buffers.Binary;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Reads MagicaVoxel .vox files: "VOX " and a version, then a MAIN chunk whose children are chunks of a
/// four-letter id, a content length and a children length (little-endian). SIZE gives a model's size, XYZI its
/// voxels (x, y, z, palette index; one byte each), RGBA the palette (entry i names index i + 1). Only the first
/// model is read; scene-graph, material and other chunks are stepped over. Every length is checked against what
/// is left before it is used, so a damaged or hostile file gives one fault line and no model, never a crash.
/// </summary>
public static class VoxFile
{
    /// <summary>Larger files are refused before they are read (a 256³ model full of voxels is 64 MiB).</summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;

    /// <summary>The format's own limit on a model's side.</summary>
    public const int MaxAxis = 256;

    private const int ChunkHeader = 12;
    private static readonly Color32 Unpainted = new(178, 178, 178, 255);

    /// <summary>The model in the file, or null and the fault (which names the file) when it cannot be used.</summary>
    public static VoxModel? Load(string path, out string? fault)
    {
        byte[]? bytes = BoundedFile.Read(path, MaxFileBytes, out string? problem);
        VoxModel? model = bytes is null ? null : Read(bytes, out problem);
        fault = problem is null ? null : $"{path} {problem}";
        return model;
    }

    /// <summary>The model in the bytes, or null and what is wrong with them.</summary>
    public static VoxModel? Read(ReadOnlySpan<byte> bytes, out string? fault)
    {
        fault = null;
        if (bytes.Length > MaxFileBytes) return Fail(out fault, $"is too large ({bytes.Length} bytes; at most {MaxFileBytes})");
        if (bytes.Length < 8 + ChunkHeader) return Fail(out fault, $"is too short to be a .vox file ({bytes.Length} bytes)");
        if (!bytes[..4].SequenceEqual("VOX "u8)) return Fail(out fault, "is not a .vox file (no \"VOX \" at its start)");
        ReadOnlySpan<byte> main = bytes[8..];
        if (!main[..4].SequenceEqual("MAIN"u8)) return Fail(out fault, "has no MAIN chunk");
        long content = ReadLength(main, 4), children = ReadLength(main, 8);
        if (content < 0 || children < 0 || ChunkHeader + content + children > main.Length)
            return Fail(out fault, "is truncated (its MAIN chunk runs past the end)");
        ReadOnlySpan<byte> rest = main.Slice(ChunkHeader + (int)content, (int)children);

        Int3? size = null;
        byte[]? indices = null;
        Color32[]? palette = null;
        while (rest.Length > 0)
        {
            if (rest.Length < ChunkHeader) return Fail(out fault, "is truncated (a chunk header is cut short)");
            ReadOnlySpan<byte> id = rest[..4];
            long length = ReadLength(rest, 4), nested = ReadLength(rest, 8);
            if (length < 0 || nested < 0 || ChunkHeader + length + nested > rest.Length)
                return Fail(out fault, $"is truncated (chunk '{Name(id)}' runs past the end)");
            ReadOnlySpan<byte> body = rest.Slice(ChunkHeader, (int)length);
            rest = rest[(ChunkHeader + (int)(length + nested))..];
            if (id.SequenceEqual("SIZE"u8) && size is null)
            {
                if (body.Length < 12) return Fail(out fault, "has a SIZE chunk too short for three sides");
                var s = new Int3(BinaryPrimitives.ReadInt32LittleEndian(body), BinaryPrimitives.ReadInt32LittleEndian(body[4..]), BinaryPrimitives.ReadInt32LittleEndian(body[8..]));
                if (!InRange(s.X) || !InRange(s.Y) || !InRange(s.Z)) return Fail(out fault, $"has a model size {s} outside 1–{MaxAxis} per side");
                size = s;
            }
            else if (id.SequenceEqual("XYZI"u8) && indices is null)
            {
                if (size is not { } s) return Fail(out fault, "has voxels (XYZI) before any model size (SIZE)");
                string? problem = ReadVoxels(body, s, out indices);
                if (problem is not null) return Fail(out fault, problem);
            }
            else if (id.SequenceEqual("RGBA"u8) && palette is null)
            {
                if (body.Length < 256 * 4) return Fail(out fault, "has a palette (RGBA) shorter than 256 colours");
                palette = new Color32[256];
                // Palette entry i paints index i + 1; index 0 is never painted.
                for (int i = 0; i < 255; i++) palette[i + 1] = new Color32(body[i * 4], body[i * 4 + 1], body[i * 4 + 2], 255);
            }
        }
        if (size is not { } final || indices is null) return Fail(out fault, "holds no model (no SIZE and XYZI chunks)");
        if (palette is null)
        {
            // Without a palette every voxel takes one plain stone colour.
            palette = new Color32[256];
            Array.Fill(palette, Unpainted);
        }
        var model = new VoxModel(final, indices, palette);
        if (model.SolidCount == 0) return Fail(out fault, "holds an empty model (no filled voxels)");
        return model;
    }

    private static string? ReadVoxels(ReadOnlySpan<byte> body, Int3 size, out byte[]? indices)
    {
        indices = null;
        if (body.Length < 4) return "has a voxel chunk (XYZI) too short for its count";
        long count = ReadLength(body, 0);
        long capacity = (long)size.X * size.Y * size.Z;
        if (count < 0 || count > capacity) return $"claims {BinaryPrimitives.ReadUInt32LittleEndian(body)} voxels in a model of {capacity} places";
        if (4 + count * 4 > body.Length) return $"claims {count} voxels but its voxel chunk holds only {(body.Length - 4) / 4}";
        var grid = new byte[capacity];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> v = body.Slice(4 + i * 4, 4);
            if (v[0] >= size.X || v[1] >= size.Y || v[2] >= size.Z) return $"has a voxel at ({v[0]}, {v[1]}, {v[2]}) outside its model size {size}";
            grid[v[0] + size.X * (v[1] + size.Y * v[2])] = v[3];
        }
        indices = grid;
        return null;
    }

    /// <summary>A length as the file stores it, unsigned; values beyond int range read as −1 (rejected by every caller).</summary>
    private static long ReadLength(ReadOnlySpan<byte> bytes, int offset)
    {
        uint value = BinaryPrimitives.ReadUInt32LittleEndian(bytes[offset..]);
        return value > int.MaxValue ? -1 : value;
    }

    private static bool InRange(int side) => side >= 1 && side <= MaxAxis;

    private static string Name(ReadOnlySpan<byte> id)
    {
        Span<char> text = stackalloc char[4];
        for (int i = 0; i < 4; i++) text[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(text);
    }

    private static VoxModel? Fail(out string? fault, string problem)
    {
        fault = problem;
        return null;
    }
}
