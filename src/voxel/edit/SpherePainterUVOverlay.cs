using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Tarvossa.Engine;

namespace Tarvossa.Voxel;

/// <summary>
/// Keeps the planet material's surface mask and paints soft round marks into it where impacts hit. Texel
/// (column j, row i) stands for a direction on the sphere round the planet centre (<see cref="SphereUV"/>), and
/// distances are measured between directions, so marks are round everywhere and wrap across the seam.
/// </summary>
public sealed class SpherePainterUVOverlay : Component
{
    public Material? SphereMaterial;
    public string TexProperty = "_SurfaceMaskTex";
    public GameObject? UVMeshCollision;
    public GameObject? PlanetToMatch;
    public Color PaintColor = new(1f, 0f, 0f, 1f);

    /// <summary>Paint radius in units of π radians of arc: 0.05 is 9°.</summary>
    public float MaxRadiusUV = 0.05f;

    public float PaintDuration = 0.5f;
    public int FallbackResolution = 512;

    /// <summary>The spreading paint only reaches texels where this is not black.</summary>
    public Texture2D? Additional256DepthTexture;

    public float startWaterLevel = 0.9f;
    public float startWaterScale = 0.8f;
    public float startCloudScale = 0.02f;
    public float endCloudScale = 0f;
    public float tweenDuration = 2f;
    public bool useSphericalUV = true;
    public bool debugLogs = true;

    private Texture2D? _paintTexture;
    private int _texW;
    private int _texH;
    private bool _initialized;
    private Vector3[] _dirCache = [];
    private float[] _dotCacheTemp = [];
    private Color32[]? _cachedBasePixels;
    private Task<Color32[]>? _basePixels;

    // A disc reaching fewer texels than this is drawn on the calling thread (about a millisecond at most). Sharing the
    // rows with workers halves a big disc's median but, on a busy machine, waits on a worker that lost its core:
    // 5 to 9 ms steps where the calling thread alone takes 1. Only the largest marks and the spread go parallel.
    private const int ParallelTexels = 96 * 1024;

    // The step being drawn, read by the row delegate (made once, so a step allocates nothing).
    private Vector3 _centre;
    private float _cosLimit;
    private float _arc;
    private float _alpha;
    private bool _masked;
    private DiscReach _reach;
    private Color32? _settled;
    private readonly Action<int> _drawRow;

    // A disc covering this many texels looks their weights up by their dot with the centre instead of working each out
    // from its angle: the table costs a few thousand arc cosines once, the disc saves one per texel.
    private const int WeightTableTexels = 16 * 1024;
    private const int WeightTableSteps = 4096;
    private readonly float[] _weights = new float[WeightTableSteps + 2];
    private bool _tabled;
    private float _stepsPerDot;

    public SpherePainterUVOverlay() => _drawRow = DrawRow;

    /// <summary>The mask texture, once initialised.</summary>
    public Texture2D? PaintTexture => _paintTexture;

    public bool IsInitialized => _initialized;

    protected override void OnEnable() => ApplyMaterialState();

    protected override void Start() => Initialize();

    public void ChangeMaterial(Material material) => SphereMaterial = material;

    /// <summary>Paints a mark of the given radius, grown over the given seconds, where the hit meets the sphere.</summary>
    public void ShockWave(RaycastHit hit, float radius, float duration)
    {
        MaxRadiusUV = radius;
        PaintDuration = duration;
        HandleHit(hit);
    }

    /// <summary>Drains the water and clouds and then spreads the paint over every texel the depth mask allows.</summary>
    public void TweenWaterAndDisable(Vector2 uv)
    {
        if (SphereMaterial is not { } material)
        {
            Log.Error("[WaterController] No water material assigned!");
            return;
        }
        Vector3 centre = SphereUV.Direction(uv.X, uv.Y);
        Tweens.To(0.075f, MaxRadiusUV, 2f * PaintDuration, r => DrawDisc(centre, r, PaintColor.A))
            .SetEase(Ease.OutCubic)
            .SetDelay(tweenDuration)
            .SetTarget(this)
            .OnComplete(() =>
            {
                Upload();
                if (material.HasProperty("_EnableWater")) material.DisableKeyword("_WATER_ON");
                if (material.HasProperty("_WaterLevel")) material.SetFloat("_WaterLevel", startWaterLevel);
                if (material.HasProperty("_WaterGradientScale")) material.SetFloat("_WaterGradientScale", startWaterScale);
            });
        Tweens.To(material.GetFloat("_CloudOpacity"), endCloudScale, 2f * PaintDuration, value => material.SetFloat("_CloudOpacity", value))
            .SetEase(Ease.Linear)
            .SetTarget(material)
            .OnComplete(() =>
            {
                if (material.HasProperty("_EnableClouds")) material.DisableKeyword("_CLOUDS_ON");
                if (material.HasProperty("_CloudOpacity")) material.SetFloat("_CloudOpacity", startCloudScale);
            });
        StartRoutine(SpreadAfterRealDelay(centre));
    }

