/*
 * Drives Ducking by hand, without an engine: Trigger starts a dip to a gain for a number of
 * seconds, Run advances it in small steps, and Gain is read at chosen moments.
 */
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

public class DuckingTests
{
    /// <summary>Runs the dip in steps of 10 ms for <paramref name="seconds"/>.</summary>
    private static void Run(Ducking d, float seconds)
    {
        // The small margin keeps rounding in the sum of steps from adding one step too many.
        for (var t = 0f; t < seconds - 1e-4f; t += 0.01f)
        {
            d.Advance(0.01f);
        }
    }

    /// <summary>
    /// The second of hold counts from the trigger and includes the attack, so the release starts at
    /// 1 s. Half-way between 1 and 0.4 is 0.7.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 0.7f, "half-way down the attack")]
    [InlineData(Ducking.AttackSeconds, 0.4f, "down at the end of the attack")]
    [InlineData(1f, 0.4f, "held while the alert lasts")]
    [InlineData(1f + (Ducking.ReleaseSeconds / 2f), 0.7f, "half-way back up")]
    [InlineData(1f + Ducking.ReleaseSeconds, 1f, "back at full")]
    public void One_alert_dips_holds_and_comes_back(float seconds, float gain, string why)
    {
        var d = new Ducking();
        d.Trigger(0.4f, 1f);
        Run(d, seconds);
        Assert.True(MathF.Abs(d.Gain - gain) < 0.02f, $"{why}: {d.Gain}");
    }

    [Fact]
    public void A_second_alert_during_a_dip_holds_it_longer_and_deeper_but_a_shallower_one_does_not_lift_it()
    {
        var d = new Ducking();
        d.Trigger(0.4f, 0.5f);
        Run(d, 0.3f);
        d.Trigger(0.7f, 1f);
        Run(d, 0.1f);
        Assert.Equal(0.4f, d.Gain, 1e-4f);
        d.Trigger(0.2f, 0.2f);
        // This reaches 1.3 s, the end of the second alert, which began at 0.3 s. The third asked
        // for only 0.2 s, so it deepens the dip without shortening it.
        Run(d, 0.9f);
        Assert.Equal(0.2f, d.Gain, 1e-4f);
        Run(d, 0.1f + Ducking.ReleaseSeconds);
        Assert.Equal(1f, d.Gain);
    }

    [Fact]
    public void An_alert_during_the_release_dips_again_from_where_the_gain_is()
    {
        var d = new Ducking();
        d.Trigger(0.4f, 0.2f);
        Run(d, 0.2f + (Ducking.ReleaseSeconds / 2f));
        Assert.InRange(d.Gain, 0.6f, 0.8f);
        d.Trigger(0.4f, 0.5f);
        Assert.True(d.Advance(0.01f));
        Run(d, 0.1f);
        Assert.Equal(0.4f, d.Gain, 1e-4f);
    }
}
