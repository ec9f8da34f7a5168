using System.Collections;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Satellite;

public sealed partial class ComboLaser
{
    /// <summary>
    /// One frame of every active satellite: arriving along its heading until the surface ahead is within its stop
    /// distance (one that passes the centre without seeing it turns back); firing, the beam reaching the surface
    /// or running out to its full length through a hole, the aim wandering round the arrival heading and a blast
    /// when one is due; leaving backwards at twice the arrival speed until it is far out.
    /// </summary>
    internal void FlyAll(float dt, float now)
    {
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        foreach (var satellite in satellites)
        {
            if (!satellite.obj.ActiveSelf) continue;
            var t = satellite.obj.Transform;
            switch (satellite.status)
            {
                case Arriving:
                    t.Position += t.Forward * (flySpeed * dt);
                    if (Physics.Raycast(t.Position, t.Forward, out var ahead, float.PositiveInfinity, hitLayer)
                        && Vector3.Distance(ahead.Point, t.Position) <= satellite.distanceStop)
                        StartFiring(satellite);
                    else if (Vector3.Dot(centre - t.Position, t.Forward) < 0f) satellite.status = Leaving;
                    break;
                case Firing:
                    Fire(satellite, dt, now);
                    break;
                default:
                    t.Position -= t.Forward * (2f * flySpeed * dt);
                    if (Vector3.Distance(t.Position, centre) > distanceCreate)
                    {
                        satellite.status = Arriving;
                        satellite.obj.SetActive(false);
                    }
                    break;
            }
        }
    }

    private void StartFiring(Satellite satellite)
    {
        var t = satellite.obj.Transform;
        satellite.status = Firing;
        satellite.laser.SetActive(true);
        satellite.defaultAngle = t.EulerAngles;
        satellite.angle = Wander(t.EulerAngles);
        StartRoutine(Life(satellite));
    }

    private void Fire(Satellite satellite, float dt, float now)
    {
        var t = satellite.obj.Transform;
        bool hits = Physics.Raycast(t.Position, t.Forward, out var hit, float.PositiveInfinity, hitLayer);
        float length = hits ? Vector3.Distance(satellite.laser.Transform.Position, hit.Point) : laserMaxLength;
        Beam.Stretch(satellite.laser, size, length);
        Beam.SetWidths(satellite.laser, size);
        satellite.impact.SetActive(hits);
        if (hits)
        {
            satellite.impact.Transform.Position = hit.Point;
            satellite.impact.Transform.LocalScale = new Vector3(size);
            SFXManager.ins.PlaySoundFX(sfxName[1], t.Position);
        }

        Quaternion aim = Quat.Euler(satellite.angle);
        t.Rotation = Quat.RotateTowards(t.Rotation, aim, satellite.rotateSpeed * dt);
        if (MathF.Abs(Quaternion.Dot(t.Rotation, aim)) > 0.999999f) satellite.angle = Wander(satellite.defaultAngle);

        if (dt <= 0f || now < satellite.timeLineStartShoot + damageRate - HeldTouchTrap.CadenceSlack) return;
        satellite.timeLineStartShoot = now;
        if (hits) Explosion(hit);
    }

    /// <summary>The heading plus up to <see cref="randomAngle"/> degrees on each axis.</summary>
    private Vector3 Wander(Vector3 heading) => heading + new Vector3(
        Rand.Range(-randomAngle, randomAngle), Rand.Range(-randomAngle, randomAngle), Rand.Range(-randomAngle, randomAngle));

    private IEnumerator Life(Satellite satellite)
    {
        yield return new WaitForSeconds(laserLifeTime);
        satellite.status = Leaving;
        satellite.laser.SetActive(false);
        satellite.impact.SetActive(false);
    }
}
