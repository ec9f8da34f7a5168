using System.Collections;
using System.Numerics;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;

namespace Tarvossa.Traps.Titans;

public sealed partial class KongVsGodzilla
{
    /// <summary>Game seconds from the smash state's start to the fists meeting the ground.</summary>
    public const float SmashDelay = 0.7f;

    public const float TurnSeconds = 2f;
    public const float LeapSeconds = 2f;
    public const float LeapHeight = 10f;

    /// <summary>The ape's routine for as long as this drop of it lasts: smash, turn, leap, land, again.</summary>
    public IEnumerator ChangeStatus(int drop)
    {
        bool Over() => drop != _kongDrop || !kong.obj.ActiveSelf;
        var anim = kong.anim;
        while (!Over())
        {
            yield return UntilState(anim, MonsterStates.Idle, Over);
            if (Over()) yield break;
            anim.SetInteger(MonsterStates.Status, 2);
            yield return UntilState(anim, MonsterStates.TwoHand, Over);
            // Taken: cleared so that the smash plays once and idle follows it.
            anim.SetInteger(MonsterStates.Status, 0);
            yield return new WaitForSeconds(SmashDelay);
            if (Over()) yield break;
            var skill = kong.skillPosition;
            if (Physics.Raycast(skill.Position, -skill.Up, out var hit, float.PositiveInfinity, hitLayer)) Explosion(hit, BlowPower);
            else Log.Info(MissedGround);
            yield return UntilState(anim, MonsterStates.Idle, Over);
            if (Over()) yield break;
            yield return TurnAboutRadial(kong.obj, Rand.Range(-90f, 90f), Over);
            if (Over()) yield break;
            yield return KongJump(Over);
        }
    }

    /// <summary>A leap a quarter of the way round the planet along the ape's facing, 10 units up at its height.</summary>
    public IEnumerator KongJump(Func<bool> over)
    {
        var anim = kong.anim;
        anim.SetInteger(MonsterStates.Status, 3);
        yield return UntilState(anim, MonsterStates.JumpStart, over);
        anim.SetInteger(MonsterStates.Status, 0);
        if (over()) yield break;
        var t = kong.obj.Transform;
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        Vector3 s = Vec3.SafeNormalize(t.Position - centre), e = t.Forward;
        float radius = PelloData.ins.planetRadius;
        SFXManager.ins.PlaySoundFX(sfxName[1], t.Position);
        for (float elapsed = 0f; ; elapsed += Clock.DeltaTime)
        {
            if (over()) yield break;
            float k = MathF.Min(elapsed / LeapSeconds, 1f);
            Vector3 d = Vec3.SafeNormalize(Vec3.Slerp(s, e, k));
            t.Position = centre + d * (radius + LeapHeight * 4f * k * (1f - k));
            t.Rotation = Quat.FromToRotation(t.Up, d) * t.Rotation;
            Vector3 ahead = Vec3.ProjectOnPlane(Vec3.SafeNormalize(Vec3.Slerp(s, e, MathF.Min(k + 0.01f, 1f))) - d, d);
            if (ahead.LengthSquared() > 1e-6f) t.Rotation = Quat.LookRotation(Vector3.Normalize(ahead), d);
            if (k >= 1f) break;
            yield return null;
        }
        if (Physics.Raycast(t.Position, -t.Up, out var hit, float.PositiveInfinity, hitLayer)) Explosion(hit, LandingPower);
    }

    /// <summary>Turns the monster about the line from the planet's centre through it, evenly over two seconds.</summary>
    private IEnumerator TurnAboutRadial(GameObject monster, float degrees, Func<bool> over)
    {
        var t = monster.Transform;
        Quaternion start = t.Rotation;
        Vector3 axis = Vec3.SafeNormalize(t.Position - DestroyCtrl.ins.planetCenter);
        if (axis == Vector3.Zero) yield break;
        for (float elapsed = 0f; elapsed < TurnSeconds; elapsed += Clock.DeltaTime)
        {
            if (over()) yield break;
            t.Rotation = Quat.AngleAxis(degrees * elapsed / TurnSeconds, axis) * start;
            yield return null;
        }
        t.Rotation = Quat.AngleAxis(degrees, axis) * start;
    }
}
