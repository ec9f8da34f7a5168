using System.Collections;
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

namespace Tarvossa.Traps.Titans;

/// <summary>
/// The giant hands. A tap brings them in front of the camera, which then rides with them: the left joystick moves
/// them, the right one turns them, the attack button throws a left or right strike whose blast lands 0.8 s later
/// on whatever lies just ahead of the camera, and the close button puts them away. The rest of the interface
/// steps aside while they are out.
/// </summary>
public sealed class GodArms : TrapCtrl
{
    /// <summary>Game seconds from the strike's start to its blast.</summary>
    public const float StrikeDelay = 0.8f;

    /// <summary>Radius of the sphere the strike sweeps ahead of the camera.</summary>
    public const float StrikeRadius = 1f;

    public const float Deep = 1f;

    /// <summary>The hands stop this far from the surface ahead of them rather than pass into the planet.</summary>
    public const float StandOff = 2f;

    /// <summary>Drag that stops the hands quickly once the left joystick is let go.</summary>
    public const float StopDrag = 10f;

    /// <summary>Appearance, strike, impact sounds.</summary>
    public string[] sfxName = [TitanSounds.CelestialCreate, TitanSounds.CelestialAttack, TitanSounds.CelestialExplosion];

    public Joystick[] joy = [];
    public GameObject trap = null!;
    public Rigidbody rb = null!;
    public Animator anim = null!;
    public GameObject controlUI = null!;
    public UiAnimation[] controlTweens = [];
    public Transform cameraFollowPosition = null!;
    public float rotateSpeed = 200f;
    public float distanceHit = 3f;

    /// <summary>The velocity is this × the frame time, so 1500 moves the hands at about 25 units a second at 60 frames.</summary>
    public float moveSpeed = 1500f;

    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static GodArms ins = null!;

    private readonly EventList _arrived = new();
    private bool _appearing;

    /// <summary>The hands are out or on their way.</summary>
    public bool InControl => trap.ActiveSelf || _appearing;

    public override void UseTrap()
    {
        CameraFollowsTouch(true);
        ListenToTaps(true);
    }

    public override void StopUseTrap()
    {
        CameraFollowsTouch(true);
        trap.SetActive(false);
        ListenToTaps(false);
    }

    public override void UpdateParameter()
    {
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>Brings the hands: the camera moves to its view for them, and they appear when it arrives.</summary>
    public void ActiveTrap()
    {
        if (!usingTrap || InControl) return;
        if (!Input.TouchSupported && EventSystem.IsPointerOverUI()) return;
        UpdateParameter();
        _appearing = true;
        MainUI.ins?.InactiveIngameUI(null, true);
        SteeringControls.Show(controlUI, controlTweens);
        CameraCtrl.ins.MoveToGodArms(_arrived);
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        RunSummary.Add("hands_summoned", 1);
    }

    /// <summary>A left or right strike, unless one is under way.</summary>
    public void Attack()
    {
        if (!trap.ActiveSelf) return;
        var state = anim.GetCurrentAnimatorStateInfo(0);
        // The parameter still set means a strike was asked for this frame and the animator has not taken it yet.
        if (state.IsName(HandsTemplate.LeftAttack) || state.IsName(HandsTemplate.RightAttack) || anim.GetInteger(HandsTemplate.AttackParameter) != 0) return;
        anim.SetInteger(HandsTemplate.AttackParameter, Rand.Range(1, 3));
        StartRoutine(Strike());
    }

    /// <summary>Puts the hands and their controls away and gives the camera back.</summary>
    public void CloseControl()
    {
        if (!InControl) return;
        StopAllRoutines();
        _appearing = false;
        trap.SetActive(false);
        controlUI.SetActive(false);
        foreach (var stick in joy) stick.ResetALL();
        CameraCtrl.ins.BackToDefault(1f);
        MainUI.ins?.InactiveIngameUI(null, false);
    }

    /// <summary>One frame of movement: the left stick pushes along the hands' forward and right, the right one turns them.</summary>
    public void ChangeDirection(float dt)
    {
        var t = trap.Transform;
        Vector2 move = joy[0].Direction;
        Vector3 m = Vector3.Zero;
        if (move.Y != 0f) m += t.Forward * move.Y;
        if (move.X != 0f) m += t.Right * move.X;
        if (m.LengthSquared() < 1e-10f || Physics.SphereCast(t.Position, StrikeRadius, Vector3.Normalize(m), out _, StandOff, hitLayer))
        {
            rb.Drag = StopDrag;
            if (m.LengthSquared() >= 1e-10f) rb.Velocity = Vector3.Zero;
        }
        else
        {
            rb.Drag = 0f;
            rb.Velocity = Vector3.Normalize(m) * (moveSpeed * dt);
        }
        Vector2 turn = joy[1].Direction;
        if (turn.X != 0f) t.Rotation *= Quat.AngleAxis(rotateSpeed * turn.X * dt, Vector3.UnitY);
        if (turn.Y != 0f) t.Rotation *= Quat.AngleAxis(rotateSpeed * turn.Y * dt, -Vector3.UnitX);
    }

    /// <summary>A strike's blast: effects, the dig (with a collider) and the impact sound.</summary>
    public void Explosion(RaycastHit hit)
    {
        Quaternion outward = Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point));
        VFXManager.ins.PlayVFX(VfxTemplates.HeavyImpact, hit.Point, outward, new Vector3(power));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, outward, digRadius);
        if (hit.Collider is not null)
            DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, digRadius * PelloData.ins.shockDurationRatio, Deep);
        SFXManager.ins.PlaySoundFX(sfxName[2], Vector3.Zero);
        RunSummary.Add("hand_strikes", 1);
    }

    public override void ResetALL()
    {
        CloseControl();
        StopUseTrap();
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        trap.SetActive(false);
        controlUI.SetActive(false);
        _arrived.Add(Appear);
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }

    protected override void Update()
    {
        if (trap.ActiveSelf) ChangeDirection(Clock.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>The camera has arrived: the hands take its place and it rides with them.</summary>
    private void Appear()
    {
        if (!_appearing) return;
        _appearing = false;
        var cam = CameraCtrl.ins.cam.Transform;
        trap.Transform.SetPositionAndRotation(cam.Position, cam.Rotation);
        rb.Velocity = Vector3.Zero;
        trap.SetActive(true);
        anim.Play(HandsTemplate.Idle);
        anim.SetInteger(HandsTemplate.AttackParameter, 0);
        CameraCtrl.ins.FollowNoDelay(cameraFollowPosition);
    }

    private IEnumerator Strike()
    {
        SFXManager.ins.PlaySoundFX(sfxName[1], Vector3.Zero);
        yield return new WaitForSeconds(StrikeDelay);
        anim.SetInteger(HandsTemplate.AttackParameter, 0);
        var cam = CameraCtrl.ins.cam.Transform;
        if (Physics.SphereCast(cam.Position, StrikeRadius, cam.Forward, out var hit, distanceHit, hitLayer)) Explosion(hit);
    }
}
