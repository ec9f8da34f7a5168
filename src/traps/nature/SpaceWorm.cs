using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Control;
using Tarvossa.Game.Controls;
using Tarvossa.Game.Data;
using Tarvossa.Game.Fx;
using Tarvossa.Traps.Kit;

namespace Tarvossa.Traps.Nature;

/// <summary>
/// The space worm trap. While it is the selected trap, a tap on the planet sends a segmented worm from beside the
/// camera: it snakes to the tapped point, burrows in, tunnels down through the planet and back up to the surface
/// several times (SpaceWorm.Paths.cs), then bursts out, speeds up threefold and snakes away into space. Each
/// segment travels the head's route at the head's speed a fixed distance behind it. One worm per
/// <see cref="createCooldown"/>; the worms are built here from their template and reused.
/// </summary>
public sealed partial class SpaceWorm : TrapCtrl
{
    public const int Travelling = 0;
    public const int Leaving = 2;

    /// <summary>Worms under way at once; a tap while they are all out sends none (and starts no cooldown).</summary>
    public const int MaxWorms = 8;

    /// <summary>Head, one body segment and tail: the fewest segments a worm can be built with.</summary>
    public const int FewestSegments = 3;

    /// <summary>How much faster a worm leaves once it is out of the planet.</summary>
    public const float LeavingTimeScale = 3f;

    /// <summary>The head throws up the surface between these distances from the planet centre.</summary>
    public const float SurfaceLow = 30f;
    public const float SurfaceHigh = 34f;

    public const float PaintDuration = 0.1f;

    /// <summary>The route of one segment for the current flight.</summary>
    public sealed class WayPoints
    {
        public List<Vector3> points = new();
        public float speed;
    }

    /// <summary>One built worm and where it is on its way.</summary>
    public sealed class Worm
    {
        public int status;

        /// <summary>Head first, then the body segments, the tail last.</summary>
        public GameObject[] objs = [];
        public int moveType;
        public Vector3 outPlanetPosition;

        /// <summary>One path tween per segment, in the order of <see cref="objs"/>.</summary>
        public Tween?[] tween = [];
        public float digTimeline;

        /// <summary>Each segment's route, in the order of <see cref="objs"/>.</summary>
        public WayPoints[] paths = [];

        public GameObject Head => objs[0];
    }

    /// <summary>Started with every worm: its flight, and its bite.</summary>
    public string[] sfxName = ["Space Worm Fly", "Space Worm Bite"];

    public Transform cam = null!;

    /// <summary>Every worm ever built; worms are reused.</summary>
    public List<Worm> worms = new();

    public float[] createPositions = [5f, 10f];
    public int[] bodyAmount = [10, 20];
    public float[] moveSpeed = [1f, 1.2f];
    public int[] moveStyleRatio = [40, 30, 30];
    public float explosionRadius = 1.5f;
    public float planetRadius = 32f;
    public float[] inPlanetPathDeep = [0f, 0.5f];
    public float[] inPlanetPathHeigh = [1f, 1.3f];
    public int[] inPlanetPathSegments = [5, 10];
    public int pathResolution = 5;
    public float distanceCheckOutPlanet = 1f;
    public float createCooldown = 1f;
    public float createTimeline;
    public float digRate = 0.3f;
    public float[] waveLength = [5f, 10f];
    public float[] waveWidth = [5f, 10f];
    public float size;
    public float power;
    public float digRadius;
    public float shockRadius;

    [GameStatic]
    public static SpaceWorm ins = null!;

    /// <summary>Segments of the worms under way.</summary>
    public override int LiveUnits => worms.Sum(w => w.objs.Count(o => o.ActiveSelf));

    public override void UseTrap() => ListenToTaps(true);

    /// <summary>Stops listening to taps; worms under way go on to their end.</summary>
    public override void StopUseTrap() => ListenToTaps(false);

    /// <summary>Reads "Size": the digging of worms under way changes at once, their look only for worms built later.</summary>
    public override void UpdateParameter()
    {
        size = Parameter(2);
        digRadius = PelloData.ins.defaultDigRadius * size * explosionRadius;
        shockRadius = PelloData.ins.defaultShockRadius * size * explosionRadius;
    }

    /// <summary>Sends one worm at the touch input's hit, once per cooldown.</summary>
    public void ActiveTrap()
    {
        if (!usingTrap || !(Clock.GameTime > createTimeline + createCooldown)) return;
        if (ClickOnInterface) return;
        if (GetUnit() is not { } worm)
        {
            Log.Debug($"{MaxWorms} worms are out already; the tap sends none.");
            return;
        }
        createTimeline = Clock.GameTime;
        SelectTrap.ins.BeginCooldownTrap(createCooldown);
        Send(worm, TouchCtrl.ins.hit.Point);
        SFXManager.ins.PlaySoundFX(sfxName[0], worm.Head.Transform.Position, worm.Head.Transform);
        SFXManager.ins.PlaySoundFX(sfxName[1], worm.Head.Transform.Position, worm.Head.Transform);
        RunSummary.Add("worms_sent", 1);
    }

