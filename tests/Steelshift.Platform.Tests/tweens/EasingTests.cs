/*
 * Checks the easing curves as plain functions of progress, and the parser that turns a written
 * name into an ease. Two data sets are read from the enum itself, so an ease added later meets the
 * end-point test without an edit here, and the half-way test too if its name starts with InOut.
 * Fixed samples and a sweep over the in-out back curve then pin the shapes between the ends.
 */
using Steelshift.Platform.Tweens;

namespace Steelshift.Platform.Tests.Tweens;

public class EasingTests
{
    public static TheoryData<Ease> Every => [.. Enum.GetValues<Ease>()];

    /// <summary>
    /// The ordinal prefix match works on the enum names, so an in-out ease named differently would
    /// slip past the half-way test.
    /// </summary>
    public static TheoryData<Ease> InOut => [.. Enum.GetValues<Ease>().Where(e => e.ToString().StartsWith("InOut", StringComparison.Ordinal))];

    [Theory]
    [MemberData(nameof(Every))]
    public void Every_ease_starts_at_0_ends_at_1_and_clamps_progress_outside(Ease ease)
    {
        // Compared without tolerance: a curve that ended at 0.99999 would fail.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1.5f));
        // NaN passes through an ordinary clamp because its comparisons are false, so it needs
        // handling of its own to come out as 0.
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [MemberData(nameof(InOut))]
    public void Every_in_out_ease_is_half_way_at_half_time(Ease ease) => Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 1e-6f);

    /// <summary>
    /// For example, InOutCubic at 0.25 is 4 × 0.25³ = 0.0625, and InBounce at 0.5 mirrors
    /// OutBounce: 1 − 0.765625 = 0.234375.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70710678f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.13397460f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.86602540f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.1f, -0.0375192f)]
    [InlineData(Ease.InOutBack, 0.9f, 1.0375192f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    public void Eases_take_their_known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);

    [Fact]
    public void In_out_back_dips_below_0_near_the_start_and_overshoots_1_near_the_end()
    {
        // Samples run from 0.01 to 0.99. The dip is deepest near 0.24, at about −0.1, so the
        // bounds of −0.09 and 1.09 leave a little room for the sampling step.
        var samples = Enumerable.Range(1, 99).Select(i => (T: i / 100f, V: Easing.Evaluate(Ease.InOutBack, i / 100f))).ToArray();
        Assert.True(samples.Where(s => s.T < 0.5f).Min(s => s.V) < -0.09f);
        Assert.True(samples.Where(s => s.T > 0.5f).Max(s => s.V) > 1.09f);
        Assert.All(samples.Where(s => s.V < 0f), s => Assert.True(s.T < 0.5f));
        Assert.All(samples.Where(s => s.V > 1f), s => Assert.True(s.T > 0.5f));
    }

    [Theory]
    [InlineData("easeInOutBack", Ease.InOutBack)]
    [InlineData("linear", Ease.Linear)]
    [InlineData("EASEOUTQUAD", Ease.OutQuad)]
    [InlineData("outBack", Ease.OutBack)]
    [InlineData(" easeInSine ", Ease.InSine)]
    public void Names_parse_in_any_case_with_or_without_the_ease_prefix(string name, Ease expected)
    {
        Assert.True(Easing.TryParse(name, out var ease));
        Assert.Equal(expected, ease);
    }

    /// <summary>
    /// "ease" has nothing left once its prefix is gone, and "3" is a trap because Enum.TryParse
    /// accepts numbers as values.
    /// </summary>
    [Theory]
    [InlineData("ease")]
    [InlineData("easeInOutBak")]
    [InlineData("3")]
    [InlineData("")]
    [InlineData(null)]
    public void Other_names_do_not_parse(string? name) => Assert.False(Easing.TryParse(name, out _));
}
