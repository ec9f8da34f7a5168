using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

/// <summary>
/// A trap family over the destruction controller's test world: the orbit camera 100 units in front of the centre
/// looking at it, touch input, the family's sounds, the game's catalogue and pools, and the family's controllers,
/// which hit only a wide wall across the view at z = 50 (the centre of the world is behind it). The first tab is
/// open when the constructor returns; <see cref="Arm"/> picks another trap, unlocked.
/// </summary>
internal sealed class PlatformScene : IDisposable
{
    public const int WallLayer = 9;
    public const float WallZ = 50f;
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly ControlScene _control;

    public PlatformScene(ITrapFamily family)
    {
        _control = new ControlScene(beforeStart: () =>
        {
            Layers.Define(WallLayer, "Trap Wall");
            FxSetup.CreateSoundManager(family.Sounds);
            StraightRig.Create(ControlScene.Centre);
            var touch = new GameObject("Touch Input").AddComponent<TouchCtrl>();
            touch.canActiveTrapLayer = 1 << WallLayer;
            Wall = new GameObject("Wall") { Layer = WallLayer };
            Wall.Transform.Position = new Vector3(64f, 32f, WallZ + 0.5f);
            Wall.AddComponent<BoxCollider>().Size = new Vector3(600f, 600f, 1f);
            family.RegisterTemplates();
            TrapSetup.Build(TrapCatalogue.Game);
            Traps = family.Build(1 << WallLayer).ToArray();
        });
        Host.Step();
    }

    public HeadlessHost Host => _control.Host;
    public DestroyCtrl Ctrl => _control.Ctrl;
    public GameObject Wall { get; private set; } = null!;
    public TrapCtrl[] Traps { get; private set; } = [];

    /// <summary>Puts a ball of that radius round the world's centre in place of the wall, for traps that come from all sides.</summary>
    public GameObject Ball(float radius = 30f)
    {
        Wall.SetActive(false);
        var ball = new GameObject("Ball") { Layer = WallLayer };
        ball.Transform.Position = ControlScene.Centre;
        ball.AddComponent<SphereCollider>().Radius = radius;
        return ball;
    }

    public static float Count(string key) => RunSummary.Values.TryGetValue(key, out var n) ? Convert.ToSingle(n) : 0f;

    public T Trap<T>() where T : TrapCtrl => Traps.OfType<T>().Single();

    /// <summary>Unlocks and arms the trap of that name, with its parameters set (by number) where given.</summary>
    public void Arm(string name, params (int Parameter, float Value)[] parameters)
    {
        int[] id = TrapCatalogue.Game.IdOf(name);
        var select = SelectTrap.ins;
        Prefs.SetInt(SelectTrap.WatchAdKey(id[0], id[1]), select.traps[id[0]].watchAdUnlockAmount[id[1]]);
        foreach (var (parameter, value) in parameters) select.SetParameter(parameter, id[0], id[1], value);
        select.SelectType(id[0]);
        select.ChooseTrap(id[1]);
        Assert.True(Traps.Single(t => t.id[0] == id[0] && t.id[1] == id[1]).usingTrap, $"{name} is not armed");
    }

    /// <summary>Runs the frames with the mouse button held (or released) wherever <paramref name="at"/> says for each frame.</summary>
    public void Mouse(int frames, Func<int, Vector2> at, bool down = true)
    {
        var before = Host.OnPollInput;
        int frame = 0;
        Host.OnPollInput = () =>
        {
            before?.Invoke();
            Input.SetMousePosition(at(frame++));
            Input.SetMouseButton(0, down);
        };
        Host.Step(frames);
        Host.OnPollInput = before;
    }

    public void Hold(int frames, Vector2? at = null) => Mouse(frames, _ => at ?? ScreenCentre);

    public void Release(Vector2? at = null) => Mouse(1, _ => at ?? ScreenCentre, down: false);

    public void Tap(Vector2? at = null) => UiPointer.Tap(Host, at ?? ScreenCentre, 3);

    /// <summary>Whether any source of the named sound is on.</summary>
    public static bool Sounding(string name) =>
        SFXManager.ins.sfx.Single(s => s.name == name).sources.Any(clip => clip.ss.Any(source => source.GameObject.ActiveSelf && source.IsPlaying));

    public void Dispose() => _control.Dispose();
}
