/*
 * Checks the reader of .vox voxel models through its two entry points, VoxFile.Read for bytes in
 * memory and VoxFile.Load for a path. Inputs are assembled chunk by chunk with VoxBytes, so a test
 * can leave out, reorder or corrupt one part at a time. Both entry points keep one contract: a
 * model with a null fault, or a null model with a text that says what is wrong. The tests go from
 * good files through a table of single defects to random damage and unsuitable paths.
 */
using System.Buffers.Binary;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel.Import;

public class VoxFileTests
{
    [Fact]
    public void A_model_reads_back_its_size_voxels_and_palette()
    {
        // Voxels are given as x, y, z and palette index. (2, 1, 3) is the last place of a 3 × 2 ×
        // 4 model, so swapping any two axes would put it outside.
        byte[] file = VoxBytes.File(
            VoxBytes.Size(3, 2, 4),
            VoxBytes.Voxels([(0, 0, 0, 5), (2, 1, 3, 9), (1, 0, 2, 255)]),
            VoxBytes.Palette());
        var model = VoxFile.Read(file, out string? fault);
        Assert.Null(fault);
        Assert.NotNull(model);
        Assert.Equal(new Int3(3, 2, 4), model.Size);
        Assert.Equal(3, model.SolidCount);
        Assert.Equal(5, model.IndexAt(0, 0, 0));
        Assert.Equal(9, model.IndexAt(2, 1, 3));
        Assert.Equal(255, model.IndexAt(1, 0, 2));
        // A place that no voxel names reads as index 0, the value that means empty.
        Assert.Equal(0, model.IndexAt(1, 1, 1));
        // Palette entry i paints index i + 1.
        Assert.Equal(new Color32(9, 246, 7, 255), model.Palette[9]);
        Assert.Equal(new Color32(255, 0, 7, 255), model.Palette[255]);
    }

    [Fact]
    public void Unknown_chunks_are_stepped_over_and_a_file_without_a_palette_gets_one_plain_colour()
    {
        // The reader must use the stated lengths to get past the 28 and 40 bytes it does not
        // interpret; a wrong step would lose the size or the voxels that follow.
        byte[] file = VoxBytes.File(
            VoxBytes.Chunk("nTRN", new byte[28]),
            VoxBytes.Size(1, 1, 1),
            VoxBytes.Voxels([(0, 0, 0, 1)]),
            VoxBytes.Chunk("MATL", new byte[40]),
            // A second model is not read.
            VoxBytes.Size(200, 200, 200));
        var model = VoxFile.Read(file, out string? fault);
        Assert.Null(fault);
        Assert.Equal(new Int3(1, 1, 1), model!.Size);
        // Index 0 is left out because it stands for empty and paints nothing.
        Assert.All(model.Palette.Skip(1), c => Assert.Equal(model.Palette[1], c));
    }

