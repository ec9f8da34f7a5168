using System.Collections;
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
/// The shooting star trap. While selected, a tap throws one bright star from near the camera at the touched point,
/// at most once per <see cref="createCooldown"/>, and a swarm of smaller stars after it, one every 0.1 s, placed
/// behind and beside it and flying parallel to it; each explodes where it lands and stays there glowing a while.
/// </summary>
public sealed class ShootStar : TapTrap, IStraightFlyer
{
    public const float TrailingRate = 0.1f;
    public const float ShowAfterHit = 3f;
    public const float HitReach = 1f;
    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <summary>Most stars one launch throws, whatever the stored "Amount" says (a damaged preference file could
    /// hold a billion, which would keep the swarm coming for years).</summary>
    public const int MaxStars = 60;

    /// <summary>[0] the pool of the leading star, [1] that of the trailing stars (the base's single pool name is not used).</summary>
    public new string[] trapName = [StarTemplate.LeadName, StarTemplate.TrailName];

    /// <summary>Launch sound, impact sound.</summary>
    public string[] sfxName = [MeteoriteSounds.ShootStarShoot, MeteoriteSounds.ShootStarExplosion];

    /// <summary>Stars in flight.</summary>
    public List<GameObject> activating = new();

    public float[] createPosition = [2f, 5f];

    /// <summary>[0], [1]: how far behind the leading star a trailing star is placed; [2]: its least distance to the side.</summary>
    public float[] childPosition = [3f, 5f, 1.5f];

    public float[] childSize = [0.3f, 0.6f];
    public float flySpeed = 12f;
    public float distanceActiveTrail = 40f;
    public float createCooldown = 2f;
    public float createTimeline;
    public float amount;
    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static ShootStar ins = null!;

    public override void UpdateParameter()
    {
        amount = Parameter(0);
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>The leading star at the touch input's hit and the start of its swarm, unless within the cooldown.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed || !CooledDown(createTimeline, createCooldown)) return;
        createTimeline = Clock.GameTime;
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        var lead = TrapManager.ins.GetUnit(trapName[0]);
        lead.Transform.Position = CameraRing.Scatter(cam, createPosition, 0.5f);
        lead.Transform.LookAt(TouchCtrl.ins.hit.Point);
        activating.Add(lead);
        lead.SetActive(true);
        if (amount > MaxStars) Log.Warning($"Shooting star swarm of {amount} asked for; {MaxStars} thrown.");
        StartRoutine(Trailing(1, lead.Transform));
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        RunSummary.Add("shooting_stars", 1);
    }

    /// <summary>A star's impact, its blast and carve scaled by the star's own size; it glows where it hit for 3 s.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        float s = obj.Transform.LocalScale.X;
        Quaternion facing = Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point));
        SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
        VFXManager.ins.PlayVFX(VfxTemplates.StarImpact, hit.Point, facing, new Vector3(power * s));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, facing, digRadius);
        obj.GetComponent<MissileInfor>()?.ActiveTrail(false);
        if (hit.Collider is not null) DestroyCtrl.ins.Explosion(hit, digRadius * s, shockRadius * s, ShockDuration, Deep);
        StartRoutine(PutAwayLater(obj));
        RunSummary.Add("shooting_star_impacts", 1);
    }

    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var star in activating)
        {
            star.GetComponent<MissileInfor>()?.ActiveTrail(false);
            star.SetActive(false);
        }
        activating.Clear();
        // Stars that hit and still glow where they landed are no longer listed.
        foreach (var pool in trapName) TrapManager.ins.InactiveAllUnit(pool);
    }

    protected override void Awake() => ins = this;

    protected override void Update() => FlyAll(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>
    /// One frame of every star (see <see cref="StraightFlight"/>): each lights its trail once the planet is within
    /// <see cref="distanceActiveTrail"/> ahead and explodes within <see cref="HitReach"/>.
    /// </summary>
    internal void FlyAll(float dt) => StraightFlight.Advance(this, activating, flySpeed * dt);

    public bool Arrived(GameObject body, out RaycastHit hit)
    {
        var t = body.Transform;
        if (!Physics.Raycast(t.Position, t.Forward, out hit, distanceActiveTrail, hitLayer)) return false;
        if (Vector3.Distance(hit.Point, t.Position) <= HitReach) return true;
        body.GetComponent<MissileInfor>()?.ActiveTrail(true);
        return false;
    }

    /// <summary>Star n + 1 of the swarm, 0.1 s after star n, behind and beside the leading star wherever it is now.</summary>
    private IEnumerator Trailing(int n, Transform lead)
    {
        yield return new WaitForSeconds(TrailingRate);
        Vector3 p = lead.Position, f = lead.Forward;
        float back = Rand.Range(childPosition[0], childPosition[1]);
        Vector3 side = Rand.InsideUnitSphere;
        if (f.LengthSquared() >= float.Epsilon) side -= Vector3.Dot(side, f) / f.LengthSquared() * f;
        side = Vec3.SafeNormalize(side);
        float away = Rand.Range(childPosition[2], childPosition[2] + power * 0.5f);

        var star = TrapManager.ins.GetUnit(trapName[1]);
        star.Transform.SetPositionAndRotation(p - f * back + side * away, lead.Rotation);
        star.Transform.LocalScale = new Vector3(Rand.Range(childSize[0], childSize[1]));
        activating.Add(star);
        star.SetActive(true);
        n++;
        if (amount > n && n < MaxStars) StartRoutine(Trailing(n, lead));
    }

    /// <summary>Sends a star that hit back to its pool, unless it has been thrown again meanwhile.</summary>
    private IEnumerator PutAwayLater(GameObject star)
    {
        yield return new WaitForSeconds(ShowAfterHit);
        if (!activating.Contains(star)) star.SetActive(false);
    }
}
