/*
 * Checks which changes to an engine alter its StateHash and which are too small or mean nothing.
 * Each row builds two equal engines with Yard, applies its action to the second and keeps the
 * first as the control. The hash must be repeatable across engines, and the row says whether the
 * action should change it.
 */
using System.Numerics;
using Steelshift.Platform.Automation.Hash;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Automation.Hash;

public class StateHashTests
{
    /// <summary>
    /// The two small moves lie on either side of the tolerance: x goes from 1.0002 to 1.0022 and
    /// must show, y from 2.0002 to 2.0003 and must not. A quaternion and its negation describe the
    /// same rotation, so that row expects no change. The type row replaces the integer 3 with the
    /// string "3", so the hash has to cover the type as well as the digits.
    /// </summary>
    public static TheoryData<string, Action<Engine>, bool> Changes => new()
    {
        { "nothing", _ => { }, false },
        { "a box moved 2 mm", e => Box(e).Transform.Position += new Vector3(0.002f, 0f, 0f), true },
        { "a box moved 0.1 mm", e => Box(e).Transform.Position += new Vector3(0f, 0.0001f, 0f), false },
        { "a box turned 1 degree", e => Box(e).Transform.Rotation *= Quaternion.CreateFromYawPitchRoll(0.0175f, 0f, 0f), true },
        { "a box's rotation negated (the same rotation)", e => Box(e).Transform.LocalRotation = -Box(e).Transform.LocalRotation, false },
        { "a child moved with its parent", e => e.FindByPath("/Yard")!.Transform.Position += Vector3.UnitZ, true },
        { "a box switched off", e => Box(e).SetActive(false), true },
        { "a box renamed", e => Box(e).Name = "Crate", true },
        { "an object added", e => e.CreateObject("Extra"), true },
        { "a preference written", e => e.Preferences.SetInt("Gold", 5), true },
        { "a preference's type changed", e => e.Preferences.SetString("Best", "3"), true },
        { "the game paused", e => e.Time.TimeScale = 0.00001f, true },
        { "the game's own part changed", e => Box(e).Tag = "Player", true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_hash_changes_with_what_a_run_could_leave_different_and_not_with_less_than_a_millimetre(string change, Action<Engine> act, bool differs)
    {
        using var first = Yard();
        using var second = Yard();
        // Taken before the action, since the same engine is hashed again afterwards.
        var before = StateHash.Of(second).Compute();

        act(second);

        Assert.Equal(StateHash.Of(first).Compute(), before);
        // Passes when exactly one of the two holds: a change is expected, or the hashes are equal.
        // With differs true and equal hashes it fails, and the message then prints the described
        // state.
        Assert.True(differs != (before == StateHash.Of(second).Compute()), $"{change}: {StateHash.Of(second).Describe()}");
        Assert.Matches("^[0-9a-f]{64}$", before);
    }

    /// <summary>A yard with a box under it, a preference, and a game part that says the box's tag (which the engine's part leaves out).</summary>
    private static Engine Yard()
    {
        var engine = new Engine(new EngineOptions { Log = EngineLog.Silent() });
        engine.Scenes.Register("Yard", 0, s =>
        {
            var yard = s.CreateObject("Yard");
            var box = yard.CreateChild("Box");
            box.Transform.Position = new Vector3(1.0002f, 2.0002f, 3.0002f);
            box.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        });
        engine.Scenes.LoadNow("Yard");
        engine.Preferences.SetInt("Best", 3);
        // The tag is looked up when the text is built, not here; the Tag row sets it later and
        // relies on that. After the renaming row the path finds nothing, and the null tag adds
        // just an empty line.
        StateHash.Of(engine).Contribute("tags", text => text.AppendLine(engine.FindByPath("/Yard/Box")?.Tag));
        return engine;
    }

    private static SceneObject Box(Engine e) => e.FindByPath("/Yard/Box")!;
}
