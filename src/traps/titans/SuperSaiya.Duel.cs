/*
 * Runs a sky duel from the tap to the camera's release. ActiveTrap resets the pair and starts two
 * routines side by side: Phases moves status on by the times in statusTime, and TeleportStarter
 * reads status to know when to stop. In the beam phase Kame throws the target and starts
 * BeamStrike for the main blast, while BeamEffects, called from Update, lets the beam out. Start
 * must have filled _fighters and cam before the first tap.
 */
using System.Collections;
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Engine;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Titans;

public sealed partial class SuperSaiya
{
    /// <summary>Starts a duel in the camera's view, unless one runs.</summary>
    public void ActiveTrap()
    {
        // Goku's object stays active from here until Phases or ResetALL hides it, so it doubles as
        // the mark of a running duel and keeps the routines from starting twice.
        if (!usingTrap || goku.obj.ActiveSelf) return;
        if (!Input.TouchSupported && EventSystem.IsPointerOverUI()) return;
        UpdateParameter();
        CameraCtrl.ins.Lock();
        status = FirstPhase;
        // The pair is placed before it is shown, and StopEffects clears what an earlier duel's
        // beams and strikes left.
        ChangePosition();
        StopEffects();
        goku.obj.SetActive(true);
        vegeta.obj.SetActive(true);
        foreach (var fighter in _fighters)
        {
            fighter.anim.Play(FighterTemplate.Idle);
            fighter.anim.SetInteger(FighterTemplate.AttackParameter, Rand.Range(1, 3));
            fighter.anim.Speed = animSpeedIncreate[0];
        }
        Tweens.To(animSpeedIncreate[0], animSpeedIncreate[1], statusTime[1], v => goku.anim.Speed = v).SetEase(Ease.Linear).SetTarget(this);
        TeleportInterval = teleportRate[0];
        // By default the gap falls from 1 to 0.1 seconds over 0 + 2 seconds, then stays at 0.1
        // through the second phase.
        Tweens.To(teleportRate[0], teleportRate[1], statusTime[0] + statusTime[1], v => TeleportInterval = v).SetEase(Ease.Linear).SetTarget(this);
        StartRoutine(TeleportStarter());
        sfxN = 0;
        StartRoutine(Phases());
        RunSummary.Add("duels", 1);
    }

    /// <summary>
    /// Kame leaves status alone, so a call outside the beam phase throws and blasts without the
    /// beam effect or its sounds.
    /// </summary>
    public void GokuKame() => Kame(goku, vegeta);

    public void VegetaKame() => Kame(vegeta, goku);

    private IEnumerator TeleportStarter()
    {
        // Holds back the first sound and jump until goku's animator is in a punch or kick.
        var anim = goku.anim;
        while (!IsBlow(anim.GetCurrentAnimatorStateInfo(0))) yield return null;
        while (true)
        {
            SFXManager.ins.PlaySoundFX(sfxName[sfxN], Vector3.Zero);
            if (status is FirstPhase or SecondPhase)
            {
                ChangePosition();
                VFXManager.ins.PlayVFX(VfxTemplates.ShockWave, goku.obj.Transform.Position + goku.obj.Transform.Up, default, Vector3.Zero);
            }
            // Status is tested after the wait, so a beam phase that began meanwhile gets no
            // further teleport or blow sound.
            yield return new WaitForSeconds(TeleportInterval);
            if (status is not (FirstPhase or SecondPhase)) yield break;
        }
    }

    private IEnumerator Phases()
    {
        yield return new WaitForSeconds(statusTime[1]);
        status = SecondPhase;
        Show(false);
        sfxN = 1;
        yield return new WaitForSeconds(statusTime[2]);
        status = BeamPhase;
        Show(true);
        foreach (var fighter in _fighters) fighter.anim.Speed = 1f;
        // Stops the speed and interval tweens, which would otherwise overwrite the speed of 1 just
        // set. It comes before Kame, whose throw has a different target.
        Tweens.Kill(this);
        if (Rand.Range(1, 101) > 50) GokuKame();
        else VegetaKame();
        yield return new WaitForSeconds(statusTime[3]);
        status = Idle;
        KillTweens();
        goku.obj.SetActive(false);
        vegeta.obj.SetActive(false);
        CameraCtrl.ins.Unlock();
    }

