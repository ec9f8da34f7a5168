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

public sealed partial class MeteoriteCtrl
{
    public const float HomeShockDuration = 1f;

    private bool _demonstrationPending;

    /// <summary>The home screen's demonstration is running: meteorites fly slowly and do not explode on contact.</summary>
    private static bool Demonstrating => ActionAtHome.ins is { status: 1 };

    /// <summary>
    /// The home screen's meteor: from <paramref name="createPos"/> towards the planet's centre at the largest
    /// "Size", blown up at the aimed <paramref name="hit"/> after the demonstration's delay in real time, so it
    /// goes off even while the game is paused.
    /// </summary>
    public void ActiveTrapAtHomeUI(Vector3 createPos, RaycastHit hit)
    {
        var meteorite = TrapManager.ins.GetUnit(trapName);
        var t = meteorite.Transform;
        t.Position = createPos;
        t.LocalScale = new Vector3(SelectTrap.ins.GetParameterMax(2, id[0], id[1]));
        t.LookAt(DestroyCtrl.ins.planetCenter);
        Launch(meteorite);
        _demonstrationPending = true;
        StartRoutine(HomeBlast(hit, meteorite));
    }

    /// <summary>The demonstration blast: as an impact in the game, but as large as the trap allows.</summary>
    public void ExplosionAtHomeUI(RaycastHit hit, GameObject obj)
    {
        Vector3 outward = DestroyCtrl.ins.OutwardDirection(hit.Point);
        Quaternion facing = Quat.LookRotation(outward);
        VFXManager.ins.PlayVFX(VfxTemplates.HeavyImpact, hit.Point, facing, new Vector3(power * size));
        obj.GetComponent<MissileInfor>()?.ActiveTrail(false);
        if (hit.Collider is not null)
        {
            var select = SelectTrap.ins;
            float most = select.GetParameterMax(2, id[0], id[1]) * select.GetParameterMax(1, id[0], id[1]);
            float dig = most * PelloData.ins.defaultDigRadius;
            DestroyCtrl.ins.Explosion(hit, dig, most * PelloData.ins.defaultShockRadius, HomeShockDuration, Deep);
            VFXManager.ins.PlayCustomVFX(VfxTemplates.HomeDebris, hit.Point, facing, dig);
        }
        CameraCtrl.ins.ShakeCamera(outward, 0.5f);
        obj.SetActive(false);
        RunSummary.Add("meteorite_home_impacts", 1);
    }

    private IEnumerator HomeBlast(RaycastHit hit, GameObject meteorite)
    {
        yield return new WaitForRealSeconds(ActionAtHome.ins?.delayExplosion ?? 1f);
        _demonstrationPending = false;
        ExplosionAtHomeUI(hit, meteorite);
        activating.Remove(meteorite);
        ActionAtHome.ins?.Explosion();
    }

    /// <summary>A reset that cancels the blast must not leave the home screen's demonstration running for ever.</summary>
    private void EndDemonstration()
    {
        if (!_demonstrationPending) return;
        _demonstrationPending = false;
        ActionAtHome.ins?.End();
    }
}
