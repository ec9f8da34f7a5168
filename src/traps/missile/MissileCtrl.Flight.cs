using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Missile;

public sealed partial class MissileCtrl
{
    /// <summary>
    /// One frame of every missile in flight, in launch order: expired ones drop out, those within reach of the
    /// planet explode, the others move by their pattern. Dropping one never skips the next.
    /// </summary>
    internal void FlyAll(float dt, float now)
    {
        for (int i = 0; i < activeObjs.Count;)
        {
            var missile = activeObjs[i];
            if (!missile.ActiveInHierarchy)
            {
                activeObjs.RemoveAt(i);
                continue;
            }
            if (ReachesPlanet(missile.Transform, out var hit))
            {
                // Unlisted first: the impact reaches other components, which may launch or reset.
                activeObjs.RemoveAt(i);
                Explosion(hit, missile);
                SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
                RunSummary.Add("missile_impacts", 1);
                continue;
            }
            var infor = missile.GetComponent<MissileInfor>()!;
            if (now > infor.changeTypeTimeLine + infor.changeTypeRate)
            {
                infor.changeTypeTimeLine = now;
                infor.changeTypeRate = Draw(changeMoveTypeRate);
                infor.flyType = DrawFlyType();
            }
            Move(missile, infor, dt);
            i++;
        }
    }

    /// <summary>The ray looks twice as far ahead as the reach, but only a hit within the reach counts.</summary>
    private bool ReachesPlanet(Transform missile, out RaycastHit hit)
    {
        Vector3 position = missile.Position;
        return Physics.Raycast(position, missile.Forward, out hit, 2f * distanceHit, hitLayer)
            && Vector3.Distance(hit.Point, position) <= distanceHit;
    }

    private void Move(GameObject missile, MissileInfor infor, float dt)
    {
        var t = missile.Transform;
        switch (infor.flyType)
        {
            case Curve:
                ResetBody(missile);
                FlyCurve(t, infor, dt);
                return;
            case Spiral:
                Step(missile, SpiralStep(t, infor, dt));
                break;
            case Wave:
                Step(missile, WaveStep(t, infor, dt));
                break;
            default:
                return;
        }
        if (infor.changeCurveRoutine || Vector3.Distance(t.Position, infor.target) > distanceChangeFlyCurve) return;
        infor.changeCurveRoutine = true;
        StartRoutine(ChangeFlyCurveRoutine(missile));
    }

    /// <summary>Forward, rolling about the line of flight, turning towards the target at the missile's turn rate.</summary>
    private void FlyCurve(Transform t, MissileInfor infor, float dt)
    {
        t.Position += t.Forward * (infor.flySpeed * dt);
        Quaternion rolled = t.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, infor.rotateForwardSpeed * dt * Maths.Deg2Rad);
        t.Rotation = HomingFlight.Turn(rolled, t.Position, infor.target, infor.rotateSpeed * dt);
        if (Vector3.Distance(t.Position, infor.target) <= distanceChangeTargetPlanetCenter) infor.target = fixedAimPoint;
    }

    /// <summary>Forward plus a circle across the line of flight, in the missile's right and the trap's up.</summary>
    private Vector3 SpiralStep(Transform t, MissileInfor infor, float dt)
    {
        infor.spiralAngle += dt * infor.spiralSpeed * infor.spiralDirection;
        Vector3 side = infor.spiralRadius * MathF.Cos(infor.spiralAngle) * t.Right
            + infor.spiralRadius * MathF.Sin(infor.spiralAngle) * Transform.Up;
        return t.Forward * (infor.flySpeed * dt) + side * dt;
    }

    /// <summary>Forward plus a sideways sine along the wave axis; a zero axis flies straight.</summary>
    private static Vector3 WaveStep(Transform t, MissileInfor infor, float dt)
    {
        infor.timeCounter += dt;
        float s = infor.waveAmplitude * MathF.Sin(infor.timeCounter * infor.waveFrequency);
        return t.Forward * (infor.flySpeed * dt) + Vec3.SafeNormalize(infor.waveAxis) * (s * dt);
    }

    /// <summary>The body looks along the actual motion; the missile itself keeps its heading.</summary>
    private static void Step(GameObject missile, Vector3 step)
    {
        var t = missile.Transform;
        if (t.ChildCount > 0) t.GetChild(0).LookAt(t.Position + step);
        t.Position += step;
    }
}
