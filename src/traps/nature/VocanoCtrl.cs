using System.Numerics;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// The volcano trap. While it is the selected trap, a tap on the planet raises a volcano from inside the planet
/// under the tapped point; it stops with its foot just under the surface, throws "Amount" molten stones one after
/// another (VocanoCtrl.Stones.cs), then sinks back towards the centre and vanishes. No cooldown; any number of
/// volcanoes up to <see cref="MaxVolcanoes"/> at once.
/// </summary>
public sealed partial class VocanoCtrl : TapTrap
{
    public const int Rising = 0;
    public const int Erupting = 1;
    public const int Sinking = 2;

    /// <summary>Volcanoes standing at once. With "Amount" 0 a volcano never sinks, so without a bound every tap would
    /// add one more for good.</summary>
    public const int MaxVolcanoes = 16;

    /// <summary>Stones one volcano throws at most, whatever the stored "Amount" says (a damaged preference file
    /// could hold a billion, which would throw one every frame for ever).</summary>
    public const int MaxStones = 40;

    /// <summary>A volcano sinking this close to the planet centre is gone.</summary>
    public const float SinkDepth = 5f;

    public const float ShockDuration = 0.1f;
    public const float Deep = 0.5f;

    /// <summary>The mark a volcano leaves where it breaks out, as a multiple of "Size" × the default shock radius.</summary>
    public const float PlacementShockFactor = 1.5f;

    /// <summary>One stone in flight.</summary>
    public sealed class Stone
    {
        public GameObject obj = null!;
        public float moveSpeed;
        public float rotateSpeed;
    }

    /// <summary>One volcano object and where it is in its life.</summary>
    public sealed class Vocano
    {
        public int status;
        public GameObject obj = null!;
        public Vector3 stopPosition;
        public float timeLineShoot;
        public int countStone;
    }

    /// <summary>Stone throw, stone impact, volcano rising.</summary>
    public string[] sfxName = ["volcano shoot", "volcano explosion", "volcano up"];

    /// <summary>The stones in flight, in throw order.</summary>
    public List<Stone> stones = new();

    /// <summary>One record per volcano object ever made; objects are reused.</summary>
    public List<Vocano> vocanos = new();

    public float[] stoneMoveSpeed = [5f, 15f];
    public float[] stoneRotateSpeed = [20f, 100f];
    public float missileDistanceHit = 1f;
    public float vocanoSpeed = 5f;
    public float distanceStop = 0.2f;
    public float distanceCreate = 20f;
    public float shootRate = 0.1f;
    public float shockDuration = 2f;
    public float amount;
    public float size;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static VocanoCtrl ins = null!;

    /// <summary>Volcanoes standing; their stones are counted with their pool.</summary>
    public override int LiveUnits => vocanos.Count(v => v.obj.ActiveSelf);

    /// <summary>Reads "Amount" and "Size"; a new amount applies at once to volcanoes already erupting.</summary>
    public override void UpdateParameter()
    {
        amount = Parameter(0);
        if (amount > MaxStones)
        {
            Log.Warning($"Volcano amount of {amount} asked for; {MaxStones} stones a volcano.");
            amount = MaxStones;
        }
        size = Parameter(2);
        digRadius = PelloData.ins.defaultDigRadius * size;
        shockRadius = PelloData.ins.defaultShockRadius * size;
    }

    /// <summary>Raises one volcano under the touch input's hit.</summary>
    public override void ActiveTrap()
    {
        if (!TapAllowed) return;
        if (GetUnit() is not { } volcano)
        {
            Log.Debug($"{MaxVolcanoes} volcanoes stand already; the tap raises none.");
            return;
        }
        volcano.Transform.LocalScale = new Vector3(size);
        DestroyCtrl.ins.Paint(TouchCtrl.ins.hit, size * PelloData.ins.defaultShockRadius * PlacementShockFactor, ShockDuration);
        volcano.SetActive(true);
        SFXManager.ins.PlaySoundFX(sfxName[2], volcano.Transform.Position);
        RunSummary.Add("volcanoes_raised", 1);
    }

