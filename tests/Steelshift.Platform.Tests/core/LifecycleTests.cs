/*
 * Pins down which hooks the engine calls on a component, in which order and in which frame. Probes
 * write "label:Hook" to the journal of a ProbeWorld; a test changes objects or steps frames and
 * compares the text from Take, which also empties the journal. A table of transitions feeds one
 * theory, and the remaining tests cover frame order, building, destruction and failing hooks.
 * Within a frame the order is FirstFrame, PhysicsStep, Frame, LateFrame and then the destruction
 * asked for meanwhile.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Component_on_active_object_is_created_and_enabled_at_once_and_starts_on_the_next_frame()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("a");
        // Add sets the probe up inside a build, and the hooks run as that build closes, so Created
        // and Enabled are in the journal before Add returns. FirstFrame waits for a step and
        // shares it with the first Frame.
        w.Add(o, "a");
        Assert.Equal("a:Created a:Enabled", w.Take());
        w.Runner.Step();
        Assert.Equal("a:FirstFrame a:Frame a:LateFrame", w.Take());
        w.Runner.Step();
        Assert.Equal("a:Frame a:LateFrame", w.Take());
    }

    [Fact]
    public void Physics_step_due_in_a_frame_comes_after_the_first_frame()
    {
        using var w = new ProbeWorld();
        w.Runner.Step(); // 1/60 s of debt: no step yet
        w.Add(w.Engine.CreateObject("a"), "a").RecordPhysics = true;
        w.Take();
        w.Runner.Step(); // 2/60 s > 0.02: one physics step
        Assert.Equal("a:FirstFrame a:PhysicsStep a:Frame a:LateFrame", w.Take());
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_steps()
    {
        using var w = new ProbeWorld();
        w.Add(w.Engine.CreateObject("a"), "a").RecordPhysics = true;
        w.Engine.Time.TimeScale = 0;
        w.Runner.Step(10);
        Assert.DoesNotContain("a:PhysicsStep", w.Journal);
        w.Engine.Time.TimeScale = 1;
        // Three frames at full scale are 0.05 s, enough for a physics step of 0.02 s. This shows
        // that the silence before came from the scale and not from the probe.
        w.Runner.Step(3);
        Assert.Contains("a:PhysicsStep", w.Journal);
    }

    /// <summary>
    /// A row holds the reason, the action and the journal it must leave. The action receives an
    /// active parent with an active child, both without components, and adds the probes it needs.
    /// Rows that clear the journal half-way check only what follows.
    /// </summary>
    public static TheoryData<string, Action<ProbeWorld, SceneObject, SceneObject>, string> Transitions => new()
    {
        {
            "activating a parent wakes its children but not an inactive child",
            (w, parent, child) =>
            {
                // The child's own flag stays off when the parent wakes, so "c" does not even get
                // Created.
                child.SetActive(false);
                parent.SetActive(false);
                w.Add(parent, "p");
                w.Add(child, "c");
                parent.SetActive(true);
            },
            "p:Created p:Enabled"
        },
        {
            "an inactive child wakes when it is activated under an active parent",
            (w, parent, child) =>
            {
                child.SetActive(false);
                // Adding to an inactive object runs no hook; Created is put off until the object
                // first becomes active.
                w.Add(child, "c");
                child.SetActive(true);
            },
            "c:Created c:Enabled"
        },
        {
            "deactivating a parent disables the whole subtree, parent first",
            (w, parent, child) =>
            {
                w.Add(parent, "p");
                w.Add(child, "c");
                // Drops the Created and Enabled entries of the set-up, which leaves the disabling
                // order alone to compare.
                w.Journal.Clear();
                parent.SetActive(false);
            },
            "p:Disabled c:Disabled"
        },
        {
            "reactivating calls enabled again but never created twice",
            (w, parent, child) =>
            {
                w.Add(parent, "p");
                parent.SetActive(false);
                parent.SetActive(true);
            },
            "p:Created p:Enabled p:Disabled p:Enabled"
        },
        {
            "a disabled component is created but not enabled",
            (w, parent, child) => w.Add(parent, "p", enabled: false),
            "p:Created"
        },
        {
            "toggling the enabled flag pairs enabled and disabled",
            (w, parent, child) =>
            {
                var p = w.Add(parent, "p");
                p.Enabled = false;
                // The repeated false changes nothing and must not write a second Disabled.
                p.Enabled = false;
                p.Enabled = true;
            },
            "p:Created p:Enabled p:Disabled p:Enabled"
        },
        {
            "a component deactivating its object while it is created stops the wake-up of its siblings",
            (w, parent, child) =>
            {
                parent.SetActive(false);
                var first = w.Add(parent, "a");
                // The handler switches the object off while the engine is still waking its
                // components. "b" comes later in that wake-up and must get no hook at all, since
                // its object is inactive again by then.
                first.When["Enabled"] = p => p.SceneObject.SetActive(false);
                w.Add(parent, "b");
                parent.SetActive(true);
            },
            "a:Created a:Enabled a:Disabled"
        },
        {
            "a child leaving its parent as it is enabled does not keep its sibling asleep",
            (w, parent, child) =>
            {
                parent.SetActive(false);
                var leaver = w.Add(child, "leaver");
                // Leaving the parent changes its list of children in the middle of the wake-up. A
                // walk by live index would step over the sibling, which moves into the freed
                // place. The leaver stays active as a root, so it gets no Disabled.
                leaver.When["Enabled"] = self => self.SceneObject.SetParent(null);
                w.Add(parent.CreateChild("sibling"), "sibling");
                parent.SetActive(true);
            },
            "leaver:Created leaver:Enabled sibling:Created sibling:Enabled"
        },
        {
            "moving a child under an inactive parent disables it",
            (w, parent, child) =>
            {
                var other = w.Engine.CreateObject("other");
                other.SetActive(false);
                w.Add(child, "c");
                // The child's own flag is still on; it is disabled because its new parent is
                // inactive.
                child.SetParent(other);
            },
            "c:Created c:Enabled c:Disabled"
        },
        {
            "destroying an object that was never active calls nothing",
            (w, parent, child) =>
            {
                parent.SetActive(false);
                w.Add(parent, "p");
                // No Created ever ran here, so neither Disabled nor Destroyed may follow.
                w.Engine.DestroyNow(parent);
            },
            ""
        },
        {
            "destroying a subtree disables everything top down, then destroys it top down",
            (w, parent, child) =>
            {
                w.Add(parent, "p");
                w.Add(child, "c");
                w.Journal.Clear();
                // There are two passes over the subtree. Handling one object at a time would give
                // p:Disabled p:Destroyed c:Disabled c:Destroyed instead.
                w.Engine.DestroyNow(parent);
            },
            "p:Disabled c:Disabled p:Destroyed c:Destroyed"
        },
        {
            "a component that destroys itself when created is never enabled",
            (w, parent, child) =>
            {
                parent.SetActive(false);
                var p = w.Add(parent, "p");
                // Destroy takes effect at the end of a frame, which is why the act steps once.
                // Until then "p" is already silent: no Enabled, no FirstFrame, and no Disabled
                // because it was never enabled. Its sibling "q" starts as usual.
                p.When["Created"] = self => self.Engine.Destroy(self);
                w.Add(parent, "q");
                parent.SetActive(true);
                w.Runner.Step();
            },
            "p:Created q:Created q:Enabled q:FirstFrame q:Frame q:LateFrame p:Destroyed"
        },
        {
            "a component made by a component as it is created is created right after it",
            (w, parent, child) =>
            {
                parent.SetActive(false);
                var p = w.Add(parent, "p");
                // The Add runs nested inside the Created hook of "p", so "spawned" gets both its
                // hooks before the wake-up returns to "p" and enables it.
                p.When["Created"] = self => w.Add(self.SceneObject.CreateChild("spawned"), "spawned");
                parent.SetActive(true);
            },
            "p:Created spawned:Created spawned:Enabled p:Enabled"
        },
        {
            "a disabled component is destroyed without a disabled call",
            (w, parent, child) =>
            {
                // Disabled is the counterpart of Enabled, which this component never received;
                // Created did run, so Destroyed is due.
                w.Add(parent, "p", enabled: false);
                w.Engine.DestroyNow(parent);
            },
            "p:Created p:Destroyed"
        },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Transitions_call_the_hooks_in_order(string because, Action<ProbeWorld, SceneObject, SceneObject> act, string expected)
    {
        using var w = new ProbeWorld();
        var parent = w.Engine.CreateObject("parent");
        var child = parent.CreateChild("child");
        act(w, parent, child);
        Assert.True(expected == w.Take(), $"{because}: expected \"{expected}\", got \"{string.Join(" ", w.Journal)}\"");
    }

    [Fact]
    public void Disabling_itself_during_the_first_frame_skips_that_frame_and_never_starts_twice()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("a"), "a");
        // The component is switched off before its first Frame, so that step calls neither Frame
        // nor LateFrame for it.
        p.When["FirstFrame"] = self => self.Enabled = false;
        w.Take();
        w.Runner.Step();
        Assert.Equal("a:FirstFrame a:Disabled", w.Take());
        // FirstFrame counts as done although no Frame followed it, so enabling the component leads
        // straight to Frame. With the handler gone, nothing would switch the component off again
        // in this step.
        p.When.Remove("FirstFrame");
        p.Enabled = true;
        w.Runner.Step();
        Assert.Equal("a:Enabled a:Frame a:LateFrame", w.Take());
    }

    [Fact]
    public void First_frame_waits_until_a_disabled_component_is_enabled()
    {
        using var w = new ProbeWorld();
        var p = w.Add(w.Engine.CreateObject("a"), "a", enabled: false);
        // Frames that pass while the component is disabled do not use up its FirstFrame; it comes
        // in the first step after enabling.
        w.Runner.Step(3);
        Assert.Equal("a:Created", w.Take());
        p.Enabled = true;
        w.Runner.Step();
        Assert.Equal("a:Enabled a:FirstFrame a:Frame a:LateFrame", w.Take());
    }

    [Fact]
    public void Components_added_inside_a_build_see_their_fields_and_siblings_when_created()
    {
        using var w = new ProbeWorld();
        string? seen = null;
        // Hooks are held back until the build is disposed. Without it, Created would run inside
        // AddComponent, before the journal, the handler, the counter, the sibling and the child
        // are in place.
        using (w.Engine.BeginBuild())
        {
            var o = w.Engine.CreateObject("o");
            var a = o.AddComponent<Probe>();
            a.Journal = w.Journal;
            a.Label = "a";
            // Reads what is set or added after this line: Counter 7, a Marker sibling and one
            // child, hence "7 True 1" below.
            a.When["Created"] = self => seen = $"{self.Counter} {self.SceneObject.GetComponent<Marker>() is not null} {self.SceneObject.ChildCount}";
            a.Counter = 7;
            o.AddComponent<Marker>();
            o.CreateChild("kid");
            Assert.Empty(w.Journal);
        }

        Assert.Equal("a:Created a:Enabled", w.Take());
        Assert.Equal("7 True 1", seen);
    }

    [Fact]
    public void Destruction_asked_during_a_frame_happens_at_its_end_and_silences_the_component()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("a");
        var p = w.Add(o, "a");
        // The object lives on to the end of the frame, but its LateFrame is skipped. Disabled and
        // Destroyed then follow in the same step.
        p.When["Frame"] = self => self.Engine.Destroy(self.SceneObject);
        w.Runner.Step();
        Assert.Equal("a:Created a:Enabled a:FirstFrame a:Frame a:Disabled a:Destroyed", w.Take());
        Assert.True(o.IsDestroyed);
        Assert.Empty(w.Engine.Scenes.ActiveScene.Roots);
        w.Runner.Step();
        Assert.Equal("", w.Take());
    }

    [Fact]
    public void Destroying_a_component_removes_only_that_component()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        var a = w.Add(o, "a");
        w.Add(o, "b");
        w.Runner.Step();
        w.Take();
        w.Engine.Destroy(a);
        // The component counts as destroyed as soon as this is asked for, while its Disabled and
        // Destroyed hooks wait for the end of the next frame, after the hooks of "b".
        Assert.True(a.IsDestroyed);
        w.Runner.Step();
        Assert.Equal("b:Frame b:LateFrame a:Disabled a:Destroyed", w.Take());
        Assert.Single(o.Components);
        Assert.Null(o.GetComponent<Marker>());
    }

    /// <summary>
    /// At 60 frames a second 0.5 s ends on frame 30, so 29 frames are one too few; 2 s end on frame
    /// 120.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, false)]
    [InlineData(0.5f, 30, true)]
    [InlineData(2f, 120, true)]
    public void Timed_destruction_waits_for_game_time(float delay, int frames, bool destroyed)
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        w.Engine.Destroy(o, delay);
        w.Runner.Step(frames);
        Assert.Equal(destroyed, o.IsDestroyed);
    }

    [Fact]
    public void Timed_destruction_does_not_happen_while_time_is_stopped()
    {
        using var w = new ProbeWorld();
        var o = w.Engine.CreateObject("o");
        w.Engine.Destroy(o, 0.1f);
        w.Engine.Time.TimeScale = 0;
        // Ten seconds of real time pass, a hundred times the delay, yet none of it counts at scale
        // zero.
        w.Runner.Step(600);
        Assert.False(o.IsDestroyed);
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_frame_goes_on()
    {
        // With throwOnError off, an exception in a hook goes to the log, which is the behaviour
        // tested here.
        using var w = new ProbeWorld(throwOnError: false);
        var o = w.Engine.CreateObject("o");
        var bad = w.Add(o, "bad");
        bad.When["Frame"] = _ => throw new InvalidOperationException("boom");
        w.Add(o, "good");
        w.Runner.Step();
        Assert.Contains("good:Frame", w.Journal);
        // The handler throws on every Frame, so the count of one relies on the single step above.
        Assert.Equal(1, w.Engine.Log.ErrorCount);
        Assert.True(w.Engine.Log.Contains("Frame of Probe on /o failed: System.InvalidOperationException: boom"));
    }

    /// <summary>
    /// Has no hooks or state; a test looks it up by type to see whether a sibling component is
    /// present.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
