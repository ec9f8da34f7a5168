using System.Numerics;

namespace Tarvossa.Engine;

/// <summary>
/// A ribbon left behind a moving object: after all updates of each frame it samples the object's world position,
/// adding a point once the object has moved <see cref="MinVertexDistance"/> from the last one, and drops points
/// older than <see cref="Time"/> game seconds. Width and colour run from the head (start, the newest point) to
/// the tail (end), by age, so a trail that stops moving fades out where it is.
/// </summary>
/// <remarks>Becoming active clears old points, so a pooled object reused elsewhere does not draw a streak from
/// where it last was.</remarks>
public sealed class TrailRenderer : Renderer
{
    private readonly List<TrailPoint> _points = new();

    /// <summary>Seconds of game time each point lives.</summary>
    public float Time { get; set; } = 5f;

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; }
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Off: no new points are added, the existing ones age away.</summary>
    public bool Emitting { get; set; } = true;

    public EffectBlend Blend { get; set; } = EffectBlend.Additive;

    /// <summary>The sampled points, oldest first.</summary>
    public ReadOnlySpan<TrailPoint> Points => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_points);

    public int PositionCount => _points.Count;

    public Vector3 GetPosition(int index) => _points[index].Position;

    public void Clear() => _points.Clear();

    /// <summary>Fraction of a point's life used (0 newborn, 1 about to go) at the current game time.</summary>
    public float AgeFraction(in TrailPoint point) => Time > 0f ? Maths.Clamp01((Clock.GameTime - point.Time) / Time) : 1f;

    public float WidthAt(float fraction) => Maths.Lerp(StartWidth, EndWidth, fraction);

    public Color ColorAt(float fraction) => Color.Lerp(StartColor, EndColor, fraction);

    protected override void OnEnable() => Clear();

    protected override void LateUpdate()
    {
        float now = Clock.GameTime;
        int expired = 0;
        while (expired < _points.Count && now - _points[expired].Time > Time) expired++;
        _points.RemoveRange(0, expired);
        if (!Emitting) return;
        Vector3 position = Transform.Position;
        if (_points.Count == 0 || Vector3.Distance(_points[^1].Position, position) >= MinVertexDistance)
            _points.Add(new TrailPoint(position, now));
    }
}
