using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The nuclear bomb. While selected, a tap drops one bomb from beside the camera straight at the touched point,
/// at most once per <see cref="createCooldown"/>; on contact it goes off in the game's biggest blast: a flash that
/// fills the view, a shock ring across the surface, a hole of "Power" voxels' radius, a shock mark that lasts in
/// proportion to it, and a camera shake.
/// </summary>
public sealed class NuclearBomb : TapTrap, IStraightFlyer
{
    public const float Deep = 0.5f;

    /// <summary>Launch sound, impact sound.</summary>
    public string[] sfxName = [BlastSounds.NuclearShoot, BlastSounds.NuclearExplosion];

    /// <summary>Bombs in flight, in launch order.</summary>
    public List<GameObject> activating = new();

    public float distanceHit = 1f;
    public float[] createPosition = [2f, 5f];
    public float flySpeed = 15f;
    public float createCooldown = 2f;
    public float createTimeline;
    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static NuclearBomb ins = null!;

    public override void UpdateParameter()
    {
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>One bomb at the touch input's hit, unless the last one left within the cooldown.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed || !CooledDown(createTimeline, createCooldown)) return;
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        createTimeline = Clock.GameTime;
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        var bomb = TrapManager.ins.GetUnit(trapName);
        bomb.Transform.Position = CameraRing.Point(cam, createPosition);
        bomb.Transform.LookAt(TouchCtrl.ins.hit.Point);
        activating.Add(bomb);
        bomb.SetActive(true);
        RunSummary.Add("nuclear_bombs_dropped", 1);
    }

    /// <summary>The blast, in this order: its sound, the heavy impact with the flash and ring, the debris, the carve, the bomb gone, the shake.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        Vector3 outward = DestroyCtrl.ins.OutwardDirection(hit.Point);
        Quaternion facing = Quat.LookRotation(outward);
        SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
        VFXManager.ins.PlayVFX(VfxTemplates.HeavyImpact, hit.Point, facing, new Vector3(power));
        VFXManager.ins.PlayVFX(VfxTemplates.NuclearBlast, hit.Point, facing, new Vector3(digRadius));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, facing, digRadius);
        if (hit.Collider is not null)
            DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, digRadius * PelloData.ins.shockDurationRatio, Deep);
        obj.SetActive(false);
        CameraCtrl.ins.ShakeCamera(outward, 0.5f);
        RunSummary.Add("nuclear_impacts", 1);
    }

    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var bomb in activating) bomb.SetActive(false);
        activating.Clear();
    }

    protected override void Awake() => ins = this;

    protected override void Update() => FlyAll(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>One frame of every bomb (see <see cref="StraightFlight"/>): each explodes once the planet is within <see cref="distanceHit"/> ahead.</summary>
    internal void FlyAll(float dt) => StraightFlight.Advance(this, activating, flySpeed * dt);

    public bool Arrived(GameObject body, out RaycastHit hit)
    {
        var t = body.Transform;
        return Physics.Raycast(t.Position, t.Forward, out hit, 2f * distanceHit, hitLayer)
            && Vector3.Distance(hit.Point, t.Position) <= distanceHit;
    }
}
