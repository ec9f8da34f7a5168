using Tarvossa.Content.Planets;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fragments;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Planet;
using Tarvossa.Game.Ui;
using Tarvossa.Services;
using Tarvossa.Traps.Blast;
using Tarvossa.Traps.Hole;
using Tarvossa.Traps.Icbm;
using Tarvossa.Traps.Kit;
using Tarvossa.Traps.Laser;
using Tarvossa.Traps.Meteorite;
using Tarvossa.Traps.Missile;
using Tarvossa.Traps.Nature;
using Tarvossa.Traps.Satellite;
using Tarvossa.Traps.Titans;
using Tarvossa.Traps.Ufo;
using Tarvossa.Voxel;

namespace Tarvossa.Scenes;

/// <summary>
/// The in-game scene "game": the selected planet, the orbit camera and touch input, the sound and effect
/// managers, the advertising services, the destruction controller with its heads-up display, the home menu,
/// the trap bar and every trap family's traps, which the planet reload resets. The stored choice of screen decides
/// whether it opens on the home screen or in game.
/// </summary>
public static class GameScene
{
    public const string Name = "game";

    /// <summary>Every trap family of the game; each builds the traps of its catalogue rows.</summary>
    internal static readonly ITrapFamily[] Families = [new MissileTrap(), new ICBMTrap(), new TitansTrap(), new NatureTrap(), new MeteoriteTrap(), new BlastTrap(), new HoleTrap(), new LaserTrap(), new UfoTrap(), new SatelliteTrap()];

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
        foreach (var family in Families) family.RegisterTemplates();
        FxSetup.CreateSoundManager(Families.SelectMany(family => family.Sounds));
        FxSetup.CreateEffectManager();

        PlanetSize size = SelectPlanet.ins.Size;
        CameraRig.Create(size.Center, size.Scale);
        var input = new GameObject("Touch Input").AddComponent<TouchCtrl>();
        input.canActiveTrapLayer = planetLayer;
        new GameObject("EventSystem").AddComponent<EventSystem>();

        var control = new GameObject("Destroy Ctrl");
        control.SetActive(false);
        var ctrl = control.AddComponent<DestroyCtrl>();
        ctrl.terrain = deformer;
        ctrl.paint = painter;
        ctrl.voxelWorld = manager;
        ctrl.planetCenter = size.Center;
        ctrl.meshCombiner = control.AddComponent<MeshCombiner>();
        var fragments = FragmentField.Create(manager.voxelWorld, size.Center);
        ctrl.Blasted += fragments.NoteBlast;
        ctrl.resetAllEvent.Add(fragments.ClearAll);
        var ui = GameHud.Build(ctrl);
        TrapSetup.Build(TrapCatalogue.Game, Families.SelectMany(family => family.Icons).ToDictionary());
        // The trap bar belongs to the game: it goes with the heads-up display on the home screen.
        ui.IngameON = [.. ui.IngameON, GameObject.Find(TrapBar.ObjectName)!, Tarvossa.Game.Keepsakes.Keepsakes.Build().GameObject];
        HomeMenuBuilder.Build(ui);
        control.SetActive(true);
        new GameObject("Action At Home").AddComponent<ActionAtHome>();
        foreach (var trap in Families.SelectMany(family => family.Build(planetLayer))) ctrl.reloadPlanetEvent.Add(trap.ResetALL);
        new GameObject("Screen Start").AddComponent<ScreenStart>();
        NoticeLine.Build();
        new GameObject("File Drop Import").AddComponent<FileDropImport>();
    }
}
