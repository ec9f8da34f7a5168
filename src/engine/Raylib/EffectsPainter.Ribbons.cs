/*
 * Draws lines and trails as camera-facing ribbons through rlgl's immediate batch. DrawLine and
 * DrawTrail each call Reserve, fill the shared point, width and colour arrays, and hand the count
 * to Ribbon, which computes the sides and emits one quad per segment. Only the first n entries
 * belong to the current effect; whatever lies beyond is left from earlier ones.
 */
using System.Numerics;
using Raylib_cs;

namespace Tarvossa.Engine.Desktop;

public static partial class EffectsPainter
{
    // The soft sprite's middle column, read across the ribbon, gives it a bright core and soft edges.
    private const float RibbonU = 0.5f;

    private static Vector3[] _points = new Vector3[64];
    private static Vector3[] _sides = new Vector3[64];
    private static float[] _widths = new float[64];
    private static Color32[] _colors = new Color32[64];

    private static void DrawLine(LineRenderer line, Vector3 cameraPosition, Vector3 cameraRight)
    {
        int n = line.PositionCount;
        Reserve(n);
        Color tint = Tint(line.Material);
        for (int i = 0; i < n; i++)
        {
            // Collect queues only lines with at least two points, so the divisor is never zero.
            float fraction = i / (float)(n - 1);
            _points[i] = line.GetWorldPosition(i);
            _widths[i] = line.WidthAt(fraction);
            _colors[i] = (line.ColorAt(fraction) * tint).ToColor32();
        }
        Ribbon(n, line.Loop, line.Blend, cameraPosition, cameraRight);
    }

    private static void DrawTrail(TrailRenderer trail, Vector3 cameraPosition, Vector3 cameraRight)
    {
        var points = trail.Points;
        Vector3 head = trail.Transform.Position;
        // The object's own position closes the gap since the last sampled point.
        bool withHead = trail.Emitting && Vector3.DistanceSquared(points[^1].Position, head) > 1e-8f;
        // The head goes last, after the newest sample, and takes age fraction 0. A single sample
        // plus a head is enough for one segment; a lone sample draws nothing.
        int n = points.Length + (withHead ? 1 : 0);
        if (n < 2) return;
        Reserve(n);
        Color tint = Tint(trail.Material);
        for (int i = 0; i < n; i++)
        {
            bool isHead = i == points.Length;
            float fraction = isHead ? 0f : trail.AgeFraction(points[i]);
            _points[i] = isHead ? head : points[i].Position;
            _widths[i] = trail.WidthAt(fraction);
            _colors[i] = (trail.ColorAt(fraction) * tint).ToColor32();
        }
        Ribbon(n, loop: false, trail.Blend, cameraPosition, cameraRight);
    }

    private static void Ribbon(int n, bool loop, EffectBlend blend, Vector3 cameraPosition, Vector3 cameraRight)
    {
        RibbonSides.Compute(_points.AsSpan(0, n), loop, cameraPosition, cameraRight, _sides);
        Blend(blend);
        Rlgl.SetTexture(EffectTextures.Get("soft").Id);
        Rlgl.Begin(DrawMode.Quads);
        // A loop has one more segment, closed by the modulo below: with 4 points it draws 4, the
        // last joining point 3 to point 0, while an open strip draws 3.
        int segments = loop ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % n;
            // Sides are unit vectors, so half the width each way gives the full width.
            // Neighbouring segments share the same edge points and leave no gap.
            Vector3 a = _sides[i] * (_widths[i] * 0.5f), b = _sides[j] * (_widths[j] * 0.5f);
            Colour(_colors[i]);
            Vertex(_points[i] - a, RibbonU, 1f);
            Vertex(_points[i] + a, RibbonU, 0f);
            Colour(_colors[j]);
            Vertex(_points[j] + b, RibbonU, 0f);
            Vertex(_points[j] - b, RibbonU, 1f);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Reserve(int n)
    {
        // The arrays grow together, so checking one length covers all four. Old contents are
        // dropped, so call this before filling: from 64, 65 points give 128 and 200 give 200.
        if (_points.Length >= n) return;
        int size = Math.Max(n, _points.Length * 2);
        _points = new Vector3[size];
        _sides = new Vector3[size];
        _widths = new float[size];
        _colors = new Color32[size];
    }
}
