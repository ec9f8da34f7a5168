using Tarvossa.Content.Planets;
using Tarvossa.Content.Traps;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fragments;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Traps;
using Tarvossa.Game.Ui;
using Tarvossa.Services;
using Tarvossa.Traps;

namespace Tarvossa.Game;

/// <summary>
/// The in-game scene "game": the selected planet, the orbit camera and touch input, the sound and effect
/// managers, the advertising services, the destruction controller with its heads-up display, the home menu,
/// the trap bar and the missile trap, which the planet reload resets. The stored choice of screen decides
/// whether it opens on the home screen or in game.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>The layer the planet's chunks are on; trap rays and the home demonstration test it.</summary>
    public const string PlanetLayerName = "Default";

    /// <summary>Registers the scene and starts the service kits with the settings of the data folder.</summary>
    public static void Register()
    {
        ServiceSettings.LoadCurrent();
        ServiceRuntime.Reset(ServiceSettings.Current);
        SceneManager.Register(Name, Build);
    }

    private static void Build()
    {
        // The loading screen and the planet selection show the planets' pictures: paint them while the player looks.
        PlanetPictures.PaintAll();
        var (manager, deformer, painter, _) = PlanetScene.BuildPlanet();
        int planetLayer = LayerMask.GetMask(PlanetLayerName);
        PelloData.ins.planetLayer = planetLayer;
        ServicesRoot.Build();
        FxSetup.CreateSoundManager();
        FxSetup.CreateEffectManager();

        CameraRig.Create(PlanetMaterials.Center);
        var input = new GameObject("Touch Input").AddComponent<TouchCtrl>();
        input.canActiveTrapLayer = planetLayer;
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var control = new GameObject("Destroy Ctrl");
        control.SetActive(false);
        var ctrl = control.AddComponent<DestroyCtrl>();
        ctrl.terrain = deformer;
        ctrl.paint = painter;
        ctrl.voxelWorld = manager;
        ctrl.planetCenter = PlanetMaterials.Center;
        ctrl.meshCombiner = control.AddComponent<MeshCombiner>();
        var fragments = FragmentField.Create(manager.voxelWorld, PlanetMaterials.Center);
        ctrl.Exploded += fragments.NoteBlast;
        ctrl.resetAllEvent.Add(fragments.ClearAll);
        var ui = GameHud.Build(ctrl);
        TrapSetup.Build(TrapCatalogue.Game);
        // The trap bar belongs to the game: it goes with the heads-up display on the home screen.
        ui.IngameON = [.. ui.IngameON, GameObject.Find(TrapBar.ObjectName)!];
        HomeMenuBuilder.Build(ui);
        control.SetActive(true);
        new GameObject("Action At Home").AddComponent<ActionAtHome>();
        ctrl.reloadPlanetEvent.Add(BuildMissileTrap(planetLayer).ResetALL);
        new GameObject("Screen Start").AddComponent<ScreenStart>();
    }

    /// <summary>The first trap, [0, 0] in the catalogue, flying its missiles from the pool of the same name.</summary>
    private static MissileCtrl BuildMissileTrap(int planetLayer)
    {
        if (!Resources.Exists(MissileTemplate.Folder + "/" + MissileTemplate.Name)) MissileTemplate.Register();
        var missiles = new GameObject("Missile Ctrl").AddComponent<MissileCtrl>();
        missiles.id = [0, 0];
        missiles.trapName = TrapCatalogue.MissilePool;
        missiles.hitLayer = planetLayer;
        return missiles;
    }
}
