using System.Collections;
using System.Globalization;
using System.Numerics;
using Tarvossa.Content.Vfx;
using Tarvossa.Core;
using Tarvossa.Engine;
using Tarvossa.Game.Fx;
using Tarvossa.Voxel;

namespace Tarvossa.Game.Control;

/// <summary>
/// The one in-game controller through which every trap changes the planet: carves, shock-wave marks, debris for
/// long digs and the re-combine after each carve; the destruction percentage at a fixed cadence; and the time
/// controls with their persisted allowances (DestroyCtrl.TimeControls.cs).
/// </summary>
public sealed partial class DestroyCtrl : Component, IDestructionController
{
    /// <summary>Game seconds between a carve and the mesh combine it asks for.</summary>
    public const float CombineDelay = 0.04f;

    public TerrainDeformer terrain = null!;
    public SpherePainterUVOverlay paint = null!;
    public float digRadiusSmooth = 0.3f;
    public float minDigRadiusCanPushStone = 10f;
    public float slowMotionRatio = 0.3f;
    public float fastMotionRatio = 2.5f;
    public float slowMotionLifeTime;
    public float fastMotionLifeTime;
    public Text? slowMotionLifeTimeText;
    public Text? fastMotionLifeTimeText;

    /// <summary>Marks on the time buttons: 0 paused, 1 fast motion on, 2 slow motion on.</summary>
    public GameObject?[] buttonUsingStatus = new GameObject?[3];

    public VoxelWorldManager voxelWorld = null!;
    public Text? destroyPercentText;
    public float calculateCooldown = 0.5f;
    public float calculateTimeLine;
    public float digSpeed = 10f;
    public float pushRockRate = 1f;
    public float pushRockTimeLine;
    public Vector3 planetCenter = new(64f, 32f, 64f);
    public MeshCombiner? meshCombiner;

    /// <summary>Raised when the player confirms a reload, before the scene goes: the traps call back their units.</summary>
    public EventList reloadPlanetEvent = new();

    /// <summary>Raised by <see cref="ResetALL"/> after the time controls are reset: the broken-off fragments go.</summary>
    public EventList resetAllEvent = new();

    [GameStatic]
    public static DestroyCtrl ins = null!;

    private float _summarisedTimeScale = float.NaN;

    /// <summary>Raised after every explosion's carve with its hit point and the voxels it turned from solid to empty
    /// (the damage numbers read it).</summary>
    public event Action<Vector3, int>? Exploded;

    /// <summary>Raised by every explosion before its carve, with its hit point and dig radius (the broken-off
    /// fragments take it for the cause of the pieces it frees).</summary>
    public event Action<Vector3, float>? Blasted;

    // The planet's first measure, taken once it is built: the measure's scale depends on how much of the region a
    // planet fills, so the percentage is read against this planet's own whole. A reload builds a new controller.
    private float _wholeMeasure = float.NaN;

    /// <summary>The unit vector from the planet centre to the point; zero for a point at the centre.</summary>
    public Vector3 OutwardDirection(Vector3 point)
    {
        Vector3 d = point - planetCenter;
        float length = d.Length();
        return length > 1e-5f ? d / length : Vector3.Zero;
    }

    /// <summary>
    /// Carves a sphere of digRadius whose centre sits digRadius × (1 − deep) outside the hit along the outward
    /// direction (deep 1 centres it on the hit), re-combines, and paints a shock wave at the hit.
    /// </summary>
    public void Explosion(RaycastHit hit, float digRadius, float shockRadius, float shockDuration, float deep)
    {
        Blasted?.Invoke(hit.Point, digRadius);
        Vector3 n = OutwardDirection(hit.Point);
        int emptied = terrain.DestroyHere(hit.Point + n * digRadius * (1f - deep), digRadius, 0.3f, false, 0f, 0.25f);
        Exploded?.Invoke(hit.Point, emptied);
        StartRoutine(CombinePlanetRoutine());
        paint.ShockWave(hit, shockRadius, shockDuration);
        RunSummary.Add("explosions", 1);
    }

    /// <summary>Carves a sphere of digRadius that touches the position from outside; no painting.</summary>
    public void Dig(Vector3 position, float digRadius)
    {
        terrain.DestroyHere(position + OutwardDirection(position) * digRadius, digRadius, 0.3f, false, 0f, 0.25f);
        StartRoutine(CombinePlanetRoutine());
    }

