/*
 * Checks how a voxel model is placed in the world and what the generator produces when its model
 * is missing or inconsistent. Generator builds the component with a model and a centre, and
 * Generate runs one job to its end and copies the densities out of native memory. Model voxels use
 * 1 for solid, while the resulting densities use 0 for solid and 255 for empty. Bad data must
 * never stop a chunk from being produced: it comes out empty, in some cases with a warning.
 */
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ModelVoxelDataGeneratorTests
{
    private static byte[] Generate(ModelVoxelDataGenerator generator, Int3 origin, Int3 size)
    {
        var volume = new VoxelDataVolume<byte>(size);
        // The job writes into the volume, so it has to finish before the values are read, and they
        // are copied before Dispose frees the memory.
        generator.GenerateVoxelData(origin, volume).JobHandle.Complete();
        var values = volume.AsSpan().ToArray();
        volume.Dispose();
        return values;
    }

    private static ModelVoxelDataGenerator Generator(ModelVoxelSOData? model, Int3 centre)
    {
        var generator = new GameObject("model").AddComponent<ModelVoxelDataGenerator>();
        generator.ModelSOData = model;
        generator.modelCenter = centre;
        return generator;
    }

    [Fact]
    public void The_model_is_centred_on_the_model_centre_world_1_to_128_holding_model_0_to_127()
    {
        var host = new HeadlessHost();
        // Baseline for the last assertion: once the chunk volume is disposed, the generator may
        // not hold on to native memory of its own.
        long live = NativeMemoryStats.LiveBytes;
        var voxels = new byte[128];
        // Only the two end voxels are solid, so a shift by one in either direction shows at once.
        voxels[0] = voxels[127] = 1;
        // With an even length the centre cannot fall in the middle: 63 voxels lie below world x 64
        // and 64 above. On y and z the single layer lies on the centre itself.
        var generator = Generator(new ModelVoxelSOData { resolution = new Int3(128, 1, 1), voxels = voxels }, new Int3(64, 0, 0));
        byte[] row = Generate(generator, Int3.Zero, new Int3(130, 1, 1));
        Assert.Equal(255, row[0]);
        Assert.Equal(0, row[1]);
        Assert.Equal(255, row[2]);
        Assert.Equal(0, row[128]);
        Assert.Equal(255, row[129]);
        Assert.Equal(live, NativeMemoryStats.LiveBytes);
    }

    /// <summary>
    /// A null third value means that the case must stay silent: a missing voxel array is accepted
    /// as empty without a warning.
    /// </summary>
    public static TheoryData<string, ModelVoxelSOData?, string?> BadModels => new()
    {
        { "no asset", null, "[ModelVoxelDataGenerator] No ModelVoxelSOData assigned. Output will be empty." },
        { "7 of 8 voxels", new ModelVoxelSOData { resolution = new Int3(2, 2, 2), voxels = [1, 1, 1, 1, 1, 1, 1] },
            "[ModelVoxelDataGenerator] Voxel array length (7) does not match resolution (2*2*2 = 8). Output will be empty." },
        { "no voxel array", new ModelVoxelSOData { resolution = new Int3(2, 2, 2), voxels = null }, null },
    };

    [Theory]
    [MemberData(nameof(BadModels))]
    public void Missing_or_mismatched_model_data_gives_an_empty_chunk_and_its_warning(string name, ModelVoxelSOData? model, string? warning)
    {
        var host = new HeadlessHost();
        byte[] chunk = null!;
        // A valid 2*2*2 model around (1, 1, 1) would reach into this chunk, so an all-empty result
        // really comes from the rejected data.
        var warnings = VoxelScene.Warnings(() => chunk = Generate(Generator(model, new Int3(1, 1, 1)), Int3.Zero, new Int3(3, 3, 3)));
        Assert.All(chunk, d => Assert.Equal(255, d));
        Assert.Equal(warning is null ? [] : [warning], warnings);
        // The name only labels the case in the test output.
        Assert.NotNull(name);
    }

    [Fact]
    public void Without_a_model_every_chunk_of_a_world_is_empty_and_warns_once_per_chunk()
    {
        var host = new HeadlessHost();
        VoxelWorld world = null!;
        var warnings = VoxelScene.Warnings(() =>
        {
            world = VoxelWorldFactory.Create<ModelVoxelDataGenerator>(VoxelWorldFactory.CreateChunkTemplate(new Material("Standard")));
            VoxelWorldFactory.CreateGridBuilder(world, 2, 1, 2).BuildGrid();
        });
        // A grid of 2 by 1 by 2 has four chunks. Filtering by text keeps unrelated warnings out of
        // the count.
        Assert.Equal(4, warnings.Count(w => w.Contains("No ModelVoxelSOData assigned")));
        // An empty chunk still gets a mesh object, just one without vertices.
        Assert.All(world.ChunkStore.Chunks, c => Assert.Equal(0, c.MeshDisplay.SharedMesh!.VertexCount));
    }
}
