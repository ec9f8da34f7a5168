using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Meteorite;

/// <summary>
/// The meteorite trap. While selected, a tap throws one large burning rock from beside the camera at the touched
/// point, at most once per <see cref="createCooldown"/>; its fire lights as it nears the planet, and on contact it
/// blows a hole scaled by "Size" and "Power" and shakes the camera. On the home screen it drops the demonstration
/// meteor (MeteoriteCtrl.Home.cs).
/// </summary>
public sealed partial class MeteoriteCtrl : TapTrap, IStraightFlyer
{
    public const float Deep = 0.5f;

    public string[] sfxName = [MeteoriteSounds.MeteoriteShoot];

    /// <summary>Meteorites in flight, in launch order.</summary>
    public List<GameObject> activating = new();

    public float[] createPosition = [2f, 5f];
    public float flySpeed = 12f;
    public float flySpeedAtHome = 6f;
    public float distanceActiveTrail = 40f;
    public float createCooldown = 2f;
    public float createTimeline;
    public float power;
    public float size;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static MeteoriteCtrl ins = null!;

    public override void UpdateParameter()
    {
        size = Parameter(2);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power * size;
        shockRadius = PelloData.ins.defaultShockRadius * power * size;
    }

    /// <summary>One meteorite at the touch input's hit, unless the last one left within the cooldown.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed || !CooledDown(createTimeline, createCooldown)) return;
        createTimeline = Clock.GameTime;
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        var meteorite = TrapManager.ins.GetUnit(trapName);
        var t = meteorite.Transform;
        t.Position = CameraRing.Point(cam, createPosition);
        t.LocalScale = new Vector3(size);
        t.LookAt(TouchCtrl.ins.hit.Point);
        if (t.ChildCount > 0) t.GetChild(0).EulerAngles = new Vector3(Rand.Range(0, 360), Rand.Range(0, 360), Rand.Range(0, 360));
        Launch(meteorite);
        RunSummary.Add("meteorites_launched", 1);
    }

    /// <summary>The impact: the heavy blast, the fire out, the carve and its debris, the camera shake; the rock goes back.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        Vector3 outward = DestroyCtrl.ins.OutwardDirection(hit.Point);
        Quaternion facing = Quat.LookRotation(outward);
        VFXManager.ins.PlayVFX(VfxTemplates.HeavyImpact, hit.Point, facing, new Vector3(power * size));
        obj.GetComponent<MissileInfor>()?.ActiveTrail(false);
        if (hit.Collider is not null)
        {
            DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, digRadius * PelloData.ins.shockDurationRatio, Deep);
            VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, facing, digRadius);
        }
        CameraCtrl.ins.ShakeCamera(outward, 0.5f);
        obj.SetActive(false);
        RunSummary.Add("meteorite_impacts", 1);
        Log.Debug("Nổ ở Ingame");
    }

    /// <summary>Sends every meteorite back at once and cancels a pending demonstration blast.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var obj in activating)
        {
            obj.GetComponent<MissileInfor>()?.ActiveTrail(false);
            obj.SetActive(false);
        }
        activating.Clear();
        EndDemonstration();
    }

    protected override void Awake() => ins = this;

    protected override void Update() => FlyAll(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (ActionAtHome.DemonstrationTrap == ActiveTrapAtHomeUI) ActionAtHome.DemonstrationTrap = null;
        if (ins == this) ins = null!;
    }

    /// <summary>
    /// One frame of every meteorite (see <see cref="StraightFlight"/>): its fire lights once the planet is within
    /// <see cref="distanceActiveTrail"/> ahead, and within its own size it explodes. While the home screen's
    /// demonstration runs they fly slowly and none explodes on contact.
    /// </summary>
    internal void FlyAll(float dt) => StraightFlight.Advance(this, activating, (Demonstrating ? flySpeedAtHome : flySpeed) * dt);

    public bool Arrived(GameObject body, out RaycastHit hit)
    {
        var t = body.Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out hit, float.PositiveInfinity, hitLayer)) return false;
        float distance = Vector3.Distance(hit.Point, t.Position);
        if (distance <= distanceActiveTrail) body.GetComponent<MissileInfor>()?.ActiveTrail(true);
        return distance <= size && !Demonstrating;
    }

    private void Launch(GameObject meteorite)
    {
        activating.Add(meteorite);
        meteorite.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName[0], meteorite.Transform.Position, meteorite.Transform);
    }
}
