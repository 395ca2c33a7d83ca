/*
 * Checks how TargetResolver walks a target text, from an object path or type name through
 * children, members and indexes, and what its ScriptException says when a step cannot be taken.
 * The two theories build a new ScriptWorld for each row, so their expected paths, numbers and
 * child lists come from that scene and change with it. The two facts vary what the resolver can
 * see: the assemblies added to ScriptTypes, and the scene that is loaded.
 */
using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Automation;

public class TargetResolverTests
{
    /// <summary>
    /// Children are counted from 0 in the order they were created: under Panel, Play is 0, Locked 1
    /// and Title 2. In the longest row, buttons[1] is Locked, its SceneObject.Parent is Panel, and
    /// /5 is Panel's sixth child, Bar. A bare type name yields one component even where several
    /// exist: Button gives Play, though Locked, Secret and Loose carry buttons too.
    /// </summary>
    [Theory]
    [InlineData("/Menu/Panel/Play", "/Menu/Panel/Play")]
    [InlineData("/Menu/Panel/2", "/Menu/Panel/Title")]
    [InlineData("/Menu/Hidden/Secret", "/Menu/Hidden/Secret")]
    [InlineData("Rig", "Rig on /Rig")]
    [InlineData("Rig/1", "/Rig/B")]
    [InlineData("Button", "Button on /Menu/Panel/Play")]
    [InlineData("Rig.count", "0")]
    [InlineData("Rig.Doubled", "0")]
    [InlineData("Rig.Weight", "2.5")]
    [InlineData("Rig.title", "\"rig\"")]
    [InlineData("Rig.nothing", "null")]
    [InlineData("Rig.mode", "Run")]
    [InlineData("Rig.numbers", "[10, 20, 30]")]
    [InlineData("Rig.numbers[2]", "30")]
    [InlineData("Rig.place.Y", "2")]
    [InlineData("Rig.buttons[1]", "Button on /Menu/Panel/Locked")]
    [InlineData("Rig.buttons[1].Interactable", "false")]
    [InlineData("Rig.buttons[1].SceneObject.Parent/5", "/Menu/Panel/Bar")]
    [InlineData("Rig.Limit", "3")]
    [InlineData("Rig.instance", "Rig on /Rig")]
    [InlineData("RigSettings.volume", "0.5")]
    [InlineData("Slider.Value", "5")]
    [InlineData("Label.Text", "\"Steel \\\"shift\\\"\"")]
    public void Targets_resolve_to_objects_components_and_values(string text, string printed)
    {
        using var w = new ScriptWorld();
        // Format makes the kinds of result distinguishable as text: an object prints as its path,
        // a component as its type on a path, and a string in quotes, so a null cannot pass for a
        // string.
        Assert.Equal(printed, ValueText.Format(new TargetResolver(w.Engine).Resolve(text).Value));
    }

