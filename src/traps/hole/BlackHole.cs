using System.Collections;
using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Hole;

/// <summary>
/// The black hole trap. While selected, a tap opens a hole where it touched the planet, at most one per
/// <see cref="createCooldown"/>: its picture grows to "Size", stays <see cref="maxSizeLifeTime"/> and shrinks away
/// at twice the speed, always facing the camera, humming while it lasts, while the planet is eaten there by a
/// growing dig and a shock mark spreads round it. The trap keeps its own holes, made on demand and reused.
/// </summary>
public sealed class BlackHole : TapTrap
{
    /// <summary>One hole: its phase (0 growing, 1 at full size, 2 shrinking) and its picture.</summary>
    public sealed class Hole
    {
        public int status;
        public GameObject obj = null!;

        // The hum that follows the hole and its volume as it started; it fades with the hole as the hole shrinks.
        internal AudioSource? drone;
        internal float droneVolume;
    }

    public const int Growing = 0;
    public const int FullSize = 1;
    public const int Shrinking = 2;

    public string sfxName = HoleSounds.BlackHoleName;

    /// <summary>Every hole ever made, active or not, in creation order.</summary>
    public List<Hole> holes = new();

    public float scaleSpeed = 5f;
    public float maxSizeLifeTime = 5f;
    public float digRate = 0.3f;
    public float createCooldown = 1f;
    public float createTimeline;
    public float size;
    public float digRadius;
    public float shockRadius;

    public override void UpdateParameter()
    {
        size = Parameter(2);
        digRadius = PelloData.ins.defaultDigRadius * size;
        shockRadius = PelloData.ins.defaultShockRadius * size;
    }

    /// <summary>Opens one hole at the touch input's hit, unless the last one opened within the cooldown.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed || !CooledDown(createTimeline, createCooldown)) return;
        createTimeline = Clock.GameTime;
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        var hole = GetUnit();
        var hit = TouchCtrl.ins.hit;
        hole.obj.Transform.LocalScale = Vector3.Zero;
        hole.obj.Transform.Position = hit.Point;
        DestroyCtrl.ins.Paint(hit, shockRadius, digRadius * PelloData.ins.shockDurationRatio);
        DestroyCtrl.ins.AutoDig(hit, size * 1.2f, digRate, 0f, 0f);
        hole.obj.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName, hole.obj.Transform.Position, hole.obj.Transform);
        hole.drone = hole.obj.GetComponentsInChildren<AudioSource>().FirstOrDefault(s => s.IsPlaying);
        hole.droneVolume = hole.drone?.Volume ?? 0f;
        RunSummary.Add("black_holes_opened", 1);
    }

    /// <summary>
    /// The first hole whose picture is put away, or a new one made from "Traps/" + <see cref="trapName"/> under
    /// this trap; either way inactive, growing from the start, turned to look at the camera.
    /// </summary>
    public Hole GetUnit()
    {
        var hole = holes.Find(h => !h.obj.ActiveSelf);
        if (hole is null)
        {
            var obj = Resources.Load<Prefab>(TrapManager.TemplateFolder + trapName) is { } template
                ? GameObject.Instantiate(template, Transform)
                : EmptyHole();
            hole = new Hole { obj = obj };
            holes.Add(hole);
        }
        // A hole put away by a reset may have stopped in any phase; it opens again from the start.
        hole.status = Growing;
        hole.obj.SetActive(false);
        hole.obj.Transform.LookAt(cam.Position);
        return hole;
    }

    /// <summary>Ends a hole's full-size phase after <see cref="maxSizeLifeTime"/> game seconds.</summary>
    public IEnumerator LifeTime(Hole hole)
    {
        yield return new WaitForSeconds(maxSizeLifeTime);
        hole.status = Shrinking;
    }

    /// <summary>Puts every hole away, whatever its phase, and cancels what is pending.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var hole in holes) PutAway(hole);
        TrapManager.ins.InactiveAllUnit(trapName);
    }

    protected override void Update() => Animate(Clock.DeltaTime);

    /// <summary>One frame of every open hole: it faces the camera, grows, or shrinks and fades out.</summary>
    internal void Animate(float dt)
    {
        foreach (var hole in holes)
        {
            if (!hole.obj.ActiveSelf) continue;
            var t = hole.obj.Transform;
            t.Rotation = cam.Rotation;
            if (hole.status == Growing)
            {
                t.LocalScale = Vec3.MoveTowards(t.LocalScale, new Vector3(size), scaleSpeed * dt);
                if (t.LocalScale.X != size) continue;
                hole.status = FullSize;
                StartRoutine(LifeTime(hole));
            }
            else if (hole.status == Shrinking)
            {
                t.LocalScale = Vec3.MoveTowards(t.LocalScale, Vector3.Zero, 2f * scaleSpeed * dt);
                if (hole.drone is { } drone && size > 0f) drone.Volume = hole.droneVolume * Maths.Clamp01(t.LocalScale.X / size);
                if (t.LocalScale.X != 0f) continue;
                PutAway(hole);
            }
        }
    }

    private static void PutAway(Hole hole)
    {
        hole.status = Growing;
        hole.obj.SetActive(false);
        // The hum's source goes back to the sound manager at its own volume.
        if (hole.drone is { } drone) drone.Volume = hole.droneVolume;
        hole.drone = null;
    }

    private GameObject EmptyHole()
    {
        Log.Error($"BlackHole: no template \"{TrapManager.TemplateFolder}{trapName}\"; the hole shows nothing.");
        var empty = new GameObject(trapName);
        empty.Transform.SetParent(Transform, worldPositionStays: false);
        return empty;
    }
}