    /// <summary>
    /// The first worm whose head is free, else a newly built one while fewer than <see cref="MaxWorms"/> exist;
    /// null when every worm allowed is out.
    /// </summary>
    public Worm? GetUnit()
    {
        foreach (var worm in worms)
            if (!worm.Head.ActiveSelf) return worm;
        if (worms.Count >= MaxWorms) return null;
        var built = new Worm();
        CreateBodyAndTail(built);
        worms.Add(built);
        return built;
    }

    /// <summary>
    /// Builds the worm's segments from the template under this object: head, the first body segment and tail from
    /// the template, the other body segments copies of it, each at the current "Size". A template missing its
    /// parts gives empty segments that still travel and dig.
    /// </summary>
    public void CreateBodyAndTail(Worm worm)
    {
        var root = Resources.Load<Prefab>(TrapManager.TemplateFolder + SpaceWormTemplate.Name) is { } template
            ? GameObject.Instantiate(template, Transform)
            : new GameObject(SpaceWormTemplate.Name);
        if (root.Transform.Parent != Transform) root.Transform.SetParent(Transform, worldPositionStays: false);
        // Fewer than three would make the head its own tail.
        int n = Math.Max(FewestSegments, Rand.Range(bodyAmount[0], bodyAmount[1]));
        worm.objs = new GameObject[n];
        worm.objs[0] = Part(root, 0, "Head");
        worm.objs[n - 1] = Part(root, 1, "Tail");
        worm.objs[1] = Part(root, 2, "Body");
        for (int i = 2; i <= n - 2; i++)
        {
            worm.objs[i] = Resources.Load<Prefab>(TrapManager.TemplateFolder + SpaceWormTemplate.SegmentName) is { } segment
                ? GameObject.Instantiate(segment, root.Transform)
                : Part(root, -1, "Body");
        }
        foreach (var obj in worm.objs) obj.Transform.LocalScale = new Vector3(size);
        worm.tween = new Tween?[n];
        worm.paths = Enumerable.Range(0, n).Select(_ => new WayPoints()).ToArray();
    }

    /// <summary>Carves the head's way: a sphere of the dig radius touching the position from outside.</summary>
    public void Dig(Vector3 position)
    {
        DestroyCtrl.ins.Dig(position, digRadius);
        RunSummary.Add("worm_digs", 1);
    }

    /// <summary>Takes every worm off its way at once and stops listening to taps.</summary>
    public override void ResetALL()
    {
        StopUseTrap();
        foreach (var worm in worms) Free(worm);
    }

    protected override void Awake() => ins = this;

    protected override void Start()
    {
        cam = CameraCtrl.ins.cam.Transform;
        activeTrapEvent.Add(ActiveTrap);
        base.Start();
    }

    protected override void Update() => MoveAll(Clock.GameTime);

    protected override void OnDestroy()
    {
        if (ins == this) ins = null!;
    }

    /// <summary>One frame of every worm under way, in list order: the head digs, the worm leaves, the worm is freed.</summary>
    internal void MoveAll(float now)
    {
        Vector3 centre = DestroyCtrl.ins.planetCenter;
        foreach (var worm in worms)
        {
            if (!worm.Head.ActiveSelf) continue;
            var head = worm.Head.Transform;
            float r = Vector3.Distance(head.Position, centre);
            if (r <= planetRadius + size && now >= worm.digTimeline + digRate)
            {
                worm.digTimeline = now;
                Dig(head.Position + head.Forward * size);
                if (r > SurfaceLow && r < SurfaceHigh && Physics.Raycast(head.Position, head.Forward, out var hit, digRadius, hitLayer))
                {
                    DestroyCtrl.ins.Paint(hit, size * shockRadius, PaintDuration);
                    VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, Quat.LookRotation(DestroyCtrl.ins.OutwardDirection(hit.Point)), digRadius);
                }
            }
            if (worm.status != Leaving && Vector3.Distance(head.Position, worm.outPlanetPosition) <= distanceCheckOutPlanet)
            {
                worm.status = Leaving;
                foreach (var tween in worm.tween)
                    if (tween is not null) tween.TimeScale = LeavingTimeScale;
            }
            // A head at the end of its path is done even if a long frame carried it past the exit unseen.
            bool arrived = worm.status == Leaving && Vector3.Distance(head.Position, worm.paths[0].points[^1]) <= distanceCheckOutPlanet;
            if (arrived || worm.tween[0] is not { IsActive: true })
            {
                Free(worm);
                RunSummary.Add("worms_finished", 1);
            }
        }
    }

    /// <summary>Stops the worm's tweens and switches every segment off: the worm is free for the next tap.</summary>
    private static void Free(Worm worm)
    {
        foreach (var tween in worm.tween) tween?.Kill();
        Array.Fill(worm.tween, null);
        foreach (var obj in worm.objs) obj.SetActive(false);
    }

    private static GameObject Part(GameObject root, int child, string name)
    {
        if (child >= 0 && child < root.Transform.ChildCount) return root.Transform.GetChild(child).GameObject;
        var empty = new GameObject(name);
        empty.Transform.SetParent(root.Transform, worldPositionStays: false);
        return empty;
    }
}
