/*
 * Tests routines, iterators that a component runs piece by piece across frames. A test starts one
 * of the iterators at the end of the class, steps frames of 1/60 s and checks what it wrote to a
 * list and whether its handle is done or parked. Covered are the kinds of wait, the ways a routine
 * ends and restarting after Wait.Park. StartRoutine itself runs the code up to the first yield, so
 * entries can exist before any step.
 */
using System.Collections;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class RoutineTests
{
    [Fact]
    public void Starting_a_routine_runs_it_up_to_its_first_wait_inside_the_call()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        var steps = new List<string>();
        p.StartRoutine(Steps(steps, Wait.Seconds(2)));
        Assert.Equal(["shown"], steps);
    }

    /// <summary>
    /// 0.5 s end on frame 30, not 29. At scale 0.00001, 6000 frames are 100 s of real time but
    /// 0.001 s of game time, and at scale zero even a wait of 0.001 s never ends.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 29, false)]
    [InlineData(1f, 0.5f, 30, true)]
    [InlineData(0.00001f, 0.5f, 6000, false)]
    [InlineData(0f, 0.001f, 6000, false)]
    public void A_scaled_wait_follows_the_time_scale(float scale, float seconds, int frames, bool ended)
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        w.Engine.Time.TimeScale = scale;
        var steps = new List<string>();
        p.StartRoutine(Steps(steps, Wait.Seconds(seconds)));
        w.Runner.Step(frames);
        Assert.Equal(ended, steps.Contains("hidden"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.00001f)]
    [InlineData(0f)]
    public void A_real_time_wait_ends_on_time_whatever_the_scale(float scale)
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        w.Engine.Time.TimeScale = scale;
        var steps = new List<string>();
        p.StartRoutine(Steps(steps, Wait.RealSeconds(2)));
        // Two real seconds are 120 frames, so frame 119 must still be waiting, whatever the scale.
        w.Runner.Step(119);
        Assert.DoesNotContain("hidden", steps);
        w.Runner.Step();
        Assert.Contains("hidden", steps);
    }

    [Fact]
    public void Yielding_null_waits_one_frame_and_never_resumes_in_the_frame_it_started()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        var frames = new List<long>();
        p.When["Frame"] = self =>
        {
            // The counter keeps later frames from starting more routines. The one routine starts
            // during frame 1 and yields null, so it first resumes in frame 2, even though frame 1
            // was not over when it started.
            if (self.Counter++ == 0)
            {
                self.StartRoutine(Every(frames, self.Engine));
            }
        };
        w.Runner.Step(3);
        Assert.Equal([2, 3], frames);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_component_does_not()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        var a = new List<string>();
        var b = new List<string>();
        var first = p.StartRoutine(Steps(a, Wait.Seconds(0.1f)));
        p.Enabled = false;
        // Ten frames outlast the wait of 0.1 s, about six frames, so "hidden" shows that the
        // routine went on while its component was disabled.
        w.Runner.Step(10);
        Assert.Contains("hidden", a);
        Assert.True(first.IsDone);

        p.Enabled = true;
        var second = p.StartRoutine(Steps(b, Wait.Seconds(0.1f)));
        // Switching off and on again without a frame in between is enough to end the routine for
        // good. IsDone is then true although the iterator never reached its end.
        o.SetActive(false);
        o.SetActive(true);
        w.Runner.Step(10);
        Assert.DoesNotContain("hidden", b);
        Assert.True(second.IsDone);
    }

    [Fact]
    public void Destroying_the_object_from_inside_a_routine_ends_it_after_the_current_step()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        var steps = new List<string>();
        // The first step of the runner resumes the routine, which destroys its own object and
        // still runs on to the next yield. It is not resumed after that, so "never" stays out of
        // the list.
        p.StartRoutine(DestroySelf(p, steps));
        w.Runner.Step(5);
        Assert.Equal(["before", "after destroy, same step"], steps);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Several_routines_run_side_by_side_and_stop_all_ends_every_one()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        var a = new List<string>();
        var b = new List<string>();
        p.StartRoutine(Steps(a, Wait.Seconds(0.5f)));
        p.StartRoutine(Steps(b, Wait.Seconds(1f)));
        w.Runner.Step(30);
        Assert.Contains("hidden", a);
        Assert.DoesNotContain("hidden", b);
        p.StopAllRoutines();
        // With the 30 frames before, this makes 1.5 s, past the 1 s wait of the second routine,
        // which would have ended had it not been stopped.
        w.Runner.Step(60);
        Assert.DoesNotContain("hidden", b);
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        var a = new List<string>();
        var b = new List<string>();
        var first = p.StartRoutine(Steps(a, Wait.Seconds(0.5f)));
        p.StartRoutine(Steps(b, Wait.Seconds(0.5f)));
        p.StopRoutine(first);
        w.Runner.Step(30);
        // "shown" was written inside StartRoutine, before the stop, so only "hidden" is missing.
        Assert.Equal(["shown"], a);
        Assert.Contains("hidden", b);
    }

    [Fact]
    public void Conditions_nested_routines_and_scene_loads_can_be_awaited()
    {
        using var w = new ProbeWorld();
        w.Engine.Scenes.Register("Next", 1, s => s.CreateObject("fresh"));
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        // The routine lives on this object and loads another scene half-way. The object has to
        // outlast the change, or "loaded" would never be written.
        w.Engine.KeepAlive(p.SceneObject);
        var flag = false;
        var steps = new List<string>();
        // The condition is a closure over the local flag, so setting the flag later is seen by the
        // waiting routine.
        p.StartRoutine(Chain(p, steps, () => flag));
        w.Runner.Step(10);
        Assert.Equal(["start"], steps);
        flag = true;
        w.Runner.Step(2);
        Assert.Equal(["start", "condition", "inner"], steps);
        w.Runner.Step(1);
        Assert.Equal(["start", "condition", "inner", "nested done"], steps);
        w.Runner.StepSeconds(1);
        Assert.Equal("Next", w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal("loaded", steps[^1]);
    }

    [Fact]
    public void A_routine_on_an_inactive_object_does_not_start_and_says_so()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        o.SetActive(false);
        var steps = new List<string>();
        var r = p.StartRoutine(Steps(steps, Wait.Seconds(1)));
        // The caller gets a handle that is already done instead of null, and the iterator is not
        // entered, so even "shown" is missing.
        Assert.True(r.IsDone);
        Assert.Empty(steps);
        Assert.True(w.Engine.Log.Contains("routine not started"));
    }

    [Fact]
    public void A_parked_routine_runs_on_from_its_park_in_the_same_object_after_those_running_before_it()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        var steps = new List<string>();
        var shots = p.StartRoutine(Shots(steps, "shot"));
        w.Runner.Step();
        // A parked routine counts as done and as parked at once; IsParked is what tells it from
        // one that has ended.
        Assert.True(shots is { IsDone: true, IsParked: true });

        p.StartRoutine(Forever("other", steps));
        // Restarting runs the iterator inside the call up to its next yield, which writes "shot 2"
        // before the step. The routine then queues behind the one started meanwhile, so "other"
        // comes before "shot 2 ends". The number 2 shows that the iterator kept its local state.
        Assert.True(p.RestartRoutine(shots));
        Assert.False(shots.IsDone);
        w.Runner.Step();
        Assert.Equal(["shot 1", "shot 1 ends", "other", "shot 2", "other", "shot 2 ends"], steps);
        Assert.True(shots.IsParked);
    }

    [Fact]
    public void Only_a_parked_routine_of_the_component_on_an_active_object_restarts()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        var other = w.Add(w.Engine.CreateObject("q"), "q");
        var steps = new List<string>();
        var running = p.StartRoutine(Shots(steps, "shot"));
        // It is waiting for the next frame and not parked, so it can't be restarted yet.
        Assert.False(p.RestartRoutine(running));
        Assert.False(p.RestartRoutine(null));

        var ended = p.StartRoutine(Steps(steps, Wait.Seconds(0.01f)));
        // In these two frames the short wait runs out and the first routine reaches its park. The
        // refusals below thus have other causes: "ended" ran to its end, and "running" belongs to
        // a different component than "other".
        w.Runner.Step(2);
        Assert.False(p.RestartRoutine(ended));
        Assert.False(other.RestartRoutine(running));

        o.SetActive(false);
        // Parked and owned by the right component, but refused because the object is inactive.
        Assert.False(p.RestartRoutine(running));
        o.SetActive(true);
        var stopped = p.StartRoutine(Shots(steps, "again"));
        // This routine is still waiting on its yield of null, so deactivation ends it without a
        // park and it can't be restarted.
        o.SetActive(false);
        o.SetActive(true);
        Assert.False(stopped.IsParked);
        Assert.False(p.RestartRoutine(stopped));
    }

    [Fact]
    public void A_routine_that_hides_its_own_object_and_parks_in_one_step_is_parked()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var p = w.Add(o, "p");
        var hides = p.StartRoutine(HideAndPark(o));
        // The routine switches its own object off and only then yields the park. Deactivation ends
        // waiting routines, but this one is in the middle of its step, so the park still counts
        // and it can restart once the object is active.
        w.Runner.Step();
        Assert.False(o.ActiveSelf);
        Assert.True(hides.IsParked);
        o.SetActive(true);
        Assert.True(p.RestartRoutine(hides));
    }

    [Fact]
    public void Restarting_a_parked_routine_allocates_nothing()
    {
        using var w = new ProbeWorld();
        // A Probe would spoil the measurement, since it builds a string for each hook it writes
        // down.
        var p = w.Engine.CreateObject("o").AddComponent<Spender>();
        var shots = p.StartRoutine(Quiet());
        w.Runner.Step(2);
        // One full round before measuring keeps first-time costs, such as compiling methods, out
        // of the count.
        p.RestartRoutine(shots);
        w.Runner.Step(2);
        // The count is per thread, so tests running on other threads don't disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            p.RestartRoutine(shots);
            w.Runner.Step(2);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(shots.IsParked);
    }

    [Fact]
    public void A_throwing_routine_is_logged_and_ended()
    {
        using var w = new ProbeWorld(throwOnError: false);
        var p = w.Add(w.Engine.CreateObject("o"), "p");
        // The iterator yields once before it throws, so the exception comes up during a step and
        // not inside this call.
        var r = p.StartRoutine(Throws());
        w.Runner.Step(2);
        Assert.True(r.IsDone);
        Assert.True(w.Engine.Log.Contains("routine of Probe on /o failed"));
    }

    /// <summary>
    /// The two entries stand on either side of the wait: "shown" proves that the routine started,
    /// "hidden" that the wait ended.
    /// </summary>
    private static IEnumerator Steps(List<string> steps, Wait wait)
    {
        steps.Add("shown");
        yield return wait;
        steps.Add("hidden");
    }

    private static IEnumerator Every(List<long> frames, Engine engine)
    {
        while (true)
        {
            // Yielding first means that only frames in which the routine was resumed are recorded,
            // not the one it started in.
            yield return null;
            frames.Add(engine.Time.FrameCount);
        }
    }

    private static IEnumerator Shots(List<string> steps, string name)
    {
        // The loop has no end condition: after a park the routine goes on with the next number
        // when restarted.
        for (var shot = 1; ; shot++)
        {
            steps.Add($"{name} {shot}");
            yield return null;
            steps.Add($"{name} {shot} ends");
            yield return Wait.Park;
        }
    }

    private static IEnumerator Forever(string name, List<string> steps)
    {
        while (true)
        {
            steps.Add(name);
            yield return null;
        }
    }

    private static IEnumerator HideAndPark(SceneObject o)
    {
        while (true)
        {
            yield return null;
            o.SetActive(false);
            yield return Wait.Park;
        }
    }

    private static IEnumerator Quiet()
    {
        while (true)
        {
            yield return null;
            yield return Wait.Park;
        }
    }

    private static IEnumerator DestroySelf(Probe p, List<string> steps)
    {
        steps.Add("before");
        yield return null;
        p.Engine.DestroyNow(p.SceneObject);
        steps.Add("after destroy, same step");
        yield return null;
        steps.Add("never");
    }

    private static IEnumerator Chain(Probe p, List<string> steps, Func<bool> condition)
    {
        steps.Add("start");
        yield return Wait.Until(condition);
        steps.Add("condition");
        // Yielding another iterator makes this one wait until that has run to its end, so "nested
        // done" can't come before "inner".
        yield return Inner(steps);
        steps.Add("nested done");
        yield return p.Engine.Scenes.LoadAsync("Next");
        steps.Add("loaded");
    }

    private static IEnumerator Inner(List<string> steps)
    {
        steps.Add("inner");
        yield return null;
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("bad step");
    }
}