    /// <summary>Creates the black mask, the direction cache and the spread mask; stops (and retries later) without a material.</summary>
    public void Initialize()
    {
        if (_initialized) return;
        if (SphereMaterial is null)
        {
            Log.Error("[SpherePainterUVOverlay] sphereMaterial not assigned.");
            return;
        }
        if (VoxelWorldManager.PlanetMaterials is Component source && VoxelWorld.IsLive(source)) SphereMaterial = VoxelWorldManager.PlanetMaterials.GetCurrentPlanetMaterial();
        ApplyMaterialState();
        _texW = _texH = FallbackResolution;
        _paintTexture = new Texture2D(_texW, _texH) { Name = "Surface Mask", WrapMode = TextureWrapMode.Repeat };
        _paintTexture.Fill(new Color32(0, 0, 0, 255));
        _paintTexture.Apply();
        SphereMaterial.SetTexture(TexProperty, _paintTexture);
        // The same for every planet, so a reload finds it made.
        _dirCache = SphereUV.TexelDirections(_texW, _texH);
        // Here rather than at the first paint: a megabyte allocated in the frame of the first blast.
        _dotCacheTemp = new float[_texW * _texH];
        // Only the spread at the end reads the mask: it is made on a worker meanwhile, not in the planet's first frame.
        int width = _texW, height = _texH;
        _basePixels = Additional256DepthTexture is { } depth ? Task.Run(() => Resample(depth, width, height)) : null;
        _initialized = true;
    }

    private void ApplyMaterialState()
    {
        if (SphereMaterial is not { } material) return;
        Tweens.Kill(material);
        if (material.HasProperty("_WaterGradientScale")) material.SetFloat("_WaterGradientScale", startWaterScale);
        if (material.HasProperty("_EnableClouds")) material.EnableKeyword("_CLOUDS_ON");
        if (material.HasProperty("_EnableWater")) material.EnableKeyword("_WATER_ON");
        material.SetFloat("_ForceUpdate", Rand.Range(0f, 1f));
    }

    private void HandleHit(RaycastHit hit)
    {
        Vector2 uv;
        if (useSphericalUV)
        {
            GameObject? sphere = PlanetToMatch ?? UVMeshCollision;
            uv = SphereUV.FromPoint(hit.Point, sphere?.Transform.Position ?? Vector3.Zero);
        }
        else
        {
            uv = hit.TextureCoord;
            uv = new Vector2(uv.X - MathF.Floor(uv.X), Math.Clamp(uv.Y, 0f, 1f));
        }
        if (debugLogs && Log.DebugHeard) Log.Debug(string.Format("[SpherePainterUVOverlay] Hit world:{0} uv:{1}", hit.Point, uv));
        PaintAt(uv);
    }

    private void PaintAt(Vector2 uv)
    {
        Initialize();
        if (!_initialized) return;
        Vector3 centre = SphereUV.Direction(uv.X, uv.Y);
        Tweens.To(0f, MaxRadiusUV, PaintDuration, r => DrawDisc(centre, r, PaintColor.A))
            .SetEase(Ease.OutCubic)
            .SetTarget(this)
            .OnComplete(Upload);
    }

    private IEnumerator SpreadAfterRealDelay(Vector3 centre)
    {
        yield return new WaitForRealSeconds(0.75f * PaintDuration);
        Tweens.To(0f, 5f, 2f * tweenDuration, radius => DrawMasked(centre, radius))
            .SetEase(Ease.InCubic)
            .SetTarget(this)
            .OnComplete(() =>
            {
                if (debugLogs) Log.Debug("[StartMaskedPainting] Spread complete.");
            });
    }

    /// <summary>Blends a soft disc of the paint colour (strength scaled by alpha) onto the mask and uploads it.</summary>
    internal void DrawDisc(Vector3 centre, float radius, float alpha)
    {
        if (!_initialized) return;
        Draw(centre, radius, alpha, masked: false);
    }

    /// <summary>The spread's disc: full strength, only where the depth mask is not black.</summary>
    private void DrawMasked(Vector3 centre, float radius)
    {
        if (!_initialized) return;
        _cachedBasePixels ??= _basePixels?.Result;
        Draw(centre, radius, 1f, masked: true);
    }

    private void Draw(Vector3 centre, float radius, float alpha, bool masked)
    {
        _centre = centre;
        _arc = radius * MathF.PI;
        _cosLimit = MathF.Cos(_arc);
        _alpha = alpha;
        _masked = masked;
        _settled = Settled(PaintColor);
        _reach = ScanOnlyWhereDiscReaches ? DiscReach.Of(centre, _arc, _texW, _texH) : DiscReach.Everywhere(_texW, _texH);
        // By the disc's share of the sphere, so the choice does not hang on how the texels are scanned.
        _tabled = LookUpWeights && _arc > 0f && (1f - _cosLimit) * 0.5f * _texW * _texH >= WeightTableTexels;
        if (_tabled) FillWeights();
        if (_reach.TexelCount < ParallelTexels)
            for (int row = _reach.FirstRow; row <= _reach.LastRow; row++) DrawRow(row);
        else Parallel.For(_reach.FirstRow, _reach.LastRow + 1, _drawRow);
        Upload();
    }

