using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.IO.Compression;
using System.Numerics;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Reads and writes voxel models as .tvox files. Little-endian layout:
/// <code>
///  0  4  magic "TVOX"
///  4  4  version (uint32) = 1
///  8 12  resolution x, y, z (int32 each), each 1..1024, product at most 16,777,216
/// 20 24  bounds centre x, y, z and extents x, y, z (float32 each)
/// 44  4  payload length n (uint32)
/// 48  n  payload: the rx·ry·rz voxel bytes (x fastest, then y, then z), raw deflate
/// 48+n 4 CRC-32 (uint32) of bytes 0 to 48+n−1
/// </code>
/// A malformed file gives one warning and an empty model (every chunk generated from it is empty).
/// </summary>
public static class ModelVoxelFile
{
    public const uint Version = 1;
    public const int MaxAxis = 1024;
    public const int MaxVoxels = 1 << 24;
    private const int HeaderSize = 48;
    private const int CrcSize = 4;
    private static readonly byte[] Magic = "TVOX"u8.ToArray();

    private static readonly ConcurrentDictionary<string, ((long Length, DateTime Written) Stamp, Lazy<ModelVoxelSOData> Model)> Loaded = new(StringComparer.Ordinal);

    /// <summary>Where the committed model of that name lies next to the program (copied from src/content/assets).</summary>
    public static string AssetPath(string name) =>
        Path.Combine(AppContext.BaseDirectory, "content", "assets", "models", name + ".tvox");

    /// <summary>
    /// The model in the file. A file is read (and a damaged one reported) once: the planet and its picture ask
    /// for the same model, and get the same, read-only one, until the file changes.
    /// </summary>
    public static ModelVoxelSOData Load(string path)
    {
        string full = Path.GetFullPath(path);
        var stamp = Stamp(full);
        var entry = Loaded.AddOrUpdate(full,
            _ => (stamp, new Lazy<ModelVoxelSOData>(() => ReadFile(full))),
            (_, held) => held.Stamp == stamp ? held : (stamp, new Lazy<ModelVoxelSOData>(() => ReadFile(full))));
        return entry.Model.Value;
    }

    private static (long Length, DateTime Written) Stamp(string path)
    {
        var info = new FileInfo(path);
        return info.Exists ? (info.Length, info.LastWriteTimeUtc) : (-1, default);
    }

    private static ModelVoxelSOData ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Rejected(path, $"cannot be read ({e.Message})");
        }
        return Read(bytes, path);
    }

    /// <summary>The model in the bytes, or an empty model after one warning naming the source and the fault.</summary>
    public static ModelVoxelSOData Read(ReadOnlySpan<byte> bytes, string source)
    {
        string? fault = TryRead(bytes, out var model);
        return fault is null ? model! : Rejected(source, fault);
    }

    public static byte[] Write(ModelVoxelSOData model)
    {
        Int3 r = model.resolution;
        byte[] voxels = model.voxels ?? [];
        if (voxels.Length != (long)r.X * r.Y * r.Z)
            throw new ArgumentException("The voxel count does not match the resolution.", nameof(model));
        var payload = new MemoryStream();
        using (var deflate = new DeflateStream(payload, CompressionLevel.SmallestSize, leaveOpen: true)) deflate.Write(voxels);
        var file = new byte[HeaderSize + payload.Length + CrcSize];
        Span<byte> span = file;
        Magic.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], Version);
        WriteInt3(span[8..], r);
        WriteVector(span[20..], model.meshBounds.Center);
        WriteVector(span[32..], model.meshBounds.Extents);
        BinaryPrimitives.WriteUInt32LittleEndian(span[44..], (uint)payload.Length);
        payload.GetBuffer().AsSpan(0, (int)payload.Length).CopyTo(span[HeaderSize..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[^CrcSize..], Crc32.Compute(span[..^CrcSize]));
        return file;
    }

    public static void Save(string path, ModelVoxelSOData model) => File.WriteAllBytes(path, Write(model));

    private static string? TryRead(ReadOnlySpan<byte> bytes, out ModelVoxelSOData? model)
    {
        model = null;
        if (bytes.Length < HeaderSize + CrcSize) return $"is truncated ({bytes.Length} bytes, a header alone takes {HeaderSize + CrcSize})";
        if (!bytes[..4].SequenceEqual(Magic)) return "is not a voxel model (bad magic)";
        uint version = BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]);
        if (version != Version) return $"has unknown version {version}";
        var r = new Int3(ReadInt(bytes, 8), ReadInt(bytes, 12), ReadInt(bytes, 16));
        if (!InRange(r.X) || !InRange(r.Y) || !InRange(r.Z) || (long)r.X * r.Y * r.Z > MaxVoxels)
            return $"has an absurd resolution {r}";
        long payloadLength = BinaryPrimitives.ReadUInt32LittleEndian(bytes[44..]);
        long expected = HeaderSize + payloadLength + CrcSize;
        if (bytes.Length < expected) return $"is truncated ({bytes.Length} bytes, the header announces {expected})";
        if (bytes.Length > expected) return $"has the wrong length ({bytes.Length} bytes, the header announces {expected})";
        uint stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes[^CrcSize..]);
        if (Crc32.Compute(bytes[..^CrcSize]) != stored) return "fails its CRC check";
        int count = r.X * r.Y * r.Z;
        var voxels = new byte[count];
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(bytes[HeaderSize..^CrcSize].ToArray()), CompressionMode.Decompress);
            int read = ReadFully(deflate, voxels);
            if (read < count) return $"holds {read} voxels where its resolution needs {count}";
            if (deflate.ReadByte() >= 0) return $"holds more voxels than its resolution's {count}";
        }
        catch (InvalidDataException e)
        {
            return $"cannot be decompressed ({e.Message})";
        }
        model = new ModelVoxelSOData
        {
            resolution = r,
            voxels = voxels,
            meshBounds = new Bounds(ReadVector(bytes, 20), ReadVector(bytes, 32)),
        };
        return null;
    }

    private static ModelVoxelSOData Rejected(string source, string fault)
    {
        Log.Warning($"[ModelVoxelFile] {source} {fault}; the planet will be empty.");
        return new ModelVoxelSOData { resolution = Int3.Zero, voxels = [] };
    }

    private static bool InRange(int axis) => axis >= 1 && axis <= MaxAxis;

    private static int ReadFully(Stream stream, byte[] buffer)
    {
        int total = 0;
        while (total < buffer.Length)
        {
            int read = stream.Read(buffer, total, buffer.Length - total);
            if (read == 0) break;
            total += read;
        }
        return total;
    }

    private static int ReadInt(ReadOnlySpan<byte> bytes, int offset) => BinaryPrimitives.ReadInt32LittleEndian(bytes[offset..]);

    private static Vector3 ReadVector(ReadOnlySpan<byte> bytes, int offset) => new(
        BinaryPrimitives.ReadSingleLittleEndian(bytes[offset..]),
        BinaryPrimitives.ReadSingleLittleEndian(bytes[(offset + 4)..]),
        BinaryPrimitives.ReadSingleLittleEndian(bytes[(offset + 8)..]));

    private static void WriteInt3(Span<byte> span, Int3 value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(span, value.X);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], value.Y);
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], value.Z);
    }

    private static void WriteVector(Span<byte> span, Vector3 value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(span, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[4..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(span[8..], value.Z);
    }
}
