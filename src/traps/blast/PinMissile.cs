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

namespace Tarvossa.Traps.Blast;

/// <summary>
/// The pinned missile. While selected, every tap sends one missile from near the camera that sticks into the
/// surface where it lands, blinking, without exploding; any number can be planted. The detonation button, shown
/// while any are planted, sets them off one after another, <see cref="explosionRate"/> apart, oldest first.
/// </summary>
public sealed class PinMissile : TapTrap
{
    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <summary>How fast a planted missile's light blinks, and how fast the next one in a running chain does.</summary>
    public const float PlantedBlink = 1.5f;
    public const float NextBlink = 9f;

    /// <summary>Launch sound, detonation sound.</summary>
    public string[] sfxName = [BlastSounds.PinShoot, BlastSounds.PinExplosion];

    /// <summary>Missiles fired and not yet detonated, in firing order.</summary>
    public List<GameObject> activating = new();

    /// <summary>Missiles still flying.</summary>
    public List<GameObject> moving = new();

    public float distanceStop = 0.5f;
    public float[] createPosition = [2f, 5f];
    public float flySpeed = 15f;
    public float explosionRate = 0.3f;

    /// <summary>The detonation button on the heads-up display; it slides in with the first missile.</summary>
    public UiAnimation? explosionButton;

    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static PinMissile ins = null!;

    public override void UpdateParameter()
    {
        power = Parameter(1);
        digRadius = PelloData.ins.defaultDigRadius * power;
        shockRadius = PelloData.ins.defaultShockRadius * power;
    }

    /// <summary>Fires one missile at the touch input's hit and shows the detonation button. No cooldown.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed) return;
        explosionButton?.DOPlayForward();
        UpdateParameter();
        var missile = TrapManager.ins.GetUnit(trapName);
        missile.Transform.Position = CameraRing.Scatter(cam, createPosition, 0f);
        missile.Transform.LookAt(TouchCtrl.ins.hit.Point);
        if (missile.GetComponentInChildren<Blinker>(includeInactive: true) is { } blinker) blinker.rate = PlantedBlink;
        missile.GetComponent<MissileInfor>()?.ActiveTrail(true);
        moving.Add(missile);
        activating.Add(missile);
        missile.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName[0], missile.Transform.Position, missile.Transform);
        RunSummary.Add("pinned_missiles_fired", 1);
    }

    /// <summary>The detonation button: sets the planted missiles off, oldest first. A second press while a chain runs
    /// starts a second chain, so the rest go off twice as fast.</summary>
    public void Explosion()
    {
        if (activating.Count > 0) StartRoutine(Detonate());
    }

    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var missile in activating) missile.SetActive(false);
        activating.Clear();
        foreach (var missile in moving) missile.SetActive(false);
        moving.Clear();
        HideButton();
    }

    protected override void Awake() => ins = this;

    protected override void Update() => FlyAll(Clock.DeltaTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>
    /// One frame of every flying missile: it plants itself once the surface is within <see cref="distanceStop"/>
    /// ahead (the ray starts a unit behind it, so one already touching still sees it), else flies on. A planted
    /// missile waits for the button, its own life timer stopped. One whose life ran out in flight, having missed
    /// the planet, drops off both lists.
    /// </summary>
    internal void FlyAll(float dt)
    {
        for (int i = 0; i < moving.Count;)
        {
            var missile = moving[i];
            if (!missile.ActiveInHierarchy)
            {
                moving.RemoveAt(i);
                activating.Remove(missile);
                if (activating.Count == 0) HideButton();
                continue;
            }
            var t = missile.Transform;
            if (Physics.Raycast(t.Position - t.Forward, t.Forward, out var hit, float.PositiveInfinity, hitLayer)
                && Vector3.Distance(hit.Point, t.Position) <= distanceStop)
            {
                moving.RemoveAt(i);
                if (missile.GetComponent<MissileInfor>() is { } planted)
                {
                    planted.StopAllRoutines();
                    planted.ActiveTrail(false);
                }
                RunSummary.Add("pinned_missiles_planted", 1);
                continue;
            }
            t.Position += t.Forward * (flySpeed * dt);
            i++;
        }
    }

    /// <summary>Sets off the oldest missile, then the next one <see cref="explosionRate"/> later, until none is left.</summary>
    private IEnumerator Detonate()
    {
        while (activating.Count > 0)
        {
            var missile = activating[0];
            activating.RemoveAt(0);
            if (missile.ActiveSelf) Blow(missile);
            if (activating.Count == 0) break;
            if (activating[0].GetComponentInChildren<Blinker>() is { } next) next.rate = NextBlink;
            yield return new WaitForSeconds(explosionRate);
        }
        HideButton();
    }

    private void Blow(GameObject missile)
    {
        var t = missile.Transform;
        if (Physics.Raycast(t.Position, t.Forward, out var hit, 2f * distanceStop, hitLayer))
        {
            VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, hit.Point, default, new Vector3(power));
            DestroyCtrl.ins.Explosion(hit, digRadius, shockRadius, ShockDuration, Deep);
            VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
        }
        else VFXManager.ins.PlayVFX(VfxTemplates.MissileImpact, t.Position, default, new Vector3(power));
        SFXManager.ins.PlaySoundFX(sfxName[1], t.Position);
        missile.SetActive(false);
        RunSummary.Add("pinned_missiles_detonated", 1);
    }

    private void HideButton()
    {
        if (explosionButton is { Shown: true } button) button.DOPlayBackwards();
    }
}