    /// <summary>
    /// Character positions in the messages count from 1: in Rig.numbers[x] the bracket is the
    /// twelfth character. The Twin row needs the two nested Twin classes at the end of these tests,
    /// and the rows that list roots or children need the creation order of the scene.
    /// </summary>
    [Theory]
    [InlineData("/Nowhere", "no root object 'Nowhere' in the loaded scenes: the roots are Menu, Rig, Loose")]
    [InlineData("/Menu/Panel/Nope", "no child 'Nope' under /Menu/Panel: its children are Play, Locked, Title, Volume, Music, Bar")]
    [InlineData("/Menu/Panel/Play/0", "no child '0' under /Menu/Panel/Play: it has no children")]
    [InlineData("/Menu//Panel", "an object path is /Root/Child with a name between every pair of slashes")]
    [InlineData("Rig/3", "no child 3 under /Rig: it has 2 children")]
    [InlineData("Rig.numbers[7]", "index 7 out of range: length 3")]
    [InlineData("Rig.buttons[0]/0", "no child 0 under /Menu/Panel/Play: it has no children")]
    [InlineData("Slider.vale", "Slider has no member 'vale'")]
    [InlineData("Rig.Count", "Rig has no member 'Count' (did you mean 'count'?)")]
    [InlineData("Rig.nothing.Length", "Rig.nothing is null, so it has no member 'Length'")]
    [InlineData("Rig.count[0]", "Rig.count is the Int32 value 0, not an array or list: it cannot take [0]")]
    [InlineData("Rig.title/0", "Rig.title is the String value \"rig\": only an object or a component has children")]
    [InlineData("Nobody.x", "no component or class named 'Nobody' in the game's assemblies")]
    [InlineData("CanvasGroup", "no CanvasGroup in the loaded scenes (inactive objects included)")]
    [InlineData("RigSettings.count", "RigSettings is not a component and has no static member 'count'")]
    [InlineData("Twin", "the type name 'Twin' is ambiguous: Steelshift.Platform.Tests.Automation.TwinsA+Twin, Steelshift.Platform.Tests.Automation.TwinsB+Twin")]
    [InlineData("Rig.[1]", "a member name must follow '.' (at character 4 of Rig.[1])")]
    [InlineData("Rig.numbers[x]", "'[' must be followed by a number counted from 0 (at character 12 of Rig.numbers[x])")]
    [InlineData("Rig.numbers[1", "'[' must be followed by an index and ']' (at character 12 of Rig.numbers[1)")]
    [InlineData("Rig-1", "'-' is not expected here (at character 4 of Rig-1)")]
    [InlineData("9lives", "not a target: write /Root/Child for an object, or Type.member for a component or a value")]
    public void A_step_that_cannot_be_taken_says_which_and_what_was_there(string text, string message)
    {
        using var w = new ScriptWorld();
        var e = Assert.Throws<ScriptException>(() => new TargetResolver(w.Engine).Resolve(text));
        // The whole target text is put before each message, so the rows hold only what follows it.
        Assert.Equal($"target {text}: {message}", e.Message);
    }

    [Fact]
    public void Scripts_name_the_engine_s_classes_and_those_of_an_assembly_only_once_it_is_added()
    {
        // A bare runner is used because ScriptWorld adds this test assembly in its constructor,
        // which would leave no state before the addition to look at.
        using var runner = new HeadlessRunner();
        runner.Load("Rigged", s => s.CreateObject("Rig").AddComponent<Rig>());
        var resolver = new TargetResolver(runner.Engine);
        Assert.Equal("1280", ValueText.Format(resolver.Resolve("Screen.DefaultWidth").Value));
        var e = Assert.Throws<ScriptException>(() => resolver.Resolve("Rig"));
        Assert.Equal("target Rig: no component or class named 'Rig' in the game's assemblies", e.Message);

        // The same resolver has already failed to find Rig, so the next line also shows that
        // neither the failure nor the earlier set of assemblies is kept.
        ScriptTypes.Of(runner.Engine).Add(typeof(Rig).Assembly);
        Assert.Equal("Rig on /Rig", ValueText.Format(resolver.Resolve("Rig").Value));
    }

    [Fact]
    public void Paths_reach_kept_alive_objects_after_a_load()
    {
        using var w = new ScriptWorld();
        // Rig has to be marked before the load, so that it outlives the Menu scene it was built
        // in.
        w.Engine.KeepAlive(w.Engine.FindByPath("/Rig")!);
        w.Engine.Scenes.LoadNow("Other");
        var resolver = new TargetResolver(w.Engine);
        Assert.Equal("/Other", ValueText.Format(resolver.Resolve("/Other").Value));
        Assert.Equal("/Rig/A", ValueText.Format(resolver.Resolve("/Rig/A").Value));
        // The type name must find the kept object as well, not only its path.
        Assert.Equal("Rig on /Rig", ValueText.Format(resolver.Resolve("Rig").Value));
    }
}

/// <summary>
/// Together with TwinsB this gives one assembly two components with the same short name, so a bare
/// Twin has no single match. The expected message tells them apart by full name, with a + between
/// outer and nested class.
/// </summary>
public static class TwinsA
{
    public sealed class Twin : Component;
}

public static class TwinsB
{
    public sealed class Twin : Component;
}
