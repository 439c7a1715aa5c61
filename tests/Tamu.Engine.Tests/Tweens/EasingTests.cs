/*
 * Checks the easing curves by calling Easing.Evaluate directly, with no world, host or running
 * tween. Two theories draw their cases from AllEases, so a new Ease value has its ends and its
 * clamping checked without an edit here. The remaining theories list their curves by hand: sampled
 * values for the shape, the halfway point of the in-out curves, and the optional overshoot
 * argument. A new curve therefore needs its own rows in those lists.
 */
using Tamu.Engine.Tweens;

namespace Tamu.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reads the enum at run time rather than naming its values, which is what keeps the two
    /// theories below complete when Ease grows.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Five decimals is tight enough to catch a curve whose plain formula misses its ends:
        // 2^(10(t-1)) gives about 0.00098 at t = 0, not 0.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Time_outside_the_tween_is_held_at_its_ends(Ease ease)
    {
        // Compared without a tolerance, because out-of-range time has to give the very same result
        // as the end it passed. Unclamped, t² at -0.5 would give 0.25 instead of 0.
        Assert.Equal(Easing.Evaluate(ease, 0f), Easing.Evaluate(ease, -0.5f));
        Assert.Equal(Easing.Evaluate(ease, 1f), Easing.Evaluate(ease, 1.5f));
    }

    // Reference values from Penner's equations in their original (time, begin, change, duration) form.
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.8f, 0.92f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.25f, 0.683594f)]
    [InlineData(Ease.InOutQuart, 0.8f, 0.9872f)]
    [InlineData(Ease.InQuint, 0.8f, 0.32768f)]
    [InlineData(Ease.OutQuint, 0.25f, 0.762695f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.25f, 0.005524f)]
    [InlineData(Ease.InExpo, 0.8f, 0.25f)]
    [InlineData(Ease.OutExpo, 0.25f, 0.823223f)]
    [InlineData(Ease.InOutExpo, 0.8f, 0.992188f)]
    [InlineData(Ease.InCirc, 0.8f, 0.4f)]
    [InlineData(Ease.OutCirc, 0.25f, 0.661438f)]
    [InlineData(Ease.InOutCirc, 0.8f, 0.958258f)]
    [InlineData(Ease.InBack, 0.25f, -0.064137f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.OutBack, 0.8f, 1.046451f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.InOutBack, 0.8f, 1.092556f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.InElastic, 0.8f, -0.125f)]
    [InlineData(Ease.OutElastic, 0.25f, 0.911612f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, 0.011969f)]
    [InlineData(Ease.InOutElastic, 0.8f, 1.003906f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InBounce, 0.8f, 0.6975f)]
    [InlineData(Ease.OutBounce, 0.25f, 0.472656f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 0.8f, 0.94f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.117188f)]
    [InlineData(Ease.InOutBounce, 0.8f, 0.88625f)]
    public void Curves_match_the_reference_equations(Ease ease, float t, float expected)
    {
        // The expected values are rounded to six decimals, so 1e-5 leaves room for that and for
        // float error. InOutQuad at 0.8, for example, is 1 - 2 × 0.2² = 0.92.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutElastic)]
    [InlineData(Ease.InOutBounce)]
    public void In_out_curves_pass_the_middle_at_halfway(Ease ease)
    {
        // The two halves of an in-out curve meet here, so a wrong scale or offset in the half that
        // handles 0.5 shows up as a jump.
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 5);
    }

    [Theory]
    [InlineData(Ease.InBack, 0f, 0.027f)]
    [InlineData(Ease.OutBack, 0f, 0.657f)]
    [InlineData(Ease.InOutBack, 0f, 0.108f)]
    [InlineData(Ease.InBack, 3f, -0.162f)]
    [InlineData(Ease.OutBack, 3f, 1.098f)]
    [InlineData(Ease.InOutBack, 3f, -0.2214f)]
    public void Back_curves_swing_as_far_as_the_overshoot_says(Ease ease, float overshoot, float expectedAtPointThree)
    {
        // With overshoot s, InBack is t²((s + 1)t - s). At 0.3 an overshoot of 0 leaves the plain
        // cubic 0.027, and 3 gives 0.09 × (1.2 - 3) = -0.162.
        Assert.Equal(expectedAtPointThree, Easing.Evaluate(ease, 0.3f, overshoot), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.OutElastic)]
    [InlineData(Ease.InOutQuad)]
    public void Only_back_curves_take_the_overshoot(Ease ease)
    {
        // Exact equality: the extra argument must not touch these curves at all.
        Assert.Equal(Easing.Evaluate(ease, 0.3f), Easing.Evaluate(ease, 0.3f, 1.6f));
    }
}