    /// <summary>Scans only the texels a disc can reach (compare with the full scan in tests); true by default.</summary>
    internal bool ScanOnlyWhereDiscReaches { get; set; } = true;

    /// <summary>Large discs read their weights from a table (compare with working each out in tests); true by default.</summary>
    internal bool LookUpWeights { get; set; } = true;

    // Optimised from the first call, with the blend inlined: painting starts in the first seconds of a game, long
    // before tiered compilation would get round to this loop.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void DrawRow(int row)
    {
        // A zero radius reaches no texel; without this check its zero arc would divide zero by zero.
        if (_arc <= 0f) return;
        var (first, count) = _reach.Columns(row);
        int start = row * _texW;
        var dots = _dotCacheTemp.AsSpan(start, _texW);
        var directions = _dirCache.AsSpan(start, _texW);
        var pixels = _paintTexture!.GetPixelData().Slice(start, _texW);
        Color paint = PaintColor;
        for (int k = 0; k < count; k++)
        {
            int j = first + k;
            if (j >= _texW) j -= _texW;
            if (_masked && _cachedBasePixels is { } basePixels && IsBlack(basePixels[start + j])) continue;
            float dot = dots[j] = Vector3.Dot(_centre, directions[j]);
            if (dot < _cosLimit || pixels[j] == _settled) continue;
            float w = _tabled ? TabledWeight(dot) : Weight(dot);
            pixels[j] = Blend(pixels[j], paint, w);
        }
    }

    /// <summary>The paint's weight at a texel: full at the centre, easing to none at the rim.</summary>
    private float Weight(float dot)
    {
        float angle = MathF.Acos(Math.Clamp(dot, -1f, 1f));
        float t = Math.Clamp(1f - angle / _arc, 0f, 1f);
        return Math.Clamp((3f * t * t - 2f * t * t * t) * _alpha, 0f, 1f);
    }

    /// <summary>The weights at evenly spaced dots from the rim's to 1 (one spare entry past the end).</summary>
    private void FillWeights()
    {
        float span = 1f - _cosLimit;
        _stepsPerDot = WeightTableSteps / span;
        for (int k = 0; k <= WeightTableSteps; k++) _weights[k] = Weight(_cosLimit + span * k / WeightTableSteps);
        _weights[WeightTableSteps + 1] = _weights[WeightTableSteps];
    }

    /// <summary>The weight read linearly between the table's neighbouring entries.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private float TabledWeight(float dot)
    {
        float x = Math.Clamp((dot - _cosLimit) * _stepsPerDot, 0f, WeightTableSteps);
        int k = (int)x;
        float a = _weights[k];
        return a + (_weights[k + 1] - a) * (x - k);
    }

    /// <summary>
    /// The texel that blending toward the paint leaves as it is, whatever the weight: the paint in bytes, when every
    /// channel of the paint lies clearly within the rounding of its byte (between the two, every blend rounds back).
    /// </summary>
    internal static Color32? Settled(Color paint)
    {
        static bool Clear(float channel) => Math.Abs(channel * 255f - MathF.Round(channel * 255f)) < 0.49f && channel is >= 0f and <= 1f;
        if (!Clear(paint.R) || !Clear(paint.G) || !Clear(paint.B) || !Clear(paint.A)) return null;
        return new Color32((byte)MathF.Round(paint.R * 255f), (byte)MathF.Round(paint.G * 255f), (byte)MathF.Round(paint.B * 255f),
            (byte)MathF.Round(paint.A * 255f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool IsBlack(Color32 texel) => (texel.R / 255f + texel.G / 255f + texel.B / 255f) / 3f < 0.01f;

    /// <summary>Moves every channel towards the paint by w, stored back as bytes rounded half to even.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Color32 Blend(Color32 texel, Color paint, float w) => new(
        Channel(texel.R, paint.R, w), Channel(texel.G, paint.G, w), Channel(texel.B, paint.B, w), Channel(texel.A, paint.A, w));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte Channel(byte value, float paint, float w)
    {
        float c = value / 255f;
        return (byte)MathF.Round(Math.Clamp(c + (paint - c) * w, 0f, 1f) * 255f);
    }

    // The marks are drawn into the texture's own pixels, so uploading is publishing them.
    private void Upload() => _paintTexture?.Apply();

    /// <summary>Bilinear copy of the texture at the mask's size, as drawing it into a render target of that size would.</summary>
    private static Color32[] Resample(Texture2D source, int width, int height)
    {
        var result = new Color32[width * height];
        for (int i = 0; i < height; i++)
            for (int j = 0; j < width; j++)
            {
                float x = (j + 0.5f) / width * source.Width - 0.5f, y = (i + 0.5f) / height * source.Height - 0.5f;
                int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
                float fx = x - x0, fy = y - y0;
                Color a = Color.Lerp(source.GetPixel(x0, y0).ToColor(), source.GetPixel(x0 + 1, y0).ToColor(), fx);
                Color b = Color.Lerp(source.GetPixel(x0, y0 + 1).ToColor(), source.GetPixel(x0 + 1, y0 + 1).ToColor(), fx);
                result[j + i * width] = Color.Lerp(a, b, fy).ToColor32();
            }
        return result;
    }
}
