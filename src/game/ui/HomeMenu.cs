using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Game.Ui;

/// <summary>
/// The home screen's menu over the planet: PLAY goes in game, PLANETS and SETTINGS open the screens the game
/// wires into <see cref="OpenPlanetSelection"/> and <see cref="OpenSettings"/>. While it is up and the camera
/// holds its home pose, the planet turns slowly behind it.
/// </summary>
public sealed class HomeMenu : Component
{
    /// <summary>Opens the planet selection screen; set by whoever builds that screen.</summary>
    [GameStatic]
    public static Action? OpenPlanetSelection;

    /// <summary>Opens the settings screen; set by whoever builds that screen.</summary>
    [GameStatic]
    public static Action? OpenSettings;

    /// <summary>Degrees per real second the view turns around the planet.</summary>
    public float turnSpeed = 4f;

    public Button playButton = null!;
    public Button planetsButton = null!;
    public Button settingsButton = null!;

    public void PlanetsPressed() => Open(OpenPlanetSelection, "planet selection");

    public void SettingsPressed() => Open(OpenSettings, "settings");

    /// <summary>Runs the hook, or logs that this build has no such screen.</summary>
    private static void Open(Action? hook, string screen)
    {
        if (hook is null) Log.Info($"HomeMenu: no {screen} screen in this build.");
        else hook();
    }

    /// <summary>Turning the camera's pivot about the planet's axis reads as the planet turning; real time, so a pause does not stop it.</summary>
    protected override void Update()
    {
        if (CameraCtrl.ins is not { status: CameraCtrl.Fixed, followTarget: null } rig) return;
        rig.Transform.Rotation = Quat.AngleAxis(turnSpeed * Clock.UnscaledDeltaTime, Vector3.UnitY) * rig.Transform.Rotation;
    }
}
