using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;
using Tarvossa.Game.Ui;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Icbm;

public sealed partial class ICBMCtrl
{
    /// <summary>One frame of flight: forward, the camera catching up, steering, the speed easing, the surface test.</summary>
    private void Fly(float dt)
    {
        var t = trap.Transform;
        t.Position += t.Forward * (tempMoveSpeed * dt);
        if (status == Launched && Vector3.Distance(cameraFollowPosition.Position, CameraCtrl.ins.cam.Transform.Position) < CatchUpDistance)
        {
            CameraCtrl.ins.BeginFollowTarget(cameraFollowPosition);
            SteeringControls.Show(controlUI, controlTweens);
            status = Steering;
            ChangeDirection(dt);
        }
        else if (status is Steering or SpeedingUp) ChangeDirection(dt);

        float target = status == SpeedingUp ? moveSpeed * speedUpRatio : moveSpeed;
        tempMoveSpeed += (target - tempMoveSpeed) * Maths.Clamp01(speedUpSpeed * dt);

        if (ReachesSurface(out var hit))
        {
            foreach (var stick in joy) stick.ResetALL();
            Explosion(hit);
        }
        else if (Vector3.Distance(t.Position, DestroyCtrl.ins.planetCenter) > maxDistanceFromPlanet)
        {
            Log.Info("The ICBM flew out of reach of the planet and ends in mid-air.");
            CloseControl();
        }
    }

    /// <summary>
    /// A sphere cast from behind the missile, so that a surface it has just passed still counts. Only a hit within
    /// the reach counts, so the cast goes no further: a cast through the whole planet costs milliseconds a frame.
    /// </summary>
    private bool ReachesSurface(out RaycastHit hit)
    {
        var t = trap.Transform;
        float back = 10f * distanceHit;
        return Physics.SphereCast(t.Position - t.Forward * back, radiusHit, t.Forward, out hit, back + distanceHit, hitLayer);
    }

    private void EndFlight()
    {
        trap.SetActive(false);
        controlUI.SetActive(false);
        foreach (var stick in joy) stick.ResetALL();
        SFXManager.ins.StopSFX(sfxName[0]);
        MainUI.ins?.InactiveIngameUI(null, false);
        status = Idle;
    }
}
