using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Meshes many chunks at once on a few worker threads and installs the meshes in the given order. Each chunk's mesh
/// is the one <see cref="ChunkUpdater.GenerateMeshImmediate"/> would build; only generation still pending, meshing
/// and welding run in parallel, while publishing generated data and installing stay on the main thread, in order.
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
        var pass = new ChunkMeshingPass(mesher);
        var meshed = new List<int>(chunks.Count);
        var pending = new List<Int3>();
        for (int i = 0; i < chunks.Count; i++)
        {
            Int3 coordinate = chunks[i].ChunkCoordinate;
            if (!world.VoxelColorStore.TryGetDataChunk(coordinate, out var colors)) continue;
            if (world.VoxelDataStore.TryGetPendingGeneration(coordinate, out var generation))
            {
                pass.Add(generation.JobData.OutputVoxelData, colors, generation.JobHandle);
                pending.Add(coordinate);
            }
            else if (world.VoxelDataStore.TryGetDataChunk(coordinate, out var densities))
            {
                pass.Add(densities, colors);
            }
            else
            {
                continue;
            }
            meshed.Add(i);
        }
        pass.Finish();
        // Publishing marks the chunks changed, so it comes before the installs that mark them meshed.
        foreach (var coordinate in pending) world.VoxelDataStore.ApplyChunkChanges(coordinate);
        for (int i = 0; i < meshed.Count; i++) updater.InstallMesh(chunks[meshed[i]], pass.MeshAt(i));
    }
}
