using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fragments;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Scenes;
using Tarvossa.Tests.Voxel;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Fragments;

public class FragmentFieldTests
{
    private const int Ringed = 0;

    /// <summary>Blasts the ring of the ringed planet at the given angles (degrees round the vertical axis), letting each settle.</summary>
    private static void CutRing(GameSceneFixture game, params float[] angles)
    {
        var centre = DestroyCtrl.ins.planetCenter;
        foreach (float angle in angles)
        {
            float a = angle * MathF.PI / 180f;
            var point = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 50f;
            DestroyCtrl.ins.Explosion(new RaycastHit { Point = point, Normal = Vector3.UnitY }, 12f, 0.05f, 0.1f, 1f);
            game.Host.Step(12);
            FragmentField.ins!.detector.Settle();
        }
    }

    /// <summary>
    /// Steps until this many meshes being built are flying. They are built on worker threads, which other tests
    /// running beside this one may keep busy for a while: each step waits 5 ms, for up to 20 s in all.
    /// </summary>
    private static void Launch(HeadlessHost host, FragmentField field, int count = 1) =>
        host.StepUntil(() =>
        {
            if (field.Live.Count < count) Thread.Sleep(5);
            return field.Live.Count >= count;
        }, 4000);

    [Fact]
    public void Cutting_the_ring_twice_sends_the_shorter_arc_tumbling_away_and_ResetALL_clears_it()
    {
        using var game = new GameSceneFixture(Ringed);
        var field = FragmentField.ins!;
        field.detector.Settle();
        Assert.Equal(2, field.detector.Bodies.Count);
        int ringVoxels = field.detector.Bodies.Min(b => b.VoxelCount);

        CutRing(game, 0f);
        Assert.Equal(0, RunSummary.Values.GetValueOrDefault("pieces_freed") is double n ? (int)n : 0);
        CutRing(game, 90f);
        Launch(game.Host, field);

        var fragment = Assert.Single(field.Live);
        // The quarter between the two cuts: a quarter of the ring less the two half craters.
        int kept = field.detector.Bodies.Min(b => b.VoxelCount);
        Assert.True(kept > ringVoxels / 2, $"the longer arc stays ({kept} of {ringVoxels})");
        Vector3 start = fragment.Transform.Position;
        var rotation = fragment.Transform.Rotation;
        Assert.True(Vector3.Dot(start - DestroyCtrl.ins.planetCenter, new Vector3(1f, 0f, 1f)) > 0f, "the freed arc lies between the cuts");
        game.Host.Step(30);
        Assert.True(Vector3.Distance(start, DestroyCtrl.ins.planetCenter) < Vector3.Distance(fragment.Transform.Position, DestroyCtrl.ins.planetCenter));
        Assert.NotEqual(rotation, fragment.Transform.Rotation);
        Assert.True(fragment.Heat < 1f);

        DestroyCtrl.ins.ResetALL();
        game.Host.Step();
        Assert.Empty(field.Live);
        Assert.True(fragment.IsDestroyed);
    }

    [Theory]
    [InlineData(0, true, 0, 1)]
    [InlineData(1, false, 0, 0)]
    public void Low_graphics_turns_the_arc_into_debris_and_break_away_off_leaves_it_hanging(int level, bool breakAway, int fragments, int debris)
    {
        using var game = new GameSceneFixture(Ringed);
        GameSettings.SetGraphicsLevel(level);
        GameSettings.SetBreakAway(breakAway);
        CutRing(game, 0f, 90f);
        game.Host.Step(5);
        static int Debris() => RunSummary.Values.GetValueOrDefault("pieces_to_debris") is double n ? (int)n : 0;
        // The freed piece is handled after the workers' meshing and detection: give a slow machine time for it.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline && Debris() < debris)
        {
            Thread.Sleep(5);
            game.Host.Step();
        }
        Assert.Equal(fragments, FragmentField.ins!.Live.Count);
        Assert.Equal(debris, Debris());
        Assert.Equal(breakAway ? 1 : 0, Prefs.GetInt("Break Away", 1));
    }

    [Theory]
    [InlineData(25, 5, 0)]
    [InlineData(10, 8, 1)]
    public void A_speck_of_fewer_than_8_voxels_bursts_into_debris_and_a_bigger_piece_flies(int cutAt, int freedVoxels, int fragments)
    {
        var host = new HeadlessHost();
        var world = VoxelScene.Empty();
        VoxelScene.Load(world, Int3.Zero, new Int3(1, 0, 0));
        // A bar one voxel thick from x = 2 to 30.
        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(2, 8, 8), new Int3(28, 0, 0)), (_, _) => 0);
        host.Step(10);
        var field = FragmentField.Create(world, new Vector3(16f, 8f, 8f));
        host.Step();
        field.detector.Settle();

        world.VoxelDataStore.SetVoxelDataCustom(new IntBox(new Int3(cutAt, 8, 8), Int3.Zero), (_, _) => 255);
        host.Step(10);
        field.detector.Settle();
        Launch(host, field, fragments);
        Assert.Equal(fragments, field.Live.Count);
        Assert.Equal(1 - fragments, RunSummary.Values.GetValueOrDefault("pieces_to_debris") is double n ? (int)n : 0);
        Assert.Equal(29 - 1 - freedVoxels, Assert.Single(field.detector.Bodies).VoxelCount);
    }
}
