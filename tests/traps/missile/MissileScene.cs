using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Missile;

namespace Tarvossa.Tests.Traps.Missile;

/// <summary>
/// The missile trap over the destruction controller's test world: the orbit camera 100 units in front of the
/// centre looking at it, touch input, the game's sounds and effects, the trap bar with the game's catalogue (the
/// missile armed a frame in) and the missile pool. Missiles hit only a wide wall across the view at z = 50.
/// </summary>
internal sealed class MissileScene : IDisposable
{
    public const int WallLayer = 9;
    public const float WallZ = 50f;
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly ControlScene _control;

    public MissileScene(bool wall = true)
    {
        _control = new ControlScene(beforeStart: () =>
        {
            Layers.Define(WallLayer, "Missile Wall");
            FxSetup.CreateSoundManager(MissileSounds.Recipes);
            // Straight on to the wall, so the screen's centre meets it in front of the pivot.
            StraightRig.Create(ControlScene.Centre);
            var touch = new GameObject("Touch Input").AddComponent<TouchCtrl>();
            touch.canActiveTrapLayer = 1 << WallLayer;
            if (wall) Wall = BuildWall();
            TrapSetup.Build(TrapCatalogue.Game);
            MissileTemplate.Register();
            Trap = new GameObject("Missile Ctrl").AddComponent<MissileCtrl>();
            Trap.trapName = TrapCatalogue.MissilePool;
            Trap.hitLayer = 1 << WallLayer;
        });
        Host.Step();
    }

    public HeadlessHost Host => _control.Host;
    public MissileCtrl Trap { get; private set; } = null!;
    public GameObject? Wall { get; private set; }
    public List<GameObject> Pool => TrapManager.ins.Find(TrapCatalogue.MissilePool)!.objs;

    public static float Explosions => RunSummary.Values.TryGetValue("explosions", out var n) ? Convert.ToSingle(n) : 0f;

    public void SetAmount(float amount) => SelectTrap.ins.SetParameter(0, 0, 0, amount);

    /// <summary>Presses and releases the mouse at one screen point, as a tap of the player.</summary>
    public void Tap(Vector2 at) => UiPointer.Tap(Host, at, 3);

    /// <summary>
    /// One salvo of one missile aimed at the target, then set on a known course: at a position, heading along a
    /// direction, with a pattern (one the flight does not know parks it), never redrawn.
    /// </summary>
    public GameObject Launch(Vector3 position, Vector3 forward, int flyType, Vector3 target, float speed = 10f)
    {
        SetAmount(1f);
        TouchCtrl.ins.hit = new RaycastHit { Point = target };
        int before = Trap.activeObjs.Count;
        Trap.ActiveTrap();
        var missile = Trap.activeObjs[before];
        missile.Transform.SetPositionAndRotation(position, Quat.LookRotation(forward));
        var infor = missile.GetComponent<MissileInfor>()!;
        infor.flyType = flyType;
        infor.flySpeed = speed;
        infor.changeTypeRate = 1e6f;
        infor.waveAxis = Vector3.Zero;
        return missile;
    }

    /// <summary>Parked (unmoving) this far in front of the wall, facing it.</summary>
    public GameObject ParkBeforeWall(float distance, float x = 64f) =>
        Launch(new Vector3(x, 32f, WallZ - distance), Vector3.UnitZ, flyType: 9, target: new Vector3(x, 32f, WallZ));

    public static MissileInfor Infor(GameObject missile) => missile.GetComponent<MissileInfor>()!;

    public void Dispose() => _control.Dispose();

    private static GameObject BuildWall()
    {
        var wall = new GameObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(64f, 32f, WallZ + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(600f, 600f, 1f);
        return wall;
    }
}
