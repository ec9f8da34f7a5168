/*
 * Assembles .vox files in memory, so that import tests can state their input in code. Chunk frames
 * a block of bytes with its id and lengths, Size, Voxels and Palette build the contents on top of
 * it, and File wraps finished chunks in the outer header. Box combines all of them into a complete
 * file.
 */
using System.Buffers.Binary;

namespace Tarvossa.Tests.Voxel.Import;

/// <summary>Writes small .vox files for the tests: a MAIN chunk around SIZE, XYZI and (optionally) RGBA chunks.</summary>
internal static class VoxBytes
{
    /// <summary>
    /// The header takes 12 bytes: a four-character ASCII id, the content length and the length of
    /// the children. Both lengths leave out the header itself, and children must already be framed
    /// chunks.
    /// </summary>
    public static byte[] Chunk(string id, byte[] content, byte[]? children = null)
    {
        children ??= [];
        var bytes = new byte[12 + content.Length + children.Length];
        System.Text.Encoding.ASCII.GetBytes(id).CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), content.Length);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), children.Length);
        content.CopyTo(bytes, 12);
        children.CopyTo(bytes, 12 + content.Length);
        return bytes;
    }

    public static byte[] Size(int x, int y, int z)
    {
        var content = new byte[12];
        BinaryPrimitives.WriteInt32LittleEndian(content, x);
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(4), y);
        BinaryPrimitives.WriteInt32LittleEndian(content.AsSpan(8), z);
        return Chunk("SIZE", content);
    }

    /// <summary>
    /// The content starts with the voxel count, followed by four bytes per voxel. The count comes
    /// from the list, so it always agrees with the data.
    /// </summary>
    public static byte[] Voxels(IReadOnlyList<(byte X, byte Y, byte Z, byte I)> voxels)
    {
        var content = new byte[4 + voxels.Count * 4];
        BinaryPrimitives.WriteInt32LittleEndian(content, voxels.Count);
        for (int i = 0; i < voxels.Count; i++)
        {
            var v = voxels[i];
            content[4 + i * 4] = v.X;
            content[5 + i * 4] = v.Y;
            content[6 + i * 4] = v.Z;
            content[7 + i * 4] = v.I;
        }
        return Chunk("XYZI", content);
    }

    /// <summary>A palette whose entry for index i is (i, 255 − i, 7, 255).</summary>
    public static byte[] Palette()
    {
        var content = new byte[1024];
        for (int i = 0; i < 256; i++)
        {
            // Palette indices start at 1, so the entry for index i sits in slot i - 1. In the last
            // slot the index 256 wraps to 0 when cast to a byte.
            int index = i + 1;
            content[i * 4] = (byte)index;
            content[i * 4 + 1] = (byte)(255 - index);
            content[i * 4 + 2] = 7;
            content[i * 4 + 3] = 255;
        }
        return Chunk("RGBA", content);
    }

    public static byte[] File(params byte[][] children)
    {
        // MAIN has no content of its own; the chunks are joined in the order given and become its
        // children.
        byte[] main = Chunk("MAIN", [], [.. children.SelectMany(c => c)]);
        var bytes = new byte[8 + main.Length];
        "VOX "u8.CopyTo(bytes);
        // The version number follows the four magic bytes, and MAIN starts at byte 8.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), 150);
        main.CopyTo(bytes, 8);
        return bytes;
    }

    /// <summary>A full box of the given sides, painted with index 1 below half its height (z) and 2 above.</summary>
    public static byte[] Box(int x, int y, int z)
    {
        // Coordinates are stored as bytes, so a side may be at most 256. The half is an integer
        // division: with z 5, layers 0 and 1 get index 1 and layers 2 to 4 get index 2.
        var voxels = new List<(byte, byte, byte, byte)>();
        for (int k = 0; k < z; k++)
            for (int j = 0; j < y; j++)
                for (int i = 0; i < x; i++)
                    voxels.Add(((byte)i, (byte)j, (byte)k, (byte)(k < z / 2 ? 1 : 2)));
        return File(Size(x, y, z), Voxels(voxels), Palette());
    }
}