    /// <summary>
    /// A free volcano object (the first inactive one, else a new one while fewer than <see cref="MaxVolcanoes"/>
    /// exist) placed inside the planet under the touch point, facing out, its eruption off and its record fresh;
    /// null when every volcano allowed is busy. It comes back inactive.
    /// </summary>
    public GameObject? GetUnit()
    {
        int index = vocanos.FindIndex(v => !v.obj.ActiveSelf);
        if (index < 0)
        {
            if (vocanos.Count >= MaxVolcanoes) return null;
            var made = Resources.Load<Prefab>(TrapManager.TemplateFolder + VolcanoTemplate.Name) is { } template
                ? GameObject.Instantiate(template, Transform)
                : new GameObject(VolcanoTemplate.Name);
            if (made.Transform.Parent != Transform) made.Transform.SetParent(Transform, worldPositionStays: false);
            vocanos.Add(new Vocano { obj = made });
            index = vocanos.Count - 1;
        }
        var obj = vocanos[index].obj;
        obj.SetActive(false);
        Vector3 p = TouchCtrl.ins.hit.Point;
        Vector3 d = DestroyCtrl.ins.OutwardDirection(p);
        Vector3 start = DestroyCtrl.ins.planetCenter + d * distanceCreate;
        obj.Transform.SetPositionAndRotation(start, Quat.LookRotation(p - start));
        Eruption(obj)?.SetActive(false);
        vocanos[index] = new Vocano { status = Rising, obj = obj, stopPosition = p - d * distanceStop };
        return obj;
    }

    /// <summary>Sends every volcano and stone away at once, cancels pending routines and stops listening to taps.</summary>
    public override void ResetALL()
    {
        StopAllRoutines();
        StopUseTrap();
        foreach (var volcano in vocanos) volcano.obj.SetActive(false);
        TrapManager.ins.InactiveAllUnit(trapName);
    }

    protected override void Awake() => ins = this;

    protected override void Update()
    {
        MoveVolcanoes(Clock.DeltaTime, Clock.GameTime);
        FlyStones(Clock.DeltaTime);
    }

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>One frame of every standing volcano, in list order: rise, erupt, sink, each following on in the same frame.</summary>
    internal void MoveVolcanoes(float dt, float now)
    {
        foreach (var volcano in vocanos)
        {
            if (!volcano.obj.ActiveSelf) continue;
            var t = volcano.obj.Transform;
            if (volcano.status == Rising) Rise(volcano, t, dt);
            if (volcano.status == Erupting) Erupt(volcano, now);
            if (volcano.status == Sinking) Sink(volcano, t, dt);
        }
    }

    /// <summary>
    /// Up along its heading; the step ends at the stop point, so a long frame (or fast motion) cannot carry the
    /// volcano past it and on into space.
    /// </summary>
    private void Rise(Vocano volcano, Transform t, float dt)
    {
        float left = Vector3.Dot(volcano.stopPosition - t.Position, t.Forward);
        t.Position += t.Forward * MathF.Min(vocanoSpeed * dt, MathF.Max(left, 0f));
        if (Vector3.Distance(t.Position, volcano.stopPosition) > distanceStop) return;
        // Off and on again: the eruption starts from its beginning.
        var eruption = Eruption(volcano.obj);
        eruption?.SetActive(false);
        eruption?.SetActive(true);
        volcano.status = Erupting;
    }

    /// <summary>One stone every 10 / "Amount" game seconds until "Amount" are out; "Amount" 0 erupts without end.</summary>
    private void Erupt(Vocano volcano, float now)
    {
        if (!(now >= volcano.timeLineShoot + 10f / amount) || !(amount > volcano.countStone)) return;
        volcano.timeLineShoot = now;
        ShootStone(Crater(volcano.obj));
        volcano.countStone++;
        if (amount <= volcano.countStone) volcano.status = Sinking;
    }

    /// <summary>
    /// Back towards the planet centre, which is backwards along its heading for a volcano raised from inside. One
    /// raised where the planet is dug out below <see cref="distanceCreate"/> faces inwards, and backwards would
    /// carry it away for good; towards the centre it still sinks.
    /// </summary>
    private void Sink(Vocano volcano, Transform t, float dt)
    {
        t.Position = Vec3.MoveTowards(t.Position, DestroyCtrl.ins.planetCenter, vocanoSpeed * dt);
        if (Vector3.Distance(t.Position, DestroyCtrl.ins.planetCenter) >= SinkDepth) return;
        volcano.status = Rising;
        volcano.obj.SetActive(false);
    }

    private static GameObject? Eruption(GameObject volcano) =>
        volcano.Transform.ChildCount > 1 ? volcano.Transform.GetChild(1).GameObject : null;

    /// <summary>The crater point; a volcano without one throws from its own origin.</summary>
    private static Transform Crater(GameObject volcano) =>
        volcano.Transform.ChildCount > 2 ? volcano.Transform.GetChild(2) : volcano.Transform;
}
