/*
 * Pins the numbers that named eases and keyed curves give for a progress or time value. The tests
 * call Easing.Evaluate and AnimationCurve.Evaluate directly, with no world or clock, so a failure
 * here lies in the curve maths and not in tween stepping. Named eases share one table of
 * midpoints, and a reflection test ties the size of that table to the Ease enum.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Tweening;

public class EasingTests
{
    // Midpoints worked out by hand from each ease's closed form, so a wrong formula shows even when its ends are right.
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
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.OutElastic, 1.015625f)]
    public void Named_eases_run_from_0_at_0_to_1_at_1_through_their_midpoint(Ease ease, float atHalf)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Fact]
    public void Every_named_ease_is_in_the_table_above()
    {
        // Counts the InlineData rows on the theory above, so a new Ease member fails this test
        // until it gets a row with its midpoint.
        var tested = typeof(EasingTests).GetMethod(nameof(Named_eases_run_from_0_at_0_to_1_at_1_through_their_midpoint))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Length;
        Assert.Equal(Enum.GetValues<Ease>().Length, tested);
    }

    /// <summary>
    /// NaN counts as no progress and gives 0; cubed without a guard it would come out as NaN.
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, -0.5f, 0f)]
    [InlineData(Ease.OutQuad, 1.5f, 1f)]
    [InlineData(Ease.InCubic, float.NaN, 0f)]
    public void Progress_outside_0_to_1_is_clamped(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    /// <summary>
    /// At 0.25 the sum is 3 * 0.0625 - 2 * 0.015625 = 0.15625. Times -1 and 2 lie outside the keys
    /// and give the first and last value.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)] // smoothstep: 3s² - 2s³
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    public void Flat_tangent_curve_is_a_smoothstep_that_holds_its_end_values(float time, float expected) =>
        Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(time), 5);

    [Fact]
    public void Hermite_uses_the_out_tangent_of_the_left_key_and_the_in_tangent_of_the_right_key()
    {
        // Keys given out of order: the curve sorts them by time.
        var curve = new AnimationCurve(
            new CurveKey(2f, 0f, InTangent: 4f, OutTangent: 0f),
            new CurveKey(0f, 0f, InTangent: 0f, OutTangent: 2f),
            new CurveKey(1f, 1f));
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(2f, curve.EndTime);
        // s = 0.5 on [0,1]: h10 * out(2) + h01 * 1 = 0.125 * 2 + 0.5
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
        // s = 0.5 on [1,2]: h00 * 1 + h11 * in(4) = 0.5 - 0.125 * 4
        Assert.Equal(0f, curve.Evaluate(1.5f), 5);
        Assert.Equal(1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void Linear_curve_is_a_straight_line_and_an_infinite_tangent_is_a_step()
    {
        // The slope is (6 - 2) / (4 - 0) = 1, so time 1 gives 2 + 1 and time 3 gives 2 + 3.
        var line = AnimationCurve.Linear(0f, 2f, 4f, 6f);
        Assert.Equal(3f, line.Evaluate(1f), 5);
        Assert.Equal(5f, line.Evaluate(3f), 5);

        // An infinite out tangent holds the left value right up to the next key, where the curve
        // jumps to 5.
        var step = new AnimationCurve(new CurveKey(0f, 1f, 0f, float.PositiveInfinity), new CurveKey(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
        // A curve without keys gives 0 instead of failing.
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
    }
}
