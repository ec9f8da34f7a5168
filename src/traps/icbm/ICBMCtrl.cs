using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Icbm;

/// <summary>
/// The steered missile. A tap launches it from just behind the camera; once the camera has caught up it rides
/// along and either joystick steers (x turns about the missile's up axis, y about its left axis), the speed-up
/// button doubles the speed while held, and the surface ahead makes it explode, dig and start a cooldown. The
/// close button ends the flight in mid-air. The rest of the interface steps aside while it flies.
/// </summary>
public sealed partial class ICBMCtrl : TrapCtrl
{
    public const int Idle = 0;
    public const int Launched = 1;
    public const int Steering = 2;
    public const int SpeedingUp = 3;

    /// <summary>The camera starts following once the follow point is this near.</summary>
    public const float CatchUpDistance = 2f;

    /// <summary>Depth of the dig.</summary>
    public const float Deep = 0.5f;

    /// <summary>Flight sound (looping, on the missile), impact sound.</summary>
    public string[] sfxName = [ICBMSounds.LoopName, ICBMSounds.ExplosionName];

    public float beginPosition = 1f;
    public Joystick[] joy = [];
    public GameObject trap = null!;
    public GameObject controlUI = null!;
    public UiAnimation[] controlTweens = [];
    public int status;
    public Transform cameraFollowPosition = null!;
    public float rotateSpeed = 200f;
    public float distanceHit = 1f;
    public float radiusHit = 0.1f;
    public float zoomCamera = 20f;
    public float createCooldown = 3f;
    public float createTimeline;
    public float moveSpeed;
    public float tempMoveSpeed;
    public float speedUpRatio = 2f;
    public float speedUpSpeed = 0.5f;
    public float power;
    public float digRadius;
    public float shockRadius;

    /// <summary>A missile steered this far from the planet's centre will never come back: it ends as a close does.</summary>
    public float maxDistanceFromPlanet = 400f;

    [GameStatic]
    public static ICBMCtrl ins = null!;

    public bool Flying => trap.ActiveSelf;

    public override void UseTrap()
    {
        CameraFollowsTouch(false);
        ListenToTaps(true);
    }

    public override void StopUseTrap()
    {
        CameraFollowsTouch(true);
        ListenToTaps(false);
    }

    public override void UpdateParameter()
    {
        moveSpeed = tempMoveSpeed = Parameter(3);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>Launches the missile from behind the camera, unless one flies or the cooldown runs.</summary>
    public void ActiveTrap()
    {
        if (!usingTrap || Flying || Clock.GameTime <= createTimeline + createCooldown) return;
        if (!Input.TouchSupported && EventSystem.IsPointerOverUI()) return;
        UpdateParameter();
        MainUI.ins?.InactiveIngameUI(null, true);
        status = Launched;
        var cam = CameraCtrl.ins.cam.Transform;
        trap.Transform.SetPositionAndRotation(cam.Position - beginPosition * (cam.Forward + cam.Up), cam.Rotation);
        trap.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName[0], trap.Transform.Position, trap.Transform);
        RunSummary.Add("icbm_launched", 1);
    }

    /// <summary>The speed-up button went down: twice the cruise speed while steering.</summary>
    public void BeginSpeedUp()
    {
        if (status == Steering) status = SpeedingUp;
    }

    public void EndSpeedUp()
    {
        if (status == SpeedingUp) status = Steering;
    }

    /// <summary>Ends the flight in mid-air: a blast where the missile is, nothing dug and no cooldown.</summary>
    public void CloseControl()
    {
        if (!Flying) return;
        VFXManager.ins.PlayVFX(VfxTemplates.HeavyImpact, trap.Transform.Position, trap.Transform.Rotation, new Vector3(power));
        EndFlight();
        CameraCtrl.ins.BeginAutoZoom(zoomCamera);
        CameraCtrl.ins.BackToDefault(1f);
    }

    /// <summary>One steering step: both joysticks turn the missile alike and their turns add.</summary>
    public void ChangeDirection(float dt)
    {
        var t = trap.Transform;
        foreach (var stick in joy)
        {
            Vector2 d = stick.Direction;
            if (d.X != 0f) t.Rotation *= Quat.AngleAxis(rotateSpeed * d.X * dt, Vector3.UnitY);
            if (d.Y != 0f) t.Rotation *= Quat.AngleAxis(rotateSpeed * d.Y * dt, -Vector3.UnitX);
        }
    }

    /// <summary>The impact: effects, the dig (with a collider), the camera backing off and the cooldown.</summary>
    public void Explosion(RaycastHit hit)
    {
        Quaternion outward = Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point));
        SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
        VFXManager.ins.PlayVFX(VfxTemplates.HeavyImpact, hit.Point, outward, new Vector3(power));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, outward, digRadius);
        if (hit.Collider is not null)
            DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, digRadius * PelloData.ins.shockDurationRatio, Deep);
        EndFlight();
        CameraCtrl.ins.BeginAutoZoom(zoomCamera);
        CameraCtrl.ins.BackToDefault(3f);
        createTimeline = Clock.GameTime;
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        RunSummary.Add("icbm_impacts", 1);
    }

    /// <summary>Puts the missile and the controls away, stops its sound and forgets the steering.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        if (Flying) EndFlight();
        StopUseTrap();
        status = Idle;
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        // No impact yet: the first launch need not wait for a cooldown counted from the game's start.
        createTimeline = -createCooldown;
        trap.SetActive(false);
        controlUI.SetActive(false);
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }

    protected override void Update()
    {
        if (Flying) Fly(Clock.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }
}
