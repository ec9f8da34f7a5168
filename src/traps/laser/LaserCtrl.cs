using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>
/// The laser. While the finger is held on the planet a beam runs from beside the camera to the finger, follows it
/// as it moves and blasts the surface under it every <see cref="damageRate"/> seconds of game time; its hot spot
/// sits on the touched point. Lifting the finger puts out the beam, the spot and its hum at once. No cooldown.
/// </summary>
public sealed class LaserCtrl : HeldTouchTrap
{
    public const float ShockDuration = 1f;
    public const float Deep = 0.5f;

    public string sfxName = "star beam loop";
    public float damageRate = 0.1f;

    /// <summary>The beam: core line here, glow line on its first child; z scale is its length.</summary>
    public GameObject VFX = null!;

    /// <summary>The hot spot on the touched point.</summary>
    public GameObject loopVFX = null!;

    [GameStatic]
    public static LaserCtrl ins = null!;

    public override void BeginShoot()
    {
        if (!Arm()) return;
        SFXManager.ins.PlaySoundFX(sfxName, Vector3.Zero);
        Vector3 point = TouchCtrl.ins.hit.Point;
        VFX.Transform.Position = NearCamera();
        Beam.Stretch(VFX, 1f, 1f);
        Beam.Reach(VFX, point);
        Beam.SetWidths(VFX, size);
        VFX.SetActive(true);
        loopVFX.SetActive(true);
        loopVFX.Transform.Position = point;
        loopVFX.Transform.LocalScale = new Vector3(size);
        RunSummary.Add("laser_beams", 1);
    }

    /// <summary>The beam and its spot follow the finger, armed or not; an armed beam blasts when one is due.</summary>
    public override void Shooting()
    {
        var hit = TouchCtrl.ins.hit;
        loopVFX.Transform.Position = hit.Point;
        Beam.Reach(VFX, hit.Point);
        if (!Due(damageRate)) return;
        Beam.Stretch(VFX, size, VFX.Transform.LocalScale.Z);
        Explosion(hit);
    }

    public override void EndShoot()
    {
        Disarm();
        PutOut();
    }

    /// <summary>One blast: debris thrown out of the surface, and the hole when the hit is on the planet.</summary>
    public void Explosion(RaycastHit hit)
    {
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
        if (hit.Collider is null) return;
        DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, ShockDuration, Deep);
        RunSummary.Add("laser_blasts", 1);
    }

    /// <summary>Stops listening and puts out a beam that is on: a reload mid-hold leaves no beam or hum behind.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        PutOut();
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        VFX.SetActive(false);
        loopVFX.SetActive(false);
        base.Start();
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    private void PutOut()
    {
        VFX.SetActive(false);
        loopVFX.SetActive(false);
        SFXManager.ins?.StopSFX(sfxName);
    }
}
