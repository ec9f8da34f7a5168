using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Tests.Game.Control;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Tests.Traps.Kit;

/// <summary>
/// A trap over the destruction controller's test world with a round planet to hit: a sphere collider of radius
/// 32 about the centre on its own layer, the orbit camera in front of it, touch input, the sounds given and the
/// trap bar with the game's catalogue. The trap is built before the first frame by the given factory.
/// </summary>
internal sealed class PlanetTrapScene<T> : IDisposable where T : TrapCtrl
{
    public const int PlanetLayer = 9;
    public const float Radius = 32f;
    public static readonly Vector2 ScreenCentre = new(640f, 360f);

    private readonly ControlScene _control;

    public PlanetTrapScene(IEnumerable<SoundRecipe> sounds, Func<int, T> build)
    {
        _control = new ControlScene(beforeStart: () =>
        {
            Layers.Define(PlanetLayer, "Test Planet");
            FxSetup.CreateSoundManager(sounds);
            StraightRig.Create(ControlScene.Centre);
            var touch = new GameObject("Touch Input").AddComponent<TouchCtrl>();
            touch.canActiveTrapLayer = 1 << PlanetLayer;
            Planet = new GameObject("Planet") { Layer = PlanetLayer };
            Planet.Transform.Position = ControlScene.Centre;
            Planet.AddComponent<SphereCollider>().Radius = Radius;
            TrapSetup.Build(TrapCatalogue.Game);
            Trap = build(1 << PlanetLayer);
        });
        Host.Step();
    }

    public HeadlessHost Host => _control.Host;
    public T Trap { get; private set; } = null!;
    public GameObject Planet { get; private set; } = null!;
    public static Vector3 Centre => ControlScene.Centre;
    public Transform Camera => CameraCtrl.ins.cam.Transform;

    public static float Count(string key) => RunSummary.Values.TryGetValue(key, out var n) ? Convert.ToSingle(n) : 0f;

    /// <summary>Arms the trap as its button does.</summary>
    public void Select() => SelectTrap.ins.traps[Trap.id[0]].usingEvents[Trap.id[1]]!.Invoke();

    /// <summary>A still tap on the planet where the screen point's ray meets it.</summary>
    public void Tap(Vector2 at) => UiPointer.Tap(Host, at, 3);

    public void Dispose() => _control.Dispose();
}
