using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class VoxelSandboxSceneTests
{
    [Fact]
    public void The_sandbox_builds_the_planet_and_a_click_digs_where_the_pick_lands()
    {
        var host = new HeadlessHost();
        VoxelSandboxScene.PickSurface = _ => new Vector3(64f, 63f, 64f);
        try
        {
            VoxelSandboxScene.Register();
            var warnings = VoxelScene.Warnings(() => host.LoadScene(VoxelSandboxScene.SceneName));
            Assert.Empty(warnings);
            host.Step();
            var world = VoxelWorld.Instance!;
            Assert.Equal(256, world.ChunkStore.Count);
            Assert.Equal(0, VoxelScene.Density(world, new Int3(4, 3, 4), new Int3(0, 15, 0)));

            host.OnPollInput = () => Input.SetMouseButton(0, true);
            host.Step();
            Assert.Equal(255, VoxelScene.Density(world, new Int3(4, 3, 4), new Int3(0, 15, 0)));
            host.Step(10);
            Assert.All(world.ChunkStore.Chunks, c => Assert.False(c.HasChanges));
        }
        finally
        {
            VoxelSandboxScene.PickSurface = null;
        }
    }
}
