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
/// The plasma cannon. While selected, every tap sends a glowing ball from near the camera towards the touched
/// point and, 0.2 s later, bores a straight tunnel through the planet along its line of flight: a chain of
/// overlapping digs from where the line enters the planet to where it leaves it. No cooldown.
/// </summary>
public sealed class PlasmaCannon : TapTrap
{
    public const float BallLifeTime = 10f;
    public const float TunnelDelay = 0.2f;
    public const float TunnelLength = 1000f;

    /// <summary>The least step of the tunnel walk: a smaller dig radius (a damaged preference file, a zero "Size")
    /// would make the walk crawl for ever, or not advance at all.</summary>
    public const float MinTunnelStep = 0.1f;

    public const string DigLog = "Pha huy tai vi tri: ";

    public string sfxName = BlastSounds.Plasma;

    /// <summary>Balls in flight.</summary>
    public List<GameObject> activating = new();

    public float[] createPosition = [2f, 5f];
    public float flySpeed = 12f;
    public float size;
    public float digRadius;
    public float shockRadius;

    public override void UpdateParameter()
    {
        size = Parameter(2);
        digRadius = PelloData.ins.defaultDigRadius * size * 1.5f;
        shockRadius = PelloData.ins.defaultShockRadius * size * 1.5f;
    }

    /// <summary>One ball towards the touch input's hit and the tunnel along its line 0.2 s later.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed) return;
        var ball = TrapManager.ins.GetUnit(trapName);
        var infor = ball.GetComponent<MissileInfor>() ?? ball.AddComponent<MissileInfor>();
        infor.timeOFF = BallLifeTime;
        Vector3 start = CameraRing.Point(cam, createPosition);
        var t = ball.Transform;
        t.Position = start;
        t.LocalScale = new Vector3(size);
        t.LookAt(TouchCtrl.ins.hit.Point);
        activating.Add(ball);
        ball.SetActive(true);
        infor.ActiveTrail(true);
        SFXManager.ins.PlaySoundFX(sfxName, start, t);
        StartRoutine(TunnelRoutine(start, t.Forward));
        RunSummary.Add("plasma_shots", 1);
    }

    /// <summary>One step of the tunnel: a dig of <see cref="digRadius"/> touching the point from outside.</summary>
    public void Dig(Vector3 position) => DestroyCtrl.ins.Dig(position, digRadius);

    /// <summary>
    /// After <see cref="TunnelDelay"/>: a shock mark and debris where the line first meets the planet, then digs
    /// every <see cref="digRadius"/> along it within the planet's radius (plus one dig) of its centre, stopping at
    /// the first point past the far side, or after <see cref="TunnelLength"/> when the line misses the planet.
    /// All digs of one shot happen in the same frame.
    /// </summary>
    public IEnumerator TunnelRoutine(Vector3 start, Vector3 forward)
    {
        yield return new WaitForSeconds(TunnelDelay);
        if (Physics.Raycast(start, forward, out var hit, float.PositiveInfinity, hitLayer))
        {
            DestroyCtrl.ins.Paint(hit, size * shockRadius, 0.1f);
            VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
        }
        if (!(digRadius >= MinTunnelStep))
        {
            Log.Warning($"PlasmaCannon: a dig radius of {digRadius} bores no tunnel.");
            yield break;
        }
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        float reach = PelloData.ins.planetRadius + digRadius;
        int digs = 0;
        for (int k = 0; k * digRadius < TunnelLength; k++)
        {
            Vector3 q = start + forward * (k * digRadius);
            if (Vector3.Distance(q, centre) <= reach)
            {
                digs++;
                Dig(q);
                Log.Debug(DigLog + q);
            }
            else if (digs > 0) break;
        }
        RunSummary.Add("plasma_digs", digs);
    }

    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var ball in activating)
        {
            ball.SetActive(false);
            ball.GetComponent<MissileInfor>()?.ActiveTrail(false);
        }
        activating.Clear();
    }

    protected override void Update() => FlyAll(Clock.DeltaTime);

    /// <summary>Every ball flies on along its forward axis, touching nothing; one its life timer put away drops off the list.</summary>
    internal void FlyAll(float dt)
    {
        for (int i = 0; i < activating.Count;)
        {
            var ball = activating[i];
            if (!ball.ActiveInHierarchy)
            {
                activating.RemoveAt(i);
                continue;
            }
            ball.Transform.Position += ball.Transform.Forward * (flySpeed * dt);
            i++;
        }
    }
}
