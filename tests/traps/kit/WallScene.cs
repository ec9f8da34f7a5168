using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

/// <summary>
/// One trap family over the destruction controller's test world: the orbit camera in front of the centre looking
/// at it, touch input, the family's sounds and the game's effects, the trap bar with the game's catalogue and the
/// family's controllers, whose rays hit only a wide wall across the view at z = 50. <see cref="Arm"/> selects one.
/// </summary>
internal sealed class WallScene : IDisposable
{
    public const int WallLayer = 9;
    public const float WallZ = 50f;
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly ControlScene _control;

    public WallScene(ITrapFamily family, bool wall = true)
    {
        _control = new ControlScene(beforeStart: () =>
        {
            Layers.Define(WallLayer, "Trap Wall");
            FxSetup.CreateSoundManager(family.Sounds);
            StraightRig.Create(ControlScene.Centre);
            var touch = new GameObject("Touch Input").AddComponent<TouchCtrl>();
            touch.canActiveTrapLayer = 1 << WallLayer;
            if (wall) Wall = BuildWall();
            TrapSetup.Build(TrapCatalogue.Game);
            family.RegisterTemplates();
            Traps = family.Build(1 << WallLayer).ToArray();
        });
        Host.Step();
    }

    public HeadlessHost Host => _control.Host;
    public ControlScene Control => _control;
    public TrapCtrl[] Traps { get; private set; } = [];
    public GameObject? Wall { get; private set; }

    public T Trap<T>() where T : TrapCtrl => Traps.OfType<T>().Single();

    public static float Count(string key) => RunSummary.Values.TryGetValue(key, out var n) ? Convert.ToSingle(n) : 0f;

    public static float Explosions => Count("explosions");

    /// <summary>Unlocks the trap, sets the given parameters (by number) and selects it, as the bar does.</summary>
    public void Arm(TrapCtrl trap, params (int Parameter, float Value)[] parameters)
    {
        int tab = trap.id[0], id = trap.id[1];
        Prefs.SetInt(SelectTrap.WatchAdKey(tab, id), SelectTrap.ins.traps[tab].watchAdUnlockAmount[id]);
        foreach (var (parameter, value) in parameters) SelectTrap.ins.SetParameter(parameter, tab, id, value);
        trap.UpdateParameter();
        SelectTrap.ins.SelectType(tab);
        SelectTrap.ins.ChooseTrap(id);
        Host.Step();
    }

    /// <summary>Sets where the touch input's last tap met the planet, as a tap would, and fires the trap's tap event.</summary>
    public void TapAt(TrapCtrl trap, Vector3 point)
    {
        TouchCtrl.ins.hit = new RaycastHit { Point = point };
        trap.activeTrapEvent.Invoke();
    }

    public static readonly Vector3 WallPoint = new(64f, 32f, WallZ);

    /// <summary>Puts a unit this far before the wall, heading straight at it.</summary>
    public static void Before(GameObject unit, float distance, float x = 64f) =>
        unit.Transform.SetPositionAndRotation(new Vector3(x, 32f, WallZ - distance), Quaternion.Identity);

    /// <summary>The effect instances of the named effect played so far.</summary>
    public static List<GameObject> Effects(string name) => VFXManager.ins.vfx.SingleOrDefault(v => v.name == name)?.fx ?? [];

    public void Dispose() => _control.Dispose();

    private static GameObject BuildWall()
    {
        var wall = new GameObject("Wall") { Layer = WallLayer };
        wall.Transform.Position = new Vector3(64f, 32f, WallZ + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(600f, 600f, 1f);
        return wall;
    }
}
