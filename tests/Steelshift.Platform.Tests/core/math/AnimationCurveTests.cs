/*
 * Checks a curve's values at, between and beyond its keys, and how keys are ordered and replaced.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1.5f, 2f)]
    [InlineData(3f, 2f)]
    public void A_linear_curve_is_a_straight_line_held_at_its_ends(float t, float expected) =>
        Assert.Equal(expected, AnimationCurve.Linear(0f, 0f, 1f, 2f).Evaluate(t), 4);

    [Fact]
    public void A_smooth_curve_passes_its_keys_without_a_kink_and_stays_between_flat_neighbours()
    {
        // The keys mirror each other around time 1, so equal slopes on both sides of the peak can
        // only be close to zero.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(2f, 0f));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        var left = (curve.Evaluate(1f) - curve.Evaluate(0.999f)) / 0.001f;
        var right = (curve.Evaluate(1.001f) - curve.Evaluate(1f)) / 0.001f;
        Assert.Equal(left, right, 1);
        Assert.InRange(curve.Evaluate(0.5f), 0.3f, 0.9f);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_a_key_at_the_same_time_replaces_the_old_one()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 5f), new Keyframe(0f, 1f));
        curve.Add(new Keyframe(2f, 7f));
        Assert.Equal([0f, 2f], curve.Keys.Select(k => k.Time));
        // Time 9 lies past the last key, so the curve holds that key's value, here the replacement
        // 7 and not the old 5.
        Assert.Equal(7f, curve.Evaluate(9f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(1f));
        // NaN compares as neither before nor after another time, so such a key would have no place
        // in the order.
        Assert.Throws<ArgumentException>(() => curve.Add(new Keyframe(float.NaN, 0f)));
    }
}
