using System.Collections;
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

public sealed partial class VocanoCtrl
{
    /// <summary>Game seconds a stone stays where it hit before it goes back to its pool.</summary>
    public const float InactiveDelay = 0.5f;

    /// <summary>
    /// Throws one stone from the crater point along its heading, rolled at random about it (the roll decides which
    /// way the stone bends back to the planet), its rock tumbled, its size drawn about "Size".
    /// </summary>
    public void ShootStone(Transform shootPosition)
    {
        var obj = TrapManager.ins.GetUnit(trapName);
        stones.Add(new Stone { obj = obj, moveSpeed = Draw(stoneMoveSpeed), rotateSpeed = Draw(stoneRotateSpeed) });
        obj.Transform.SetPositionAndRotation(shootPosition.Position, shootPosition.Rotation);
        obj.Transform.LocalScale = new Vector3(Rand.Range(0.5f, 1.5f) * size);
        if (obj.Transform.ChildCount > 0)
        {
            // Drawn in the order x, y, z.
            float x = Rand.Range(0, 360), y = Rand.Range(0, 360), z = Rand.Range(0, 360);
            obj.Transform.GetChild(0).Rotation = Quat.Euler(x, y, z);
        }
        obj.Transform.Rotation = shootPosition.Rotation * Quat.AngleAxis(Rand.Range(0, 360), Vector3.UnitZ);
        obj.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName[0], obj.Transform.Position);
        RunSummary.Add("volcano_stones", 1);
    }

    /// <summary>
    /// One frame of every stone in flight, in throw order: those gone (reset, or past their life) drop out, the
    /// others fly on, bending towards the planet centre, and explode where their ray meets the planet within reach.
    /// </summary>
    internal void FlyStones(float dt)
    {
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        for (int i = 0; i < stones.Count;)
        {
            var stone = stones[i];
            if (!stone.obj.ActiveInHierarchy)
            {
                stones.RemoveAt(i);
                continue;
            }
            var t = stone.obj.Transform;
            t.Position += t.Forward * (stone.moveSpeed * dt);
            t.Rotation = Quat.RotateTowards(t.Rotation, Quat.LookRotation(Vec3.SafeNormalize(centre - t.Position)), stone.rotateSpeed * dt);
            Vector3 position = t.Position;
            if (Physics.Raycast(position, t.Forward, out var hit, 2f * missileDistanceHit, hitLayer)
                && Vector3.Distance(hit.Point, position) <= missileDistanceHit)
            {
                // Unlisted first: the impact reaches other components, which may throw or reset.
                stones.RemoveAt(i);
                Explosion(hit, stone.obj);
                continue;
            }
            i++;
        }
    }

    /// <summary>The impact of a stone: both effects always, the carve only when the hit has a collider, then the sound.</summary>
    public void Explosion(RaycastHit hit, GameObject obj)
    {
        VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, hit.Point, default, new Vector3(size));
        VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
        if (hit.Collider is not null)
        {
            float s = obj.Transform.LocalScale.X;
            DestroyCtrl.ins.Explosion(hit, digRadius * s, shockRadius * s, ShockDuration, Deep);
        }
        StartRoutine(InactiveRoutine(obj));
        SFXManager.ins.PlaySoundFX(sfxName[1], hit.Point);
        RunSummary.Add("volcano_impacts", 1);
    }

    /// <summary>Half a game second later the stone goes back to its pool, unless it was thrown again meanwhile.</summary>
    public IEnumerator InactiveRoutine(GameObject obj)
    {
        yield return new WaitForSeconds(InactiveDelay);
        if (!stones.Exists(stone => stone.obj == obj)) obj.SetActive(false);
    }

    private static float Draw(float[] range) => Rand.Range(range[0], range[1]);
}
