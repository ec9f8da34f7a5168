using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Fragments;

/// <summary>
/// Turns the pieces the island detector frees into fragments: each gets its own mesh, built on a worker thread,
/// the planet's look, and a push away from the blast that cut it plus a spin. Specks, and every piece while only
/// particles are wanted, burst into debris instead. At most <see cref="MaxFragments"/> fly at once; a new one
/// retires the oldest.
/// </summary>
public sealed class FragmentField : Component
{
    public const int MaxFragments = 64;

    /// <summary>Pieces with fewer voxels are specks: they burst into debris.</summary>
    public const int MinFragmentVoxels = 8;

    /// <summary>Game seconds during which a blast counts as the cause of a piece coming free.</summary>
    public const float BlastMemory = 3f;

    public IslandDetector detector = null!;
    public Vector3 planetCenter;

    /// <summary>True at the low graphics level: pieces burst into debris rather than fly as fragments.</summary>
    public bool particlesOnly;

    [GameStatic]
    public static FragmentField? ins;

    private readonly List<Fragment> _live = new();
    private readonly List<Pending> _building = new();
    private readonly List<Blast> _blasts = new();

    private readonly record struct Blast(Vector3 Point, float Radius, float Time);

    private sealed record Pending(Task<Mesh> Mesh, Vector3 Centre, int Voxels, Blast? Cause);

    /// <summary>The fragments in flight (those still being meshed are not counted).</summary>
    public IReadOnlyList<Fragment> Live => _live;

    /// <summary>Pieces are freed at all: off, edits leave cut-off pieces where they are.</summary>
    public bool BreakAway
    {
        get => detector.Enabled;
        set => detector.Enabled = value;
    }

    /// <summary>A field for the world's detector, which it creates; the blasts come through <see cref="NoteBlast"/>.</summary>
    public static FragmentField Create(VoxelWorld world, Vector3 planetCenter)
    {
        var holder = new GameObject("Fragments");
        holder.SetActive(false);
        var detectorObject = new GameObject("Island Detector");
        detectorObject.SetActive(false);
        var detector = detectorObject.AddComponent<IslandDetector>();
        detector.voxelWorld = world;
        var field = holder.AddComponent<FragmentField>();
        field.detector = detector;
        field.planetCenter = planetCenter;
        detectorObject.SetActive(true);
        holder.SetActive(true);
        return field;
    }

    /// <summary>Remembers a blast (hit point, radius), the likely cause of pieces freed in the next moments.</summary>
    public void NoteBlast(Vector3 point, float radius)
    {
        _blasts.RemoveAll(b => Clock.GameTime - b.Time > BlastMemory);
        if (_blasts.Count >= 32) _blasts.RemoveAt(0);
        _blasts.Add(new Blast(point, radius, Clock.GameTime));
    }

