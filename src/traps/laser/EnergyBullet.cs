using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Laser;

/// <summary>
/// The energy bullets. While the finger is held on the planet, a glowing bullet leaves from around the camera
/// every <see cref="shootRate"/> seconds of game time towards the touched point; each flies straight and bursts
/// where it meets the surface, at most one burst a frame. Bullets in flight fly on after the finger lifts.
/// </summary>
public sealed class EnergyBullet : HeldTouchTrap, IStraightFlyer
{
    /// <summary>Shot sound, impact sound.</summary>
    public string[] sfxName = [LaserSounds.BulletShootName, LaserSounds.BulletExplosionName];

    public float shootRate = 0.3f;

    /// <summary>Bullets in flight, in firing order.</summary>
    public List<GameObject> activating = new();

    public float distanceHit = 2f;
    public float flySpeed = 15f;

    [GameStatic]
    public static EnergyBullet ins = null!;

    public override void BeginShoot() => Arm();

    public override void Shooting()
    {
        if (!Due(shootRate)) return;
        SFXManager.ins.PlaySoundFX(sfxName[0], Vector3.Zero);
        var bullet = TrapManager.ins.GetUnit(trapName);
        Vector3 direction = Vec3.SafeNormalize(new Vector3(Rand.Range(-1f, 1f), Rand.Range(-1f, 1f), 0f) + 0.7f * cam.Forward);
        var t = bullet.Transform;
        t.Position = cam.Position + direction * Rand.Range(createPosition[0], createPosition[1]);
        t.LocalScale = new Vector3(size);
        t.LookAt(TouchCtrl.ins.hit.Point);
        activating.Add(bullet);
        bullet.SetActive(true);
        bullet.GetComponent<MissileInfor>()?.ActiveTrail(true);
        RunSummary.Add("energy_bullets_shot", 1);
    }

    /// <summary>Bullets in flight fly on.</summary>
    public override void EndShoot() => Disarm();

    /// <summary>One burst: its sound, the energy flash turned out of the surface, the debris, the hole, and the bullet back to its pool.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
        obj.GetComponent<MissileInfor>()?.ActiveTrail(false);
        EnergyImpact.Blast(hit, power, digRadius, shockRadius, EnergyImpact.Outward(hit.Point));
        obj.SetActive(false);
    }

    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var bullet in activating) bullet.SetActive(false);
        activating.Clear();
    }

    protected override void Awake() => ins = this;

    protected override void Update() => FlyAll(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>One frame of the bullets (see <see cref="StraightFlight"/>): each bursts once the surface is within <see cref="distanceHit"/>.</summary>
    internal void FlyAll(float dt) => StraightFlight.Advance(this, activating, flySpeed * dt);

    public bool Arrived(GameObject body, out RaycastHit hit)
    {
        var t = body.Transform;
        Vector3 position = t.Position;
        return Physics.SphereCast(position - t.Forward * distanceHit, size * 0.5f, t.Forward, out hit, float.PositiveInfinity, hitLayer)
            && Vector3.Distance(hit.Point, position) <= distanceHit;
    }
}
