/*
 * Turns a tween's progress into an eased fraction without keeping any state. Evaluate settles both
 * ends itself, then picks a formula by the enum value, so the formulas only see t strictly between
 * 0 and 1. Some curves are a counterpart mirrored as 1 - f(1 - t), so a change to InBack or
 * OutBounce also changes the curves built on it.
 */
namespace Tarvossa.Engine;

/// <summary>The easing curves, after Robert Penner's equations. Every curve gives exactly 0 at 0 and 1 at 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back curves leave the range: InBack dips to about -0.1 near t = 0.42.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    /// <summary>
    /// InOutBack draws each half at half height, so it needs this larger factor to keep a dip of
    /// about 0.1.
    /// </summary>
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    /// <summary>
    /// Radians per unit of 10t: a full swing takes 3 units, or 0.3 of the progress.
    /// </summary>
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>The eased value at progress t; t is clamped to [0, 1], the result may overshoot (Back, Elastic).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The negated test also sends NaN to 0.
        if (!(t > 0f)) return 0f;
        // Without this, OutExpo would end at 1 - 2^-10, about 0.999, short of the target.
        if (t >= 1f) return 1f;
        // An undefined ease throws only between the ends, which have returned already.
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - Out(t, 2),
            Ease.InOutQuad => InOutPower(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Out(t, 3),
            Ease.InOutCubic => InOutPower(t, 3),
            Ease.InQuart => t * t * t * t,
            Ease.OutQuart => 1f - Out(t, 4),
            Ease.InOutQuart => InOutPower(t, 4),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - t * t),
            Ease.OutCirc => MathF.Sqrt(1f - (t - 1f) * (t - 1f)),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - 4f * t * t)) / 2f
                : (MathF.Sqrt(1f - (2f - 2f * t) * (2f - 2f * t)) + 1f) / 2f,
            Ease.InBack => t * t * ((BackOvershoot + 1f) * t - BackOvershoot),
            Ease.OutBack => 1f - Evaluate(Ease.InBack, 1f - t),
            Ease.InOutBack => t < 0.5f
                ? 2f * t * t * ((BackInOutOvershoot + 1f) * 2f * t - BackInOutOvershoot)
                : 1f - 2f * (1f - t) * (1f - t) * ((BackInOutOvershoot + 1f) * 2f * (1f - t) - BackInOutOvershoot),
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => t < 0.5f
                ? -MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod) / 2f + 1f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, null),
        };
    }

    /// <summary>(1 − t)^power: the distance still to go of an ease-out.</summary>
    private static float Out(float t, int power) => MathF.Pow(1f - t, power);

    /// <summary>
    /// Both halves meet at 0.5; with power 2, t = 0.25 gives 0.125 and t = 0.75 gives 0.875.
    /// </summary>
    private static float InOutPower(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - MathF.Pow(2f - 2f * t, power) / 2f;

    // Four parabolas of shrinking height, each landing on 1.
    private static float OutBounce(float t)
    {
        // n is d squared, so the first parabola reaches 1 exactly at t = 1 / d.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // The edges lie 0.5 / d from the centre, where the square adds 0.25 to 0.75 and so meets
        // its neighbours at 1; centre and height must change together.
        if (t < 2f / d) return Bump(t - 1.5f / d, 0.75f);
        if (t < 2.5f / d) return Bump(t - 2.25f / d, 0.9375f);
        return Bump(t - 2.625f / d, 0.984375f);

        // The square only adds, so peak is the lowest value of the bounce.
        static float Bump(float fromPeak, float peak) => n * fromPeak * fromPeak + peak;
    }
}
