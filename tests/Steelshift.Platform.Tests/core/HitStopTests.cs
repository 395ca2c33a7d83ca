/*
 * Tests HitStop, a component that slows the time scale to 0.1 for a short while after a hit and
 * then puts play back. The rule under test is that it touches the scale only if play runs at 1,
 * and gives way to whoever changes the scale during the stop. HitStopIn prepares the component for
 * both tests.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class HitStopTests
{
    private const float Paused = 0.00001f;

    /// <summary>
    /// The columns are the description, the scale before the hit, an action run two frames into the
    /// stop, and the scale expected once the stop is over.
    /// </summary>
    public static TheoryData<string, float, Action<HitStop>?, float> Stops => new()
    {
        { "a hit in play slows time and puts play back after its seconds", 1f, null, 1f },
        { "a hit while paused leaves the pause alone", Paused, null, Paused },
        { "a hit under a frozen panel leaves it frozen", 0f, null, 0f },
        { "a pause during the stop is kept", 1f, stop => stop.Time.TimeScale = Paused, Paused },
        { "a panel freezing time during the stop is kept", 1f, stop => stop.Time.TimeScale = 0f, 0f },
        { "a resume during the stop plays on", 1f, stop => { stop.Time.TimeScale = Paused; stop.Time.TimeScale = 1f; }, 1f },
        { "a stop disabled half-way puts play back", 1f, stop => stop.Enabled = false, 1f },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_hit_stop_never_fights_another_owner_of_the_time_scale(string what, float before, Action<HitStop>? during, float after)
    {
        using var runner = new HeadlessRunner();
        var stop = HitStopIn(runner);
        runner.Engine.Time.TimeScale = before;

        stop.Hit();
        Assert.True(runner.Engine.Time.TimeScale == (before == 1f ? 0.1f : before), $"{what}: the scale during the stop is {runner.Engine.Time.TimeScale}");
        runner.Step(2);
        during?.Invoke(stop);
        // The stop must be timed in real time: at scale 0.1 these 0.2 s are only 0.02 s of game
        // time, less than the 0.06 s it lasts.
        runner.StepSeconds(0.2);

        Assert.True(runner.Engine.Time.TimeScale == after, $"{what}: the scale after is {runner.Engine.Time.TimeScale}, not {after}");
        Assert.False(stop.IsHolding, what);
    }

    [Fact]
    public void A_hit_during_a_stop_makes_it_last_from_that_hit()
    {
        using var runner = new HeadlessRunner();
        var stop = HitStopIn(runner);
        var frame = runner.Engine.Time;

        stop.Hit();
        runner.StepSeconds(0.05);
        stop.Hit();
        runner.StepSeconds(0.05);
        // 0.1 s have passed since the first hit, more than 0.06, but only 0.05 since the second.
        // The next 0.03 s bring that to 0.08 and end the stop.
        Assert.Equal(0.1f, frame.TimeScale);

        runner.StepSeconds(0.03);
        Assert.Equal(1f, frame.TimeScale);
    }

    private static HitStop HitStopIn(HeadlessRunner runner)
    {
        runner.Load("Stop", _ => { });
        var stop = runner.Engine.CreateObject("Stop").AddComponent<HitStop>();
        stop.Seconds = 0.06f;
        runner.Step();
        return stop;
    }
}
