/*
 * Assembles the steered missile trap from one controller, one missile instance and one set of
 * steering controls. RegisterTemplates must run before Build, since Create loads the prefab by its
 * path and takes it to exist. Create then wires the boost and close buttons straight to the
 * controller's methods.
 */
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Icbm;

/// <summary>The steered missile, in the Missiles tab, one missile (no pool) and its steering controls.</summary>
public sealed class ICBMTrap : ITrapFamily
{
    public const string CatalogueName = "ICBM";

    public IEnumerable<SoundRecipe> Sounds => ICBMSounds.Recipes;

    public IReadOnlyDictionary<string, Action<RectTransform>> Icons { get; } =
        new Dictionary<string, Action<RectTransform>> { [CatalogueName] = ICBMIcon.Draw };

    public void RegisterTemplates()
    {
        if (!Resources.Exists(ICBMTemplate.Folder + "/" + ICBMTemplate.Name)) ICBMTemplate.Register();
    }

    public IEnumerable<TrapCtrl> Build(int planetLayer) => [Create(planetLayer)];

    /// <summary>The controller with its missile and its controls wired to it.</summary>
    public static ICBMCtrl Create(int planetLayer)
    {
        var ctrl = new GameObject("ICBM Ctrl").AddComponent<ICBMCtrl>();
        // The id is looked up by the same name that keys Icons, so both refer to one catalogue
        // entry.
        ctrl.id = TrapCatalogue.Game.IdOf(CatalogueName);
        ctrl.hitLayer = planetLayer;
        ctrl.trap = GameObject.Instantiate(Resources.Load<Prefab>(ICBMTemplate.Folder + "/" + ICBMTemplate.Name)!);
        ctrl.trap.Name = "ICBM";
        ctrl.cameraFollowPosition = ctrl.trap.Transform.Find(ICBMTemplate.CameraPoint)!;
        var controls = SteeringControls.Build("ICBM Controls", "BOOST", new Color(0.95f, 0.55f, 0.15f));
        ctrl.controlUI = controls.Root;
        ctrl.controlTweens = controls.Tweens;
        ctrl.joy = controls.Joy;
        // Boost lasts as long as the button is held, so press and release each need a listener.
        controls.Action.OnPointerDown.AddListener(ctrl.BeginSpeedUp);
        controls.Action.OnPointerUp.AddListener(ctrl.EndSpeedUp);
        controls.Close.OnClick.AddListener(ctrl.CloseControl);
        return ctrl;
    }
}
