/*
 * Collects stateless scalar functions for limiting, blending and wrapping numbers. The blends
 * other than LerpUnclamped pass their fraction through Clamp01, so they cannot overshoot their
 * ends.
 */
namespace Tarvossa.Engine;

/// <summary>Scalar helpers the game uses everywhere (angles in degrees).</summary>
public static class Maths
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where value lies between a and b, clamped to [0, 1]; 0 when a equals b.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// Floor makes negatives wrap upwards: -30 with length 360 gives -30 + 360 = 330. The clamp
    /// catches rounding that lands just outside the range.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        // Flattens the curve at both ends: 0.25 becomes 0.0625 * 2.5 = 0.15625, while 0.5 stays
        // 0.5.
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }
}
