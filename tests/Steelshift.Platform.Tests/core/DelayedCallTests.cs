/*
 * Tests calls that a component schedules by method name with CallLater and CallRepeating, and
 * their cancelling. The tests schedule on a Probe, step frames of 1/60 s and read the Ping, Tick
 * or Answer entries from the shared journal. Take empties the journal, so an assertion sees what
 * happened since the previous Take.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class DelayedCallTests
{
    [Fact]
    public void A_delayed_call_fires_once_on_the_frame_its_delay_ends_even_on_an_inactive_object()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        w.Take();
        p.CallLater(nameof(Probe.Ping), 0.5f);
        o.SetActive(false);
        w.Take();
        // 29 frames are 0.483 s and the 30th reaches 0.5 s, so the call is due on exactly that
        // frame.
        w.Runner.Step(29);
        Assert.Equal("", w.Take("Ping", "Tick"));
        w.Runner.Step();
        Assert.Equal("p:Ping", w.Take("Ping", "Tick"));
        w.Runner.Step(60);
        Assert.Equal("", w.Take("Ping", "Tick"));
    }

    [Fact]
    public void Cancelling_drops_every_pending_call_of_the_component_only()
    {
        using var w = new ProbeWorld();
        var a = w.Add(w.Engine.CreateObject("a"), "a");
        var b = w.Add(w.Engine.CreateObject("b"), "b");
        a.CallLater(nameof(Probe.Ping), 0.1f);
        a.CallRepeating(nameof(Probe.Ping), 0f, 0.1f);
        b.CallLater(nameof(Probe.Ping), 0.1f);
        Assert.True(a.IsCallPending(nameof(Probe.Ping)));
        a.CancelCalls();
        Assert.False(a.IsCallPending());
        // Both 0.1 s delays end about six frames in, inside these eleven. A surviving repeat of a
        // would fire again after the Take and show up beside b's single Ping.
        w.Runner.Step();
        w.Take();
        w.Runner.Step(10);
        Assert.Equal("b:Ping", w.Take("Ping", "Tick"));
    }

    [Fact]
    public void A_repeating_call_fires_after_its_first_delay_then_at_its_interval()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        w.Take();
        p.CallRepeating(nameof(Probe.Tick), 0f, 1f);
        w.Runner.Step(181);
        // The first call comes at 1/60 s, printed as 0.02. The next is at 1.00 and not 1.02, so
        // intervals count from the due time and not from the frame that served it.
        Assert.Equal("p:Tick@0.02 p:Tick@1.00 p:Tick@2.00 p:Tick@3.00", w.Take("Ping", "Tick"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.00001f)]
    public void Delayed_calls_run_in_game_time(float scale)
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        w.Take();
        p.CallLater(nameof(Probe.Ping), 0.5f);
        w.Engine.Time.TimeScale = scale;
        // 600 frames are 10 s of real time but only 0.0001 s of game time at scale 0.00001, far
        // short of the 0.5 s delay.
        w.Runner.Step(600);
        Assert.Equal("", w.Take("Ping", "Tick"));
    }

    [Fact]
    public void A_destroyed_component_never_fires_and_an_unknown_name_logs_one_line()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        p.CallLater(nameof(Probe.Ping), 0.1f);
        p.CallLater("NoSuchOperation", 0.1f);
        // The name is looked up when the call is scheduled: the line is in the log before any
        // frame has run.
        Assert.True(w.Engine.Log.Contains("delayed call \"NoSuchOperation\": Probe on /o has no operation of that name"));
        w.Engine.DestroyNow(o);
        w.Take();
        w.Runner.Step(30);
        Assert.Equal("", w.Take("Ping", "Tick"));
    }

    [Fact]
    public void An_operation_that_returns_a_value_can_be_called_later()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        p.CallLater(nameof(Probe.Answer), 0f);
        w.Runner.Step();
        Assert.Equal("p:Answer", w.Take("Answer"));
    }

    [Fact]
    public void A_call_without_delay_asked_for_in_a_frame_fires_after_that_frame_s_per_frame_calls()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        var chain = w.Add(p.SceneObject, "chain");
        // The counter lets only the first Frame schedule a call. The Ping lands after both Frame
        // hooks and before both LateFrame hooks.
        chain.When["Frame"] = self =>
        {
            if (self.Counter++ == 0)
            {
                self.CallLater(nameof(Probe.Ping), 0f);
            }
        };
        w.Runner.Step();
        // Take matches by the start of the hook name, so "Frame" picks neither FirstFrame nor
        // LateFrame, and LateFrame has to be named itself.
        Assert.Equal("p:Frame chain:Frame chain:Ping p:LateFrame chain:LateFrame", w.Take("Frame", "Ping", "LateFrame"));
    }
}
