using Tarvossa.Engine;
using Tarvossa.Game.Controls;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// A trap fired by taps: while in use it answers the touch input's still clicks on the planet with
/// <see cref="ActiveTrap"/>, and it launches its units from around the camera.
/// </summary>
public abstract class TapTrap : TrapCtrl
{
    /// <summary>The camera's transform, taken before the first frame.</summary>
    public Transform cam = null!;

    public override void UseTrap() => ListenToTaps(true);

    /// <summary>Stops listening to taps; units already on their way go on.</summary>
    public override void StopUseTrap() => ListenToTaps(false);

    /// <summary>One use of the trap at the touch input's hit.</summary>
    public abstract void ActiveTrap();

    /// <summary>
    /// The trap is in use and the tap is on the planet: the mouse raises the release over a button too, and a
    /// click on the bar or the heads-up display must not fire through it.
    /// </summary>
    protected bool TapAllowed => usingTrap && !ClickOnInterface;

    /// <summary>More than <paramref name="cooldown"/> game seconds have passed since <paramref name="last"/>.</summary>
    protected static bool CooledDown(float last, float cooldown) => Clock.GameTime > last + cooldown;

    protected override void Start()
    {
        cam = CameraCtrl.ins.cam.Transform;
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }
}
