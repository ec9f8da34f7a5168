/*
 * Checks the binary model format by writing a small model, damaging the bytes in one chosen way
 * and reading them back. The reader does not throw on bad input: it logs one warning naming the
 * file and returns a model with zero resolution and no voxels. Because the file ends in a checksum
 * over everything before it, a damaged file is normally resealed, so that the check under test is
 * reached and not the checksum. Load adds reading from disk and a cache, and the last test runs it
 * on the models that ship with the game.
 */
using System.Buffers.Binary;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ModelVoxelFileTests
{
    private static ModelVoxelSOData Sample()
    {
        var voxels = new byte[4 * 4 * 4];
        // Every third voxel is solid, so the pattern does not line up with the side of 4 and a
        // mixed-up axis order would show.
        for (int i = 0; i < voxels.Length; i++) voxels[i] = (byte)(i % 3 == 0 ? 1 : 0);
        return new ModelVoxelSOData
        {
            resolution = new Int3(4, 4, 4),
            voxels = voxels,
            meshBounds = new Bounds(new Vector3(1, 2, 3), new Vector3(4, 5, 6)),
        };
    }

    /// <summary>Rewrites the trailing CRC so that a patched file gets past the checksum.</summary>
    private static byte[] Resealed(byte[] file)
    {
        // The checksum covers all bytes but the last four, which hold it in little-endian order.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(file.Length - 4), Crc32.Compute(file.AsSpan(0, file.Length - 4)));
        return file;
    }

    /// <summary>
    /// Write returns the bytes of a new sample for each call, so patches do not add up. Pass reseal
    /// as false only to test the checksum itself.
    /// </summary>
    private static byte[] Patched(Action<byte[]> patch, bool reseal = true)
    {
        byte[] file = ModelVoxelFile.Write(Sample());
        patch(file);
        return reseal ? Resealed(file) : file;
    }

    [Fact]
    public void A_written_model_reads_back_unchanged_without_a_warning()
    {
        var model = Sample();
        ModelVoxelSOData read = null!;
        var warnings = VoxelScene.Warnings(() => read = ModelVoxelFile.Read(ModelVoxelFile.Write(model), "sample"));
        Assert.Empty(warnings);
        Assert.Equal(model.resolution, read.resolution);
        Assert.Equal(model.voxels, read.voxels);
        Assert.Equal(model.meshBounds, read.meshBounds);
    }

    [Fact]
    public void The_crc_is_the_standard_crc32()
    {
        // CBF43926 is the published check value of CRC-32 for these nine digits.
        Assert.Equal(0xCBF43926u, Crc32.Compute("123456789"u8));
    }

    /// <summary>
    /// The patches rely on the layout: magic at 0, version at 4, the three sides at 8, 12 and 16,
    /// payload from 48 up to the final four checksum bytes. Side 5000 is too long by itself, while
    /// 1000 on each axis asks for a billion voxels. The payload always holds 64 voxels: a third
    /// side of 5 needs 4*4*5 = 80, one of 3 needs only 48. Resealing overwrites the last four
    /// bytes, so the file cut by six ends up with a payload six bytes short.
    /// </summary>
    public static TheoryData<string, byte[], string> Rejections => new()
    {
        { "empty", [], "is truncated" },
        { "header cut short", ModelVoxelFile.Write(Sample())[..30], "is truncated" },
        { "bad magic", Patched(f => f[0] = (byte)'X'), "bad magic" },
        { "unknown version", Patched(f => f[4] = 2), "unknown version 2" },
        { "zero resolution", Patched(f => BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(8), 0)), "absurd resolution" },
        { "negative resolution", Patched(f => BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(12), -4)), "absurd resolution" },
        { "axis too long", Patched(f => BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(16), 5000)), "absurd resolution" },
        { "too many voxels", Patched(f => { for (int o = 8; o <= 16; o += 4) BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(o), 1000); }), "absurd resolution" },
        { "payload cut short", Resealed(ModelVoxelFile.Write(Sample())[..^6]), "is truncated" },
        { "trailing bytes", Resealed([.. ModelVoxelFile.Write(Sample()), 0, 0, 0]), "wrong length" },
        { "flipped payload bit", Patched(f => f[50] ^= 0x10, reseal: false), "CRC check" },
        { "payload not deflate", Patched(f => f.AsSpan(48, f.Length - 52).Fill(0xFF)), "cannot be decompressed" },
        { "fewer voxels than the resolution", Patched(f => BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(16), 5)), "holds 64 voxels where its resolution needs 80" },
        { "more voxels than the resolution", Patched(f => BinaryPrimitives.WriteInt32LittleEndian(f.AsSpan(16), 3)), "holds more voxels" },
    };

    [Theory]
    [MemberData(nameof(Rejections))]
    public void A_malformed_file_gives_one_warning_and_an_empty_model(string name, byte[] file, string fault)
    {
        var host = new HeadlessHost();
        ModelVoxelSOData model = null!;
        var warnings = VoxelScene.Warnings(() => model = ModelVoxelFile.Read(file, name));
        // Exactly one: a fault found early must not set off the later checks as well.
        var warning = Assert.Single(warnings);
        Assert.Contains(fault, warning);
        Assert.StartsWith($"[ModelVoxelFile] {name} ", warning);
        // Zero resolution and an empty array agree with each other, 0*0*0 = 0, which is why the
        // generator accepts this model silently below.
        Assert.Equal(Int3.Zero, model.resolution);
        Assert.Empty(model.voxels!);

        // The empty model generates empty chunks without further warnings.
        var generator = new GameObject("model").AddComponent<ModelVoxelDataGenerator>();
        generator.ModelSOData = model;
        var volume = new VoxelDataVolume<byte>(3);
        warnings = VoxelScene.Warnings(() => generator.GenerateVoxelData(Int3.Zero, volume).JobHandle.Complete());
        Assert.Empty(warnings);
        Assert.All(volume.AsSpan().ToArray(), d => Assert.Equal(255, d));
        volume.Dispose();
    }

    [Fact]
    public void Every_flipped_bit_gives_exactly_one_warning_and_an_empty_model()
    {
        byte[] good = ModelVoxelFile.Write(Sample());
        // CRC-32 detects any single flipped bit, including one in the stored checksum, so no flip
        // may slip through, whichever check reports it.
        foreach (var (bit, flipped) in BitFlips.Of(good))
        {
            ModelVoxelSOData model = null!;
            var warnings = VoxelScene.Warnings(() => model = ModelVoxelFile.Read(flipped, "flipped.tvox"));
            Assert.True(warnings.Count == 1, $"bit {bit}: {warnings.Count} warnings");
            Assert.Empty(model.voxels!);
        }
    }

    [Fact]
    public void A_file_is_read_and_reported_once_however_often_it_is_loaded_until_it_changes()
    {
        string folder = Directory.CreateTempSubdirectory("tarvossa-model-").FullName;
        try
        {
            string path = Path.Combine(folder, "planet.tvox");
            // Thirty bytes end inside the header, so the first load is certain to warn.
            File.WriteAllBytes(path, ModelVoxelFile.Write(Sample())[..30]);
            ModelVoxelSOData first = null!, second = null!;
            var warnings = VoxelScene.Warnings(() =>
            {
                first = ModelVoxelFile.Load(path);
                second = ModelVoxelFile.Load(path);
            });
            Assert.Single(warnings);
            // The same object comes back, so even a failed read is cached and its warning is not
            // repeated.
            Assert.Same(first, second);

            // The new content must replace the cached failure under the same path.
            File.WriteAllBytes(path, ModelVoxelFile.Write(Sample()));
            Assert.Empty(VoxelScene.Warnings(() => Assert.Equal(new Int3(4, 4, 4), ModelVoxelFile.Load(path).resolution)));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_file_gives_one_warning_and_an_empty_model()
    {
        var warnings = VoxelScene.Warnings(() => Assert.Equal(Int3.Zero, ModelVoxelFile.Load("/nonexistent/planet.tvox").resolution));
        Assert.Contains("cannot be read", Assert.Single(warnings));
    }

    [Theory]
    [InlineData("moon")]
    [InlineData("asteroid")]
    [InlineData("cube")]
    public void The_committed_models_fill_the_grid_around_its_centre(string name)
    {
        ModelVoxelSOData model = null!;
        Assert.Empty(VoxelScene.Warnings(() => model = ModelVoxelFile.Load(ModelVoxelFile.AssetPath(name))));
        Assert.Equal(new Int3(128, 64, 128), model.resolution);
        Vector3 sum = Vector3.Zero;
        int solid = 0;
        for (int i = 0; i < model.voxels!.Length; i++)
        {
            if (model.voxels[i] == 0) continue;
            // The index runs along x first, then y, then z, so only the first two sides are needed
            // to split it. The sum divided by the solid count gives the centre of mass.
            sum += IndexUtilities.IndexToXyz(i, 128, 64).ToVector3();
            solid++;
        }
        // The bounds rule out an almost empty model and one filled past half of its 1,048,576
        // voxels, as swapped solid and empty values would tend to give.
        Assert.InRange(solid, 20_000, 128 * 64 * 128 / 2);
        Vector3 centre = sum / solid;
        // Indices 0 to 127 have their middle at 63.5 and 0 to 63 at 31.5. The tolerance of 4
        // leaves room for uneven shapes.
        Assert.True(Vector3.Distance(centre, new Vector3(63.5f, 31.5f, 63.5f)) < 4f, $"{name} is centred at {centre}");
        // The corner of the box must be empty, so the model does not fill it to the edge.
        Assert.Equal(0, model.voxels[0]);
    }
}
