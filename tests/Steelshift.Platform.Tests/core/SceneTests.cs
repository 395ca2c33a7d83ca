/*
 * Exercises scene loading, searches and template copies through a ProbeWorld, whose probes write
 * their lifecycle calls to a shared journal that the tests compare as ordered text. Scenes are
 * registered with a builder action, a load is requested, and stepping the runner carries it out,
 * so assertions before and after a step tell the request from the switch. The search tests build
 * small trees with inactive objects or disabled components and check which ones the default
 * lookups leave out.
 */
using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_keeps_kept_alive_objects_and_then_announces_the_scene()
    {
        using var w = new ProbeWorld();
        var journal = w.Journal;
        // The builder runs when the scene is loaded, not here: no menu or play object exists until
        // then.
        w.Engine.Scenes.Register("Menu", 1, s => Probe(s.CreateObject("menu"), "menu", journal));
        w.Engine.Scenes.Register("Play", 2, s => Probe(s.CreateObject("play"), "play", journal));
        w.Engine.Scenes.SceneLoaded += s => journal.Add($"loaded:{s.Name}");
        // LoadNow switches without a step, so the keeper below is created while Menu is already
        // the active scene.
        w.Engine.Scenes.LoadNow("Menu");
        var keeper = w.Add(w.Engine.CreateObject("keeper"), "keeper");
        w.Engine.KeepAlive(keeper.SceneObject);
        w.Runner.Step();
        // Taking the journal here drops the start-up entries, so the next assertion begins with
        // the frame in which the load completes.
        w.Take();

        // Index 2 is Play. The request only queues the switch, which is why Menu is still active
        // until the step.
        var load = w.Engine.Scenes.Load(2);
        Assert.Equal("Menu", w.Engine.Scenes.ActiveScene.Name);
        Assert.False(load.IsDone);
        w.Runner.Step();

        Assert.True(load.IsDone);
        Assert.Equal("Play", w.Engine.Scenes.ActiveScene.Name);
        // Both objects finish Frame and LateFrame before the old scene is torn down. Only then is
        // Play built, and the loaded event comes last, so its handlers find the new objects
        // enabled. The keeper gets no Disabled or Destroyed entry.
        Assert.Equal("menu:Frame keeper:Frame menu:LateFrame keeper:LateFrame menu:Disabled menu:Destroyed play:Created play:Enabled loaded:Play", w.Take());
        Assert.False(keeper.IsDestroyed);
        Assert.Same(keeper.SceneObject, w.Engine.FindByPath("/keeper"));
        Assert.Null(w.Engine.FindByPath("/menu"));
        w.Runner.Step();
        // The object built at the end of the last step gets FirstFrame now, ahead of its first
        // Frame, while the kept object simply goes on with Frame.
        Assert.Equal("play:FirstFrame keeper:Frame play:Frame keeper:LateFrame play:LateFrame", w.Take());
    }

    [Fact]
    public void What_a_dying_object_makes_while_its_scene_unloads_goes_with_the_scene()
    {
        using var w = new ProbeWorld();
        w.Engine.Scenes.Register("Next", 1, s => s.CreateObject("next"));
        var dying = w.Add(w.Engine.CreateObject("dying"), "dying");
        // The hook creates debris in the middle of the unload, when the old scene is already being
        // cleared.
        dying.When["Destroyed"] = self => w.Add(self.Engine.CreateObject("debris"), "debris");
        w.Engine.Scenes.Load("Next");
        // The first step performs the switch; the second would give debris that had outlived it a
        // chance to show up.
        w.Runner.Step(2);
        Assert.DoesNotContain("debris:Created", w.Journal);
        Assert.Equal(["next"], w.Engine.Scenes.ActiveScene.Roots.Select(r => r.Name));
    }

    [Fact]
    public void A_background_load_reports_rising_progress_then_switches()
    {
        using var w = new ProbeWorld();
        w.Engine.Scenes.Register("Play", 1, s => s.CreateObject("play"));
        w.Engine.Scenes.BackgroundLoadSeconds = 0.5;
        var load = w.Engine.Scenes.LoadAsync("Play");
        var seen = new List<float>();
        // The cap of 40 steps ends the loop even if the load never completes, and the IsDone
        // assertion then reports it. Progress is read after each step, so the last sample belongs
        // to the step that finished the load.
        for (var i = 0; i < 40 && !load.IsDone; i++)
        {
            w.Runner.Step();
            seen.Add(load.Progress);
        }

        Assert.True(load.IsDone);
        Assert.False(load.Failed);
        Assert.Equal(1f, seen[^1]);
        Assert.All(seen, p => Assert.InRange(p, 0f, 1f));
        // A sequence equal to its own sorted copy never falls; equal neighbours are allowed.
        Assert.Equal(seen.OrderBy(p => p), seen);
        // About 30 steps for 0.5 seconds means a step of roughly 1/60 second.
        Assert.InRange(seen.Count, 29, 31);
        Assert.Equal("Play", w.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_unknown_scene_logs_and_changes_nothing_and_a_replaced_load_fails()
    {
        using var w = new ProbeWorld();
        w.Engine.Scenes.Register("A", 1, s => s.CreateObject("a"));
        w.Engine.Scenes.Register("B", 2, s => s.CreateObject("b"));
        var before = w.Engine.Scenes.ActiveScene;
        var missing = w.Engine.Scenes.Load("Nowhere");
        // An unknown name gives back a load that is already finished and failed, so a caller
        // waiting on IsDone does not wait forever.
        Assert.True(missing.IsDone && missing.Failed);
        Assert.True(w.Engine.Log.Contains("scene Nowhere cannot be loaded"));

        var first = w.Engine.Scenes.LoadAsync("A");
        var second = w.Engine.Scenes.Load("B");
        // Only one load can be pending here: the second request fails the first at once, before
        // any step, while the active scene stays as it was.
        Assert.True(first.IsDone && first.Failed);
        Assert.Same(before, w.Engine.Scenes.ActiveScene);
        w.Runner.Step();
        Assert.True(second.IsDone && !second.Failed);
        Assert.Equal("B", w.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Registration_refuses_duplicate_names_and_indices()
    {
        using var w = new ProbeWorld();
        w.Engine.Scenes.Register("A", 1, _ => { });
        // The name is taken but the index is free; the next line tries the reverse, so each key is
        // checked alone.
        Assert.Throws<ArgumentException>(() => w.Engine.Scenes.Register("A", 2, _ => { }));
        Assert.Throws<ArgumentException>(() => w.Engine.Scenes.Register("B", 1, _ => { }));
    }

    [Fact]
    public void Searches_find_active_objects_by_tag_and_components_by_type()
    {
        using var w = new ProbeWorld();
        // Created and tagged first, so a search that ignored the active state would return this
        // object instead of the expected one.
        var hidden = w.Engine.CreateObject("hidden");
        hidden.Tag = "Player";
        hidden.SetActive(false);
        // The variable holds the child named deep, so the searches must go below the roots to find
        // it.
        var shown = w.Engine.CreateObject("shown").CreateChild("deep");
        shown.Tag = "Player";
        var second = w.Engine.CreateObject("second");
        second.Tag = "Player";
        w.Add(hidden, "h");
        w.Add(shown, "s");
        // The object is active and only its component is disabled: the tag search finds it, while
        // the default search by type leaves it out.
        w.Add(second, "off", enabled: false);

        Assert.Same(shown, w.Engine.FindWithTag("Player"));
        Assert.Equal([shown, second], w.Engine.FindAllWithTag("Player"));
        Assert.Null(w.Engine.FindWithTag("Enemy"));
        Assert.Equal(["s"], w.Engine.FindObjectsOfType<Probe>().Select(p => p.Label));
        // includeInactive admits both a component on an inactive object and a disabled one, and
        // the results follow the order in which the roots were created.
        Assert.Equal(["h", "s", "off"], w.Engine.FindObjectsOfType<Probe>(includeInactive: true).Select(p => p.Label));
        Assert.Equal("h", w.Engine.FindObjectOfType<Probe>(includeInactive: true)!.Label);
    }

    [Fact]
    public void Component_lookups_walk_ancestors_and_descendants_skipping_inactive_unless_asked()
    {
        using var w = new ProbeWorld();
        var root = w.Engine.CreateObject("top");
        var mid = root.CreateChild("mid");
        var leaf = mid.CreateChild("leaf");
        w.Add(root, "top");
        w.Add(leaf, "leaf");
        // Hiding the middle object makes the leaf inactive in the hierarchy too, though its own
        // flag is untouched.
        mid.SetActive(false);

        // The search starts at the object itself, so the root's own probe comes before any
        // descendant's.
        Assert.Equal("top", root.GetComponentInChildren<Probe>()!.Label);
        Assert.Null(mid.GetComponentInChildren<Probe>());
        Assert.Equal("leaf", mid.GetComponentInChildren<Probe>(includeInactive: true)!.Label);
        // The leaf's own probe is passed over because an ancestor is hidden, and the walk
        // continues up to the active top.
        Assert.Equal("top", leaf.GetComponentInParent<Probe>()!.Label);
        Assert.Equal("leaf", leaf.GetComponentInParent<Probe>(includeInactive: true)!.Label);
        Assert.Equal(["top", "leaf"], root.GetComponentsInChildren<Probe>(includeInactive: true).Select(p => p.Label));
        // Lookup by path, unlike the default component searches, reaches inactive objects.
        Assert.Same(leaf, w.Engine.FindByPath("/top/mid/leaf"));
    }

    [Fact]
    public void A_template_copy_is_named_placed_and_created_only_once_built()
    {
        using var w = new ProbeWorld();
        var journal = w.Journal;
        var effect = new Template("Spark", root =>
        {
            var glow = root.CreateChild("glow");
            glow.Transform.LocalPosition = new Vector3(0, 1, 0);
            var p = glow.AddComponent<Probe>();
            p.Journal = journal;
            p.Label = "glow";
            // Reads the parent's name and the world position from inside Created, which shows that
            // the copy was named and placed before that call.
            p.When["Created"] = self => journal.Add($"parent {self.SceneObject.Parent?.Name} at {self.Transform.Position}");
        });
        var holder = w.Engine.CreateObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);

        // The position is given in world space: (10, 0, 5) less the holder's (10, 0, 0) leaves a
        // local (0, 0, 5). The glow sits one unit higher, so it reports (10, 1, 5).
        var copy = w.Engine.Instantiate(effect, new Vector3(10, 0, 5), Quaternion.Identity, holder);

        Assert.Equal("Spark", copy.Name);
        Assert.Same(holder, copy.Parent);
        Assert.Equal(new Vector3(0, 0, 5), copy.Transform.LocalPosition);
        Assert.Equal("glow:Created parent Spark at <10, 1, 5> glow:Enabled", w.Take());
    }

    /// <summary>
    /// Label and journal are set after AddComponent, yet the Created entry of a scene's object
    /// carries the label, so Created must wait until the builder has returned.
    /// </summary>
    private static void Probe(SceneObject o, string label, List<string> journal)
    {
        var p = o.AddComponent<Probe>();
        p.Label = label;
        p.Journal = journal;
    }
}