    /// <summary>
    /// Starts the growing dig at the hit: radii digRadiusSmooth, 2 × digRadiusSmooth, … below digRadius, one every
    /// digRate game seconds. The shock-wave arguments have no effect.
    /// </summary>
    public void AutoDig(RaycastHit hit, float digRadius, float digRate, float shockRadius, float shockDuration) =>
        StartRoutine(DigRoutine(hit, digRadius, digRate));

    /// <summary>Only paints a shock wave.</summary>
    public void Paint(RaycastHit hit, float shockRadius, float duration) => paint.ShockWave(hit, shockRadius, duration);

    /// <summary>Measures the planet at most once per calculateCooldown of game time; the deformer calls it after every edit.</summary>
    public void CalculateDestroy()
    {
        if (!(Clock.GameTime > calculateTimeLine + calculateCooldown)) return;
        calculateTimeLine = Clock.GameTime;
        voxelWorld.CalculateVoxelPercentage();
    }

    /// <summary>
    /// Shows how much of this planet is left, 0 to 100 % with one decimal: the planet manager's measure against the
    /// first one this controller received, which is the untouched planet's.
    /// </summary>
    public void ShowDestroyPercent(float percent)
    {
        if (float.IsNaN(_wholeMeasure)) _wholeMeasure = percent;
        float shown = _wholeMeasure > 0f ? Math.Clamp(percent / _wholeMeasure * 100f, 0f, 100f) : 0f;
        if (destroyPercentText is not null) destroyPercentText.Content = string.Format(CultureInfo.InvariantCulture, "{0:F1}%", shown);
        RunSummary.Set("destroy_percent", Math.Round(shown, 1));
    }

    protected override void Awake()
    {
        ins = this;
        TerrainDeformer.DestructionController = this;
    }

    protected override void Start()
    {
        LoadAllowances();
        StartRoutine(CombinePlanetRoutine());
        StartRoutine(FirstMeasure());
    }

    protected override void Update()
    {
        CountAllowances();
        if (Clock.TimeScale == _summarisedTimeScale) return;
        _summarisedTimeScale = Clock.TimeScale;
        RunSummary.Set("time_scale", _summarisedTimeScale);
    }

    protected override void OnDestroy()
    {
        if (TerrainDeformer.DestructionController == this) TerrainDeformer.DestructionController = null;
        if (ins == this) ins = null!;
    }

    /// <summary>
    /// Measures the untouched planet once it is built, so the percentage shows 100 % from the first frame rather
    /// than a placeholder until the first carve, and later measures have their whole; this does not count against
    /// the calculation cadence. A scene that reloads itself at once never builds its planet and measures nothing.
    /// </summary>
    private IEnumerator FirstMeasure()
    {
        do yield return null;
        while (voxelWorld.voxelWorld.VoxelDataStore.Count == 0);
        voxelWorld.CalculateVoxelPercentage();
    }

    private IEnumerator CombinePlanetRoutine()
    {
        yield return new WaitForSeconds(CombineDelay);
        meshCombiner?.CombineMeshes(false);
    }

    private IEnumerator DigRoutine(RaycastHit hit, float digRadius, float digRate)
    {
        float radius = digRadiusSmooth;
        int vfxCount = 0;
        while (true)
        {
            terrain.DestroyHere(hit.Point, radius, digSpeed, false, 0f, 0.25f);
            StartRoutine(CombinePlanetRoutine());
            yield return new WaitForSeconds(digRate);
            radius += digRadiusSmooth;
            if (!(radius < digRadius)) yield break;
            if (radius < minDigRadiusCanPushStone + vfxCount) continue;
            // One debris burst per unit of growth at most, and one per pushRockRate across every running dig.
            if (Clock.GameTime > pushRockTimeLine + pushRockRate)
            {
                pushRockTimeLine = Clock.GameTime;
                var look = Quat.LookRotation(OutwardDirection(hit.Point), Vec3.Up);
                VFXManager.ins.PlayCustomVFX(VfxTemplates.Debris, hit.Point, look, digRadius);
            }
            vfxCount++;
        }
    }
}
