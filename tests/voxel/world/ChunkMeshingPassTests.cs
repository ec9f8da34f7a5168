/*
 * Races a meshing pass against its own helpers and checks that the meshes it hands out stay alive
 * and equal those built one by one. Each round goes through Add, Start, FinishHere, MeshAt,
 * HelpersDone and Clear in that order, and the same pass object is reused for the next round.
 */
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class ChunkMeshingPassTests
{
    [Fact]
    public async Task Finishing_here_hands_out_one_live_mesh_per_chunk_as_one_by_one_meshing_builds_it_while_helpers_may_still_run()
    {
        _ = new HeadlessHost();
        var world = VoxelScene.Ringed();
        var coordinates = new List<Int3>();
        for (int x = 2; x < 6; x++)
            for (int z = 2; z < 6; z++)
                for (int y = 1; y < 3; y++)
                    coordinates.Add(new Int3(x, y, z));
        var chunks = VoxelScene.Load(world, coordinates.ToArray());
        var expected = chunks.Select(MeshData.Of).ToList();
        var pass = new ChunkMeshingPass((MarchingCubesMesher)world.VoxelMesher);
        // Finishing at once races the helpers as they start: some chunks are meshed by both, one mesh dropped.
        for (int round = 0; round < 10; round++)
        {
            foreach (var chunk in chunks)
            {
                world.VoxelDataStore.TryGetDataChunk(chunk.ChunkCoordinate, out var densities);
                world.VoxelColorStore.TryGetDataChunk(chunk.ChunkCoordinate, out var colors);
                pass.Add(densities, colors);
            }
            pass.Start();
            pass.FinishHere();
            // The meshes are taken by the order of Add while helpers may still be running. Waiting
            // comes only afterwards, so a late helper that released a mesh already handed out
            // would be caught by the check below.
            var meshes = Enumerable.Range(0, chunks.Count).Select(pass.MeshAt).ToList();
            await pass.HelpersDone();
            for (int i = 0; i < chunks.Count; i++)
            {
                Assert.False(meshes[i].IsReleased, $"round {round}, chunk {i}: the mesh handed out was released");
                expected[i].AssertSame(MeshData.Of(meshes[i]));
            }
            pass.Clear();
        }
    }
}