    /// <summary>The shooter fires at the planet ahead: the target is thrown along the beam, then the beam blasts.</summary>
    private void Kame(Fighter shooter, Fighter target)
    {
        shooter.anim.SetInteger(FighterTemplate.AttackParameter, 3);
        target.anim.SetInteger(FighterTemplate.AttackParameter, 4);
        var s = shooter.obj.Transform;
        s.SetPositionAndRotation(GetPositionInCameraArea(), cam.Transform.Rotation);
        var t = target.obj.Transform;
        t.SetPositionAndRotation(s.Position + s.Forward * distanceBetweenCharacter, s.Rotation * Quat.AngleAxis(180f, Vector3.UnitY));
        // The throw is tied to the target's transform so that KillTweens can find it. A hit ends
        // in the weaker blast; a miss flies 200 units and digs nothing.
        if (Physics.Raycast(s.Position, s.Forward, out var hit, float.PositiveInfinity, hitLayer))
            Tweens.Move(t, hit.Point, shootToPlanet).SetEase(Ease.Linear).SetTarget(t).OnComplete(() => Explosion(hit, ThrownPower));
        else
            Tweens.Move(t, s.Position + s.Forward * MissThrowDistance, shootToPlanet).SetEase(Ease.Linear).SetTarget(t);
        StartRoutine(BeamStrike(shooter));
    }

    private IEnumerator BeamStrike(Fighter shooter)
    {
        // By default this is 2 seconds, one after the thrown fighter lands. Keep it under
        // statusTime[3], 3 seconds, or the blast comes after the fighters have vanished.
        yield return new WaitForSeconds(shootToPlanet + 1f);
        var s = shooter.obj.Transform;
        // Casts afresh because the thrown fighter's blast may have dug the surface since Kame's
        // ray.
        if (!Physics.Raycast(s.Position, s.Forward, out var hit, float.PositiveInfinity, hitLayer)) yield break;
        var strike = shooter.explosionVfx;
        strike.Transform.Position = hit.Point;
        strike.Transform.LocalScale = new Vector3(power);
        strike.Stop(clear: true);
        strike.Play();
        Explosion(hit, BeamPower);
    }

    /// <summary>Every frame of the beam phase: a fighter that has begun its beam pose lets the beam out, with its sounds.</summary>
    private void BeamEffects()
    {
        foreach (var fighter in _fighters)
        {
            // Without the IsPlaying test the beam and its sounds would restart on each frame of
            // the pose.
            if (!fighter.anim.GetCurrentAnimatorStateInfo(0).IsName(FighterTemplate.Kame) || fighter.kameVfx.IsPlaying) continue;
            Log.Debug("1");
            fighter.kameVfx.Stop(clear: true);
            fighter.kameVfx.Play();
            Log.Debug("2");
            SFXManager.ins.PlaySoundFX(sfxName[2], Vector3.Zero);
            StartRoutine(ShootSound());
            Log.Debug("3");
        }
    }

    private IEnumerator ShootSound()
    {
        yield return new WaitForSeconds(ShootSoundDelay);
        SFXManager.ins.PlaySoundFX(sfxName[3], Vector3.Zero);
    }

    /// <summary>
    /// Switches renderers rather than objects, so the hidden fighters stay active and taps are
    /// still refused.
    /// </summary>
    private void Show(bool shown)
    {
        foreach (var fighter in _fighters)
            foreach (var renderer in fighter.skin) renderer.Enabled = shown;
    }

    private void KillTweens()
    {
        Tweens.Kill(this);
        Tweens.Kill(goku.obj.Transform);
        Tweens.Kill(vegeta.obj.Transform);
    }

    private static bool IsBlow(AnimatorStateInfo state) =>
        state.IsName(FighterTemplate.PunchLeft) || state.IsName(FighterTemplate.PunchRight) || state.IsName(FighterTemplate.KickRight) || state.IsName(FighterTemplate.KickLeft);
}
