using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;

namespace Tarvossa.Traps.Kit;

/// <summary>
/// A trap that fires for as long as the finger is held on the planet: while it is in use, the touch input raises
/// its press, hold (every frame, the hit updated first) and release events. The camera stays put while it fires.
/// Parameters "Power" and "Size" make the hole: dig and shock radius are the defaults times power times size.
/// </summary>
public abstract class HeldTouchTrap : TrapCtrl
{
    /// <summary>Frame times summed in floats land a hair short of a round interval; this much early still counts.</summary>
    public const float CadenceSlack = 1e-4f;

    public EventList clickDownEvent = new();
    public EventList clickHoldEvent = new();
    public EventList clickUpEvent = new();

    /// <summary>Game time of the last blast or shot.</summary>
    public float timeLineStartShoot;

    /// <summary>True between the start and the end of a held touch that began on the planet.</summary>
    public bool canShoot;

    public Transform cam = null!;

    /// <summary>Distance from the camera, low and high, of the point the trap fires from.</summary>
    public float[] createPosition = [3f, 6f];

    public float power;
    public float size;
    public float digRadius;
    public float shockRadius;

    /// <summary>A held touch began on the planet.</summary>
    public abstract void BeginShoot();

    /// <summary>Every frame of a held touch over the planet, also one that began elsewhere.</summary>
    public abstract void Shooting();

    /// <summary>The touch ended, over the planet or not.</summary>
    public abstract void EndShoot();

    public override void UseTrap()
    {
        usingTrap = true;
        TouchCtrl.ins.AddClickDownObjectEvent(clickDownEvent);
        TouchCtrl.ins.AddClickObjectEvent(clickHoldEvent);
        TouchCtrl.ins.AddClickUpObjectEvent(clickUpEvent);
    }

    public override void StopUseTrap()
    {
        usingTrap = false;
        canShoot = false;
        if (TouchCtrl.ins is not { } touch) return;
        touch.DeleteClickDownObjectEvent(clickDownEvent);
        touch.DeleteClickObjectEvent(clickHoldEvent);
        touch.DeleteClickUpObjectEvent(clickUpEvent);
    }

    public override void UpdateParameter()
    {
        size = Parameter(2);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power * size;
        shockRadius = PelloData.ins.defaultShockRadius * power * size;
    }

    protected override void Start()
    {
        cam = CameraCtrl.ins.cam.Transform;
        clickDownEvent.Add(BeginShoot);
        clickHoldEvent.Add(Shooting);
        clickUpEvent.Add(EndShoot);
        base.Start();
    }

    /// <summary>Arms the held touch and holds the camera still; false (and nothing done) while another trap is in use.</summary>
    protected bool Arm()
    {
        if (!usingTrap) return false;
        canShoot = true;
        UpdateParameter();
        TouchCtrl.ins.CanRotate(false);
        TouchCtrl.ins.CanZoom(false);
        return true;
    }

    /// <summary>Disarms and lets the camera turn again; the zoom is left as it was.</summary>
    protected void Disarm()
    {
        TouchCtrl.ins.CanRotate(true);
        canShoot = false;
    }

    /// <summary>Whether the next blast or shot is due at the current game time; marks it fired when it is. A paused
    /// game fires nothing, also when the last blast was long ago.</summary>
    protected bool Due(float rate)
    {
        float now = Clock.GameTime;
        if (!canShoot || Clock.DeltaTime <= 0f || now < timeLineStartShoot + rate - CadenceSlack) return false;
        timeLineStartShoot = now;
        return true;
    }

    /// <summary>A point r from the camera in its screen plane, r drawn from <see cref="createPosition"/>.</summary>
    protected Vector3 NearCamera() => RingPoint.Around(cam, Rand.Range(createPosition[0], createPosition[1]));
}
