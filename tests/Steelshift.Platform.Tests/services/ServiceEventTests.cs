using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Tests.Core;

namespace Steelshift.Platform.Tests.Services;

public class ServiceEventTests
{
    /// <summary>Handlers whose calls are written to one shared list under the recorder's name.</summary>
    private sealed class Recorder(string name, List<string> calls)
    {
        public void A() => calls.Add($"{name}.A");

        public void B() => calls.Add($"{name}.B");
    }

    /// <summary>
    /// Applies a script of registrations ("+x.A" adds, "-x.A" removes; recorders x and y), raises once and returns the
    /// calls. Each step makes a new delegate, so removal is matched by owner and method, not by reference.
    /// </summary>
    private static string Run(string script)
    {
        var calls = new List<string>();
        var recorders = new Dictionary<char, Recorder> { ['x'] = new("x", calls), ['y'] = new("y", calls) };
        var e = new ServiceEvent(EngineLog.Silent(), "test");
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var r = recorders[step[1]];
            Action handler = step[3] == 'A' ? r.A : r.B;
            if (step[0] == '+')
            {
                e.Add(handler);
            }
            else
            {
                e.Remove(handler);
            }
        }

        e.Raise();
        return string.Join(" ", calls);
    }

    [Theory]
    [InlineData("+x.A +x.A", "x.A x.A")]
    [InlineData("+x.A +x.B +x.A -x.A", "x.A x.B")]
    [InlineData("+x.A +x.A -x.A", "x.A")]
    [InlineData("-x.A +x.B", "x.B")]
    [InlineData("+x.A -x.B -y.A", "x.A")]
    [InlineData("+x.A +y.A -x.A", "y.A")]
    [InlineData("+x.A -x.A -x.A +x.B", "x.B")]
    public void Registrations_add_up_and_a_removal_takes_away_one_of_the_same_owner_and_method(string script, string calls) =>
        Assert.Equal(calls, Run(script));

    [Fact]
    public void A_handler_that_changes_the_registrations_during_a_raise_changes_the_next_raise_only()
    {
        var calls = new List<string>();
        var e = new ServiceEvent(EngineLog.Silent(), "test");
        void Late() => calls.Add("late");
        void Once()
        {
            calls.Add("once");
            e.Remove(Once);
            e.Add(Late);
        }

        e.Add(Once);
        e.Add(Late);
        e.Raise();
        Assert.Equal(["once", "late"], calls);
        calls.Clear();
        e.Raise();
        Assert.Equal(["late", "late"], calls);
    }

    [Fact]
    public void A_handler_of_a_destroyed_component_never_runs_and_is_dropped()
    {
        using var w = new ProbeWorld();
        var gone = w.Add(w.Engine.CreateObject("gone"), "gone");
        var kept = w.Add(w.Engine.CreateObject("kept"), "kept");
        w.Runner.Step();
        var e = new ServiceEvent(w.Engine.Log, "test");
        e.Add(gone.Ping);
        e.Add(kept.Ping);
        w.Take();

        w.Engine.Destroy(gone.SceneObject);
        e.Raise();
        w.Runner.Step();
        e.Raise();

        Assert.Equal("kept:Ping kept:Ping", w.Take("Ping"));
        Assert.Equal(1, e.Count);
    }

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_still_run()
    {
        var log = EngineLog.Silent();
        var calls = new List<string>();
        var e = new ServiceEvent(log, "RewardedVideoCompleted");
        e.Add(() => calls.Add("before"));
        e.Add(() => throw new InvalidOperationException("broken reward"));
        e.Add(() => calls.Add("after"));

        e.Raise();

        Assert.Equal(["before", "after"], calls);
        Assert.Equal(1, log.ErrorCount);
        Assert.True(log.Contains("broken reward"));
    }

    /// <summary>
    /// A handler removed after a raise, or by itself during one, must not stay held by the raise's snapshot: its owner
    /// is a component whose scene goes, and an engine-wide event (the adverts') would keep that whole scene alive until
    /// some later raise.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_removed_handler_is_let_go_at_once_not_at_the_next_raise(bool removesItself)
    {
        var e = new ServiceEvent(EngineLog.Silent(), "test");
        var owner = RaisedAndRemoved(e, removesItself);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(owner.IsAlive, "the removed handler's owner is still held");
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference RaisedAndRemoved(ServiceEvent e, bool removesItself)
    {
        var owner = new SelfRemover(e, removesItself);
        e.Add(owner.Handle);
        e.Raise();
        if (!removesItself)
        {
            e.Remove(owner.Handle);
        }

        return new WeakReference(owner);
    }

    private sealed class SelfRemover(ServiceEvent e, bool removesItself)
    {
        public void Handle()
        {
            if (removesItself)
            {
                e.Remove(Handle);
            }
        }
    }
}
