/*
 * Runs the reptile once she is dropped: GodzillaLoop times each cycle and starts
 * GodzillaMoveOnPlanet beside it, which turns and walks her, then asks for the breath. That
 * request goes through the animator: status 1 leads to the attack state, BreathWhenAttacking
 * notices it from LateUpdate, and BreathStrike blasts a second later. The routines check the drop
 * number, directly or through the test passed to them, so those of an earlier drop end by
 * themselves.
 */
using System.Collections;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Titans;

public sealed partial class KongVsGodzilla
{
    /// <summary>Game seconds from the breath's start to its blast.</summary>
    public const float BreathDelay = 1f;

    /// <summary>The reptile's loop for as long as this drop of her lasts: a pause, a turn and a walk, then the breath.</summary>
    public IEnumerator GodzillaLoop(int drop)
    {
        bool Over() => drop != _godzillaDrop || !godzilla.obj.ActiveSelf;
        while (!Over())
        {
            // On the first pass this also covers the fall: by default 1 s of tween, then 1 s
            // standing.
            yield return new WaitForSeconds(beginTweenDuration + 1f);
            if (Over()) yield break;
            godzilla.anim.SetInteger(MonsterStates.Status, 3);
            // Not waited for: the walk runs beside this timer, whose extra 2 s match TurnSeconds,
            // so 2 + 5 = 7 s by default.
            StartRoutine(GodzillaMoveOnPlanet(Over));
            yield return new WaitForSeconds(godzilla.moveDuration + 2f);
            if (Over()) yield break;
            godzilla.anim.SetInteger(MonsterStates.Status, 1);
        }
    }

    /// <summary>A turn on the spot, then a walk of <see cref="Godzilla.distanceMove"/> over the surface, then the breath.</summary>
    public IEnumerator GodzillaMoveOnPlanet(Func<bool> over)
    {
        var obj = godzilla.obj;
        var t = obj.Transform;
        yield return TurnAboutRadial(obj, Rand.Range(-90f, 90f), over);
        yield return UntilState(godzilla.anim, MonsterStates.Move, over);
        if (over()) yield break;
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        float r = Vector3.Distance(t.Position, centre);
        godzilla.status = 1;
        SFXManager.ins.PlaySoundFX(sfxName[1], t.Position);
        float walked = 0f;
        for (float elapsed = 0f; ; elapsed += Clock.DeltaTime)
        {
            if (over()) yield break;
            float k = MathF.Min(elapsed / godzilla.moveDuration, 1f);
            // Measured against the whole path, so uneven frames still add up to distanceMove: 1 s
            // into a 5 s walk, k is 0.2 and 3 of 15 units are due.
            float step = godzilla.distanceMove * k - walked;
            walked += step;
            t.Position += t.Forward * step;
            Vector3 radial = Vec3.SafeNormalize(t.Position - centre);
            // The straight step leaves the sphere, so she returns to her starting radius before
            // KeepOnGround looks for the real surface.
            t.Position = centre + radial * r;
            Vector3 ahead = Vec3.SafeNormalize(Vec3.ProjectOnPlane(t.Forward, radial));
            if (ahead != Vector3.Zero) t.Rotation = Quat.LookRotation(ahead, radial);
            KeepOnGround(obj);
            if (k >= 1f) break;
            yield return null;
        }
        GodzillaShoot();
    }

    public void GodzillaShoot()
    {
        godzilla.status = 2;
        godzilla.anim.SetInteger(MonsterStates.Status, 1);
    }

    /// <summary>As the attack state begins: the breath pours out and, a second later, blasts where it meets the ground.</summary>
    private void BreathWhenAttacking()
    {
        var anim = godzilla.anim;
        if (anim.GetInteger(MonsterStates.Status) != 1 || !anim.GetCurrentAnimatorStateInfo(0).IsName(MonsterStates.Attack)) return;
        // Moving off 1 at once means the next frame does not take up the same attack again; 3 lets
        // the finished clip pass into the walk.
        anim.SetInteger(MonsterStates.Status, 3);
        var beam = godzilla.laserVfx;
        if (beam.IsPlaying) return;
        beam.Stop(clear: true);
        beam.Play();
        StartRoutine(BreathStrike(_godzillaDrop));
    }

    private IEnumerator BreathStrike(int drop)
    {
        yield return new WaitForSeconds(BreathDelay);
        if (drop != _godzillaDrop || !godzilla.obj.ActiveSelf) yield break;
        var beam = godzilla.laserVfx.Transform;
        if (!Physics.Raycast(beam.Position, beam.Right, out var hit, float.PositiveInfinity, hitLayer)) yield break;
        var strike = godzilla.explosionVfx;
        strike.Transform.Position = hit.Point;
        strike.Transform.LocalScale = new Vector3(size);
        strike.Stop(clear: true);
        strike.Play();
        Explosion(hit, BlowPower);
    }

    private IEnumerator GodzillaLife(int drop)
    {
        yield return new WaitForSeconds(timeLife);
        // Without this test, the timer of a drop lost after 10 s would remove the next one 20 s
        // into its life.
        if (drop != _godzillaDrop) yield break;
        godzilla.obj.SetActive(false);
        godzilla.laserVfx.Stop(clear: true);
    }
}
