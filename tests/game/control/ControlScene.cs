using System.Numerics;
using Tarvossa.Content.Planets;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Tests.Services;
using Tarvossa.Tests.Voxel;
using Tarvossa.Voxel;

namespace Tarvossa.Tests.Game.Control;

/// <summary>
/// The destruction controller over a solid world whose chunks around (64, 32, 64) are loaded, with the real
/// deformer, planet manager, painter (a small mask), effect manager, HUD and popup. With ads, the house ad
/// network of the service tests stands in for the advertising kits, every source loaded.
/// </summary>
public sealed class ControlScene : IDisposable
{
    public static readonly Vector3 Centre = new(64f, 32f, 64f);

    /// <param name="sceneName">When given, the objects are built as the scene of this name, whose reload (as the
    /// loading screen does it) gives an empty scene.</param>
    public ControlScene(bool ads = false, float frameSeconds = 1f / 60f, Action? beforeStart = null, string? sceneName = null,
        Action<Tarvossa.Services.ServiceSettings>? tune = null)
    {
        if (ads)
        {
            Services = new ServiceScene(tune, frameSeconds: frameSeconds);
            Host = Services.Host;
        }
        else Host = new HeadlessHost(frameSeconds: frameSeconds);
        if (sceneName is not null)
        {
            SceneManager.Register(sceneName, () => { });
            SceneManager.LoadSceneNow(sceneName);
        }
        new GameObject("Pello Data").AddComponent<PelloData>();
        new GameObject("Select Planet").AddComponent<SelectPlanet>();
        World = VoxelScene.Solid();
        VoxelScene.Load(World, (from x in new[] { 3, 4 } from y in new[] { 1, 2, 3 } from z in new[] { 3, 4 } select new Int3(x, y, z)).ToArray());
        var manager = new GameObject("Voxel World Manager").AddComponent<VoxelWorldManager>();
        manager.voxelWorld = World;
        manager.ShaderSettings = World.worldSettings;
        var deformer = new GameObject("Terrain Deformer").AddComponent<TerrainDeformer>();
        deformer.voxelWorld = World;
        var centre = new GameObject("Planet Centre");
        centre.Transform.Position = Centre;
        var painter = new GameObject("Painter").AddComponent<SpherePainterUVOverlay>();
        painter.SphereMaterial = new Material("Standard", "Planet");
        painter.FallbackResolution = 32;
        painter.debugLogs = false;
        painter.PlanetToMatch = centre;
        Painter = painter;
        FxSetup.CreateEffectManager();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        if (ads) Services!.BuildServices();

        var control = new GameObject("Destroy Ctrl");
        control.SetActive(false);
        Ctrl = control.AddComponent<DestroyCtrl>();
        Ctrl.terrain = deformer;
        Ctrl.paint = painter;
        Ctrl.voxelWorld = manager;
        Combiner = Ctrl.meshCombiner = control.AddComponent<MeshCombiner>();
        Ui = GameHud.Build(Ctrl);
        beforeStart?.Invoke();
        control.SetActive(true);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public ServiceScene? Services { get; }
    public VoxelWorld World { get; }
    public DestroyCtrl Ctrl { get; }
    public MeshCombiner Combiner { get; }
    public MainUI Ui { get; }
    public SpherePainterUVOverlay Painter { get; }

    public static RaycastHit HitAt(Vector3 point) => new() { Point = point, Normal = Vector3.UnitY, Distance = 1f };

    /// <summary>Whether the voxel at a world position is empty; it must lie in a loaded chunk, away from chunk borders' doubt.</summary>
    public bool Empty(Vector3 position)
    {
        var p = Int3.Round(position);
        var chunk = new Int3(p.X / 16, p.Y / 16, p.Z / 16);
        return VoxelScene.Density(World, chunk, p - chunk * 16) == 255;
    }

    /// <summary>Presses and releases the mouse over the button's centre, as a player's click does.</summary>
    public void Click(Button button) => UiPointer.Click(Host, button);

    /// <summary>The marks on the time buttons, paused / fast / slow.</summary>
    public bool[] Marks => Ctrl.buttonUsingStatus.Select(m => m!.ActiveSelf).ToArray();

    public void Dispose()
    {
        // A reset engine forgets the scene without destroying it: the game's statics let go of it here.
        GameState.Reset();
        Clock.TimeScale = 1f;
        Services?.Dispose();
    }
}
