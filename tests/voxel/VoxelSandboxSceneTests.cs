/*
 * Plays the sandbox scene from load to a finished dig in a headless host. One ray through the
 * screen centre is cast before and after a click, so the change in hit distance measures the
 * crater. The order matters: the chunk changes are checked one frame after the press, before ten
 * more frames clear them.
 */
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Voxel;

public class VoxelSandboxSceneTests
{
    private static readonly Vector2 ScreenCentre = new(640, 360);

    [Fact]
    public void A_click_digs_a_crater_and_rays_meet_the_carved_surface_within_ten_frames()
    {
        var host = new HeadlessHost();
        VoxelSandboxScene.Register();
        var warnings = VoxelScene.Warnings(() => host.LoadScene(VoxelSandboxScene.SceneName));
        Assert.Empty(warnings);
        host.Step();
        var world = VoxelWorld.Instance!;
        Assert.Equal(256, world.ChunkStore.Count);

        var ray = Camera.Main!.ScreenPointToRay(ScreenCentre);
        Assert.True(Physics.Raycast(ray, out var before));
        host.OnPollInput = () =>
        {
            Input.WarpMouse(ScreenCentre);
            Input.SetMouseButton(0, true);
        };
        host.Step();
        // Swapping the poll callback after a single step limits the press to one frame.
        host.OnPollInput = () => Input.SetMouseButton(0, false);
        Assert.Equal(1.0, RunSummary.Values["digs"]);
        Assert.Contains(world.ChunkStore.Chunks, c => c.HasChanges);

        host.Step(10);
        Assert.All(world.ChunkStore.Chunks, c => Assert.False(c.HasChanges));
        Assert.True(Physics.Raycast(ray, out var after));
        // The crater's floor lies about one radius (5) deeper along the ray than the old surface.
        Assert.InRange(after.Distance - before.Distance, 3f, 7f);
    }
}
