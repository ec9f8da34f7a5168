using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Tests.Traps.Kit;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Nature;

namespace Tarvossa.Tests.Traps.Nature;

/// <summary>
/// The nature traps over the destruction controller's test world: the orbit camera 100 units in front of the
/// centre, touch input, the game's sounds and effects, the trap bar with the game's catalogue and the nature
/// family's controllers, both listening to taps (the worm unlocked). Their rays hit only a ball of the planet's radius 32 about the
/// centre, on its own layer.
/// </summary>
internal sealed class NatureScene : IDisposable
{
    public const int BallLayer = 9;
    public const float BallRadius = 32f;
    public static readonly Vector3 Top = ControlScene.Centre + new Vector3(0f, BallRadius, 0f);

    private readonly ControlScene _control;

    public NatureScene(bool ball = true)
    {
        _control = new ControlScene(beforeStart: () =>
        {
            Layers.Define(BallLayer, "Nature Ball");
            var family = new NatureTrap();
            FxSetup.CreateSoundManager(family.Sounds);
            StraightRig.Create(ControlScene.Centre);
            var touch = new GameObject("Touch Input").AddComponent<TouchCtrl>();
            touch.canActiveTrapLayer = 1 << BallLayer;
            if (ball) Ball = BuildBall();
            TrapSetup.Build(TrapCatalogue.Game);
            family.RegisterTemplates();
            var traps = family.Build(1 << BallLayer).ToList();
            Volcano = traps.OfType<VocanoCtrl>().Single();
            Worm = traps.OfType<SpaceWorm>().Single();
        });
        Host.Step(2);
        Volcano.UseTrap();
        Worm.UseTrap();
    }

    public HeadlessHost Host => _control.Host;
    public VocanoCtrl Volcano { get; private set; } = null!;
    public SpaceWorm Worm { get; private set; } = null!;
    public GameObject? Ball { get; private set; }
    public List<GameObject> Stones => TrapManager.ins.Find(TrapCatalogue.VolcanoStonePool)!.objs;

    public static float Explosions => RunSummary.Values.TryGetValue("explosions", out var n) ? Convert.ToSingle(n) : 0f;

    public static void SetParameter(int trap, int parameter, float value)
    {
        SelectTrap.ins.SetParameter(parameter, NatureTrap.Tab, trap, value);
        SelectTrap.ins.traps[NatureTrap.Tab].updateParameterEvents[trap]?.Invoke();
    }

    /// <summary>A tap of the volcano at a point of the ball.</summary>
    public GameObject Raise(Vector3 at)
    {
        TouchCtrl.ins.hit = new RaycastHit { Point = at, Collider = Ball?.GetComponent<SphereCollider>() };
        int before = Volcano.vocanos.Count(v => v.obj.ActiveSelf);
        Volcano.ActiveTrap();
        Assert.Equal(before + 1, Volcano.vocanos.Count(v => v.obj.ActiveSelf));
        return Volcano.vocanos.Last(v => v.obj.ActiveSelf && v.status == VocanoCtrl.Rising).obj;
    }

    /// <summary>A tap of the worm at a point of the ball; the worm sent, or null when none went.</summary>
    public SpaceWorm.Worm? Send(Vector3 at)
    {
        TouchCtrl.ins.hit = new RaycastHit { Point = at, Collider = Ball?.GetComponent<SphereCollider>() };
        var before = Worm.worms.Where(w => w.Head.ActiveSelf).ToList();
        Worm.ActiveTrap();
        return Worm.worms.FirstOrDefault(w => w.Head.ActiveSelf && !before.Contains(w));
    }

    public VocanoCtrl.Vocano Record(GameObject volcano) => Volcano.vocanos.Single(v => v.obj == volcano);

    public static bool Played(string sound) => SFXManager.ins.sfx.Single(s => s.name == sound).played;

    public void Dispose() => _control.Dispose();

    private static GameObject BuildBall()
    {
        var ball = new GameObject("Ball") { Layer = BallLayer };
        ball.Transform.Position = ControlScene.Centre;
        ball.AddComponent<SphereCollider>().Radius = BallRadius;
        return ball;
    }
}
