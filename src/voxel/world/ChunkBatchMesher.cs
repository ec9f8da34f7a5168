using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Meshes many chunks at once on the worker threads and installs the meshes in the given order. Each chunk's mesh
/// is the one <see cref="ChunkUpdater.GenerateMeshImmediate"/> would build; only the meshing and welding run in
/// parallel, while data lookups (which publish pending generation) and installs stay on the main thread, in order.
/// </summary>
public static class ChunkBatchMesher
{
    public static void GenerateMeshes(ChunkUpdater updater, IReadOnlyList<ChunkProperties> chunks)
    {
        var world = updater.VoxelWorld;
        if (world.VoxelMesher is not MarchingCubesMesher mesher)
        {
            foreach (var chunk in chunks) updater.GenerateMeshImmediate(chunk);
            return;
        }
        var densities = new VoxelDataVolume<byte>[chunks.Count];
        var colors = new VoxelDataVolume<Color32>[chunks.Count];
        var found = new bool[chunks.Count];
        for (int i = 0; i < chunks.Count; i++)
        {
            Int3 coordinate = chunks[i].ChunkCoordinate;
            found[i] = world.VoxelDataStore.TryGetDataChunk(coordinate, out densities[i])
                       && world.VoxelColorStore.TryGetDataChunk(coordinate, out colors[i]);
        }
        var meshes = new Mesh?[chunks.Count];
        int capacity = mesher.MaxVertexCount;
        if (chunks.Count == 1)
        {
            using var scratch = new MeshingScratch(capacity);
            if (found[0]) meshes[0] = scratch.Build(mesher, densities[0], colors[0]);
        }
        else
        {
            Parallel.For(0, chunks.Count,
                () => new MeshingScratch(capacity),
                (i, _, scratch) =>
                {
                    if (found[i]) meshes[i] = scratch.Build(mesher, densities[i], colors[i]);
                    return scratch;
                },
                scratch => scratch.Dispose());
        }
        for (int i = 0; i < chunks.Count; i++)
            if (meshes[i] is { } mesh) updater.InstallMesh(chunks[i], mesh);
    }
}