    /// <summary>Removes every fragment, flying or still being meshed.</summary>
    public void ClearAll()
    {
        foreach (var fragment in _live)
            if (!fragment.IsDestroyed) GameObject.Destroy(fragment.GameObject);
        _live.Clear();
        foreach (var pending in _building) pending.Mesh.ContinueWith(t => t.Result.Release(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _building.Clear();
        _blasts.Clear();
        RunSummary.Set("fragments_live", 0);
    }

    protected override void Awake() => ins = this;

    protected override void OnEnable() => detector.PieceFreed += OnPieceFreed;

    protected override void OnDisable() => detector.PieceFreed -= OnPieceFreed;

    protected override void OnDestroy()
    {
        ClearAll();
        if (ins == this) ins = null;
    }

    protected override void Update()
    {
        for (int i = 0; i < _building.Count; i++)
        {
            var pending = _building[i];
            if (!pending.Mesh.IsCompleted) continue;
            _building.RemoveAt(i--);
            if (pending.Mesh.IsCompletedSuccessfully) Launch(pending);
            else Log.Error("[FragmentField] A fragment's mesh failed: " + pending.Mesh.Exception?.GetBaseException().Message);
        }
        _live.RemoveAll(f => f.IsDestroyed);
        RunSummary.Set("fragments_live", _live.Count);
        if (_live.Count > 0) Summarise(_live[0]);
    }

    /// <summary>Where the oldest fragment in flight is on screen (window pixels from the top-left) and how far it has drifted.</summary>
    private static void Summarise(Fragment oldest)
    {
        Vector3 position = oldest.Transform.Position;
        RunSummary.Set("fragment_travel", Math.Round(Vector3.Distance(position, oldest.restCentre), 1));
        if (Camera.Main is not { } camera) return;
        Vector3 screen = camera.WorldToScreenPoint(position);
        if (screen.Z <= 0f) return;
        RunSummary.Set("fragment_screen", $"{(int)MathF.Round(screen.X)},{(int)MathF.Round(Screen.Height - screen.Y)}");
    }

    private void OnPieceFreed(FreedPiece piece)
    {
        if (particlesOnly || piece.VoxelCount < MinFragmentVoxels)
        {
            Burst(piece.Centre, piece.VoxelCount);
            piece.Dispose();
            return;
        }
        var cause = CauseOf(piece.Centre);
        Vector3 pivot = piece.Centre - piece.Origin.ToVector3();
        var mesh = Task.Run(() =>
        {
            using (piece) return FragmentMesher.Build(piece.Densities, -pivot);
        });
        _building.Add(new Pending(mesh, piece.Centre, piece.VoxelCount, cause));
    }

    /// <summary>The recent blast nearest the point, if any.</summary>
    private Blast? CauseOf(Vector3 point)
    {
        Blast? nearest = null;
        float best = float.MaxValue;
        foreach (var blast in _blasts)
        {
            if (Clock.GameTime - blast.Time > BlastMemory) continue;
            float distance = Vector3.Distance(blast.Point, point);
            if (distance >= best) continue;
            best = distance;
            nearest = blast;
        }
        return nearest;
    }

    private void Burst(Vector3 centre, int voxels)
    {
        RunSummary.Add("pieces_to_debris", 1);
        if (VFXManager.ins is not { IsDestroyed: false } effects) return;
        Vector3 outward = Outward(centre);
        var look = Quat.LookRotation(outward == Vector3.Zero ? Vector3.UnitY : outward, Vec3.Up);
        effects.PlayCustomVFX(VfxTemplates.Debris, centre, look, Math.Clamp(MathF.Cbrt(voxels) * 1.3f, 1f, 14f));
    }

    private void Launch(Pending pending)
    {
        Mesh mesh = pending.Mesh.Result;
        var look = PlanetMaterial();
        if (look is null || mesh.TriangleCount == 0)
        {
            mesh.Release();
            Burst(pending.Centre, pending.Voxels);
            return;
        }
        if (_live.Count >= MaxFragments)
        {
            GameObject.Destroy(_live[0].GameObject);
            _live.RemoveAt(0);
        }
        var material = new Material(look) { Name = "Fragment" };
        material.EnableKeyword("_FRAGMENT");
        material.SetVector("_HeatPoint", Vector4.Zero);
        material.SetVector("_RestOrigin", new Vector4(pending.Centre, 0f));
        material.SetVector("_CutPoint", pending.Cause is { } cause ? new Vector4(cause.Point, cause.Radius) : new Vector4(pending.Centre, -10f));
        material.SetFloat("_CutHeat", 1f);

        var piece = new GameObject("Fragment");
        piece.SetActive(false);
        piece.Transform.Position = pending.Centre;
        piece.AddComponent<MeshFilter>().SharedMesh = mesh;
        piece.AddComponent<MeshRenderer>().Material = material;
        var body = piece.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        body.Mass = pending.Voxels;
        body.Velocity = Push(pending);
        body.AngularVelocity = Rand.OnUnitSphere * Math.Clamp(8f / MathF.Cbrt(pending.Voxels), 0.35f, 2.5f);
        var fragment = piece.AddComponent<Fragment>();
        fragment.planetCenter = planetCenter;
        fragment.restCentre = pending.Centre;
        fragment.material = material;
        fragment.mesh = mesh;
        piece.SetActive(true);
        _live.Add(fragment);
        RunSummary.Add("fragments_spawned", 1);
        RunSummary.Set("fragments_live", _live.Count);
    }

    /// <summary>Away from the blast that cut it and from the planet; small pieces fly faster.</summary>
    private Vector3 Push(Pending pending)
    {
        Vector3 outward = Outward(pending.Centre);
        Vector3 away = pending.Cause is { } cause && Vector3.Distance(pending.Centre, cause.Point) > 1e-3f
            ? Vector3.Normalize(pending.Centre - cause.Point)
            : outward;
        Vector3 direction = away + outward * 0.6f;
        direction = direction.LengthSquared() > 1e-8f ? Vector3.Normalize(direction) : Vector3.UnitY;
        return direction * Math.Clamp(36f / MathF.Cbrt(pending.Voxels), 3f, 12f);
    }

    private Vector3 Outward(Vector3 point)
    {
        Vector3 d = point - planetCenter;
        float length = d.Length();
        return length > 1e-5f ? d / length : Vector3.Zero;
    }

    /// <summary>The material the planet's chunks are drawn with.</summary>
    private Material? PlanetMaterial()
    {
        foreach (var chunk in detector.voxelWorld.ChunkStore.Chunks)
            if (chunk.MeshDrawer.Material is { } material) return material;
        return null;
    }
}
