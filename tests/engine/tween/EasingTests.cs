/*
 * Tests Easing.Evaluate, which maps progress from 0 to 1 onto an eased value. One theory pins the
 * shape of each listed curve by its midpoint, and the other checks the ends and out-of-range input
 * for each member of Ease.
 */
using Tarvossa.Engine;

namespace Tarvossa.Tests.Engine.Tween;

public class EasingTests
{
    /// <summary>
    /// Read from the enum, so a newly added ease gets the end-point checks without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    // Midpoints worked out by hand from the standard formulas.
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.5f)]
    [InlineData(Ease.InExpo, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.5f)]
    [InlineData(Ease.InCirc, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    [InlineData(Ease.InElastic, -0.015625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.5f)]
    [InlineData(Ease.InBounce, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.5f)]
    public void The_midpoint_of_each_curve_is_the_standard_one(Ease ease, float expected)
    {
        // For example, InExpo at 0.5 is 2^(5 - 10) = 0.03125, and InBack is 2.70158 * 0.125 -
        // 1.70158 * 0.25 = -0.0876975, below zero because it first pulls back.
        Assert.Equal(expected, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_exactly_0_ends_at_exactly_1_and_clamps_its_input(Ease ease)
    {
        // No tolerance is given: the bare exponential formula yields 2^-10, about 0.001, at 0,
        // which would make a tween jump on its start.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -2f));
        Assert.Equal(1f, Easing.Evaluate(ease, 3f));
        // NaN must be caught explicitly, since Math.Clamp lets it through.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }
}