    public static TheoryData<string, byte[], string> Broken()
    {
        byte[] good = VoxBytes.Box(2, 2, 2);
        byte[] hugeLength = (byte[])good.Clone();
        // The file header takes 8 bytes and MAIN's id and two lengths 12 more, so the first child
        // chunk starts at byte 20 and its content length at byte 24. The value written is -16 when
        // read as a signed number.
        BinaryPrimitives.WriteUInt32LittleEndian(hugeLength.AsSpan(8 + 12 + 4), 0xFFFFFFF0);
        byte[] mainPastEnd = (byte[])good.Clone();
        // Byte 16 holds the length of MAIN's children. The whole file's length is too much by the
        // 20 bytes that come before them.
        BinaryPrimitives.WriteInt32LittleEndian(mainPastEnd.AsSpan(8 + 8), good.Length);
        // Each row holds a name, the bytes and a fragment of the expected fault. The rows fix the
        // limits: a coordinate must be below its side (y = 2 fails in a side of 2), a voxel count
        // may exceed neither the model's places nor the bytes present (9 claimed, 4 bytes hold
        // one), and a palette needs 256 × 4 = 1024 bytes. Voxels of index 0 leave a model empty.
        return new()
        {
            { "empty", [], "too short" },
            { "short", "VOX "u8.ToArray(), "too short" },
            { "not vox", "PK\u0003\u0004 this is a zip file, honest"u8.ToArray(), "not a .vox file" },
            { "no main", [.. "VOX "u8, 150, 0, 0, 0, .. VoxBytes.Chunk("SIZE", new byte[12])], "no MAIN" },
            { "main past end", mainPastEnd, "MAIN chunk runs past the end" },
            { "truncated", good[..^7], "runs past the end" },
            { "huge chunk length", hugeLength, "runs past the end" },
            { "size too short", VoxBytes.File(VoxBytes.Chunk("SIZE", new byte[8])), "too short for three sides" },
            { "size zero", VoxBytes.File(VoxBytes.Size(0, 4, 4), VoxBytes.Voxels([])), "outside 1–256" },
            { "size negative", VoxBytes.File(VoxBytes.Size(4, -1, 4), VoxBytes.Voxels([])), "outside 1–256" },
            { "size too big", VoxBytes.File(VoxBytes.Size(257, 4, 4), VoxBytes.Voxels([])), "outside 1–256" },
            { "voxels first", VoxBytes.File(VoxBytes.Voxels([(0, 0, 0, 1)]), VoxBytes.Size(1, 1, 1)), "before any model size" },
            { "voxel outside", VoxBytes.File(VoxBytes.Size(2, 2, 2), VoxBytes.Voxels([(0, 2, 0, 1)])), "outside its model size" },
            { "count beyond places", VoxBytes.File(VoxBytes.Size(1, 1, 1), VoxBytes.Voxels([(0, 0, 0, 1), (0, 0, 0, 1)])), "in a model of 1 places" },
            { "count beyond bytes", VoxBytes.File(VoxBytes.Size(4, 4, 4), VoxBytes.Chunk("XYZI", [9, 0, 0, 0, 1, 1, 1, 1])), "holds only 1" },
            { "no model", VoxBytes.File(VoxBytes.Palette()), "holds no model" },
            { "empty model", VoxBytes.File(VoxBytes.Size(4, 4, 4), VoxBytes.Voxels([(1, 1, 1, 0)])), "empty model" },
            { "short palette", VoxBytes.File(VoxBytes.Size(1, 1, 1), VoxBytes.Voxels([(0, 0, 0, 1)]), VoxBytes.Chunk("RGBA", new byte[100])), "shorter than 256" },
        };
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_gives_no_model_and_says_what_is_wrong(string name, byte[] file, string expected)
    {
        Assert.Null(VoxFile.Read(file, out string? fault));
        Assert.NotNull(fault);
        Assert.Contains(expected, fault, StringComparison.Ordinal);
        // The name labels the row in the test output; this is its only use in the body.
        Assert.False(string.IsNullOrWhiteSpace(name));
    }

    /// <summary>Damaged copies of a good file: flipped bytes, cut ends and stretched lengths read or fail, never throw.</summary>
    [Fact]
    public void Random_damage_never_throws()
    {
        byte[] good = VoxBytes.File(VoxBytes.Size(5, 4, 3), VoxBytes.Voxels([(0, 0, 0, 1), (4, 3, 2, 2), (2, 2, 2, 3)]), VoxBytes.Palette());
        // The fixed seed makes a failing round number repeatable.
        var random = new Random(19);
        for (int round = 0; round < 3000; round++)
        {
            byte[] file = (byte[])good.Clone();
            int flips = random.Next(1, 6);
            for (int i = 0; i < flips; i++) file[random.Next(file.Length)] = (byte)random.Next(256);
            // One round in four also cuts the file, to anything from zero bytes to one less than
            // its full length.
            if (random.Next(4) == 0) file = file[..random.Next(file.Length)];
            var model = VoxFile.Read(file, out string? fault);
            // Exactly one of the two must be null. An exception from Read would fail the test
            // before this line.
            Assert.True(model is null != (fault is null), $"round {round}: a model and a fault, or neither");
        }
    }

    [Fact]
    public void Loading_names_the_file_and_refuses_what_is_no_ordinary_file()
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-vox-").FullName;
        try
        {
            string path = Path.Combine(folder, "box.vox");
            File.WriteAllBytes(path, VoxBytes.Box(2, 3, 4));
            Assert.Equal(24, VoxFile.Load(path, out string? fault)!.SolidCount);
            Assert.Null(fault);
            Assert.Null(VoxFile.Load(Path.Combine(folder, "missing.vox"), out fault));
            Assert.Contains("missing.vox does not exist", fault);
            Assert.Null(VoxFile.Load(folder, out fault));
            Assert.Contains("is a folder", fault);
            // Reading this device never reaches an end, so the refusal has to come from the kind
            // of file and not from its content.
            Assert.Null(VoxFile.Load("/dev/zero", out fault));
            Assert.Contains("not an ordinary file", fault);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
