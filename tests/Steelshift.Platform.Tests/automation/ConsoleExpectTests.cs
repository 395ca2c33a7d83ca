/*
 * Pins the exact line printed by the expect commands, for values that match, values that differ
 * and lines that cannot be judged. The first test gives each row a fresh ScriptWorld and derives
 * the exit code from how the printed line starts. The second runs several commands against one
 * FakeServices event log, where the order of the lines matters because clearing the log changes
 * what later lines see.
 */
namespace Steelshift.Platform.Tests.Automation;

public class ConsoleExpectTests
{
    /// <summary>
    /// Numbers match within a small tolerance: 1.50009 passes for 1.5 and 1.5002 does not. Enum
    /// values match by number or by name in either case, but text must match in case, so Rig
    /// differs from rig. Secret is active by its own flag yet not visible, because its parent
    /// Hidden is inactive; for the same reason the scene's four buttons count as 3. An expected
    /// value that cannot be read as the member's type, such as abc for an Int32, is an error and
    /// not a FAIL.
    /// </summary>
    [Theory]
    [InlineData("expect active /Menu/Hidden false", "ok: /Menu/Hidden active is false")]
    [InlineData("expect active /Menu/Hidden/Secret true", "ok: /Menu/Hidden/Secret active is true")]
    [InlineData("expect active Rig.Transform true", "ok: Rig.Transform active is true")]
    [InlineData("expect visible /Menu/Hidden/Secret false", "ok: /Menu/Hidden/Secret visible is false")]
    [InlineData("expect visible Rig true", "ok: Rig visible is true")]
    [InlineData("expect interactable Rig.buttons[1] false", "ok: Rig.buttons[1] interactable is false")]
    [InlineData("expect text /Menu/Panel/Title \"Steel \\\"shift\\\"\"", "ok: /Menu/Panel/Title text is \"Steel \\\"shift\\\"\"")]
    [InlineData("expect text Rig.title rig", "ok: Rig.title text is \"rig\"")]
    [InlineData("expect value Rig.speed 1.50009", "ok: Rig.speed value is 1.5")]
    [InlineData("expect value Rig.Weight 2.5", "ok: Rig.Weight value is 2.5")]
    [InlineData("expect value Rig.mode 1", "ok: Rig.mode value is Run")]
    [InlineData("expect value Rig.mode run", "ok: Rig.mode value is Run")]
    [InlineData("expect value Rig.armed false", "ok: Rig.armed value is false")]
    [InlineData("expect value Rig.title \"rig\"", "ok: Rig.title value is \"rig\"")]
    [InlineData("expect value Rig.nothing null", "ok: Rig.nothing value is null")]
    [InlineData("expect value Rig.place \"<1, 2, 3>\"", "ok: Rig.place value is <1, 2, 3>")]
    [InlineData("expect value /Menu/Panel/Volume 5", "ok: /Menu/Panel/Volume value is 5")]
    [InlineData("expect value /Menu/Panel/Bar 0.25", "ok: /Menu/Panel/Bar value is 0.25")]
    [InlineData("expect timescale 1", "ok: timescale is 1")]
    [InlineData("expect scene Menu", "ok: active scene is Menu")]
    [InlineData("expect log \"scene Menu loaded\"", "ok: log line containing \"scene Menu loaded\" is present")]
    [InlineData("expect count Button 3", "ok: count of active Button is 3")]
    [InlineData("expect count Steelshift.Platform.UI.Button 3", "ok: count of active Button is 3")]
    [InlineData("expect value Rig.speed 1.5002", "FAIL: test.txt:1: Rig.speed value: expected 1.5002, saw 1.5")]
    [InlineData("expect value Rig.count 2", "FAIL: test.txt:1: Rig.count value: expected 2, saw 0")]
    [InlineData("expect value Rig.title Rig", "FAIL: test.txt:1: Rig.title value: expected \"Rig\", saw \"rig\"")]
    [InlineData("expect text /Menu/Panel/Title Steel", "FAIL: test.txt:1: /Menu/Panel/Title text: expected \"Steel\", saw \"Steel \\\"shift\\\"\"")]
    [InlineData("expect interactable /Menu/Panel/Play false", "FAIL: test.txt:1: /Menu/Panel/Play interactable: expected false, saw true")]
    [InlineData("expect log nope", "FAIL: test.txt:1: log line containing \"nope\": expected present, saw absent")]
    [InlineData("expect count Slider 2", "FAIL: test.txt:1: count of active Slider: expected 2, saw 1")]
    [InlineData("expect timescale 0", "FAIL: test.txt:1: timescale: expected 0, saw 1")]
    [InlineData("expect value Rig.count abc", "error: test.txt:1: Rig.count (Int32): 'abc' is not a whole number")]
    [InlineData("expect value Rig.mode Walk", "error: test.txt:1: Rig.mode (RigMode): 'Walk' is not a RigMode: its values are Idle (0), Run (1), Fly (5)")]
    [InlineData("expect value /Menu/Panel/Title 1", "error: test.txt:1: /Menu/Panel/Title is the object /Menu/Panel/Title (with Label): expect value reads a member, a slider's value or an image's fill amount")]
    [InlineData("expect active Rig.count true", "error: test.txt:1: Rig.count is the Int32 value 0, not an object or a component")]
    [InlineData("expect active /Menu maybe", "error: test.txt:1: expect active: 'maybe' is not true or false: usage: expect active TARGET true|false")]
    [InlineData("expect text Rig.count 0", "error: test.txt:1: Rig.count is the Int32 value 0, not a label or a text")]
    [InlineData("expect count RigSettings 0", "error: test.txt:1: RigSettings is not a component type")]
    [InlineData("expect event Start", "error: test.txt:1: no analytics event log in this run")]
    public void Each_expectation_prints_what_it_saw(string line, string printed)
    {
        using var w = new ScriptWorld();
        // Comparing the whole output, with its one newline, also proves that nothing else was
        // printed.
        Assert.Equal(printed + "\n", w.Run(line));
        // The first two characters tell the outcomes apart: "ok" gives 0, "FA" from FAIL gives 1,
        // and the rest, here "er" from error, gives 2. A new row must start with one of these
        // words.
        Assert.Equal(printed[..2] switch { "ok" => 0, "FA" => 1, _ => 2 }, w.Console.ExitCode);
    }

    [Fact]
    public void Events_are_counted_at_least_once_or_exactly_and_can_be_cleared()
    {
        // The log has to be handed over through the hooks; without it the expect event lines would
        // be script errors.
        var services = new FakeServices();
        // Two LevelStart entries satisfy an expectation without a number, which asks for at least
        // one. The single LevelEnd fails when exactly 2 are asked for.
        services.Events.AddRange(["LevelStart", "LevelStart", "LevelEnd"]);
        using var w = new ScriptWorld(services.Hooks);
        // The dump before the clear shows the names in the order they were logged, and the one
        // after it shows the empty log. The last line repeats the first, so only the clear can
        // turn its count from 2 to 0.
        var output = w.Run("expect event LevelStart\nexpect event \"LevelEnd\" 2\ndump events\nevents clear\ndump events\nexpect event LevelStart");
        // The blank line before the closing quotes supplies the newline that ends the output.
        Assert.Equal(
            """
            ok: event "LevelStart" count is 2
            FAIL: test.txt:2: event "LevelEnd" count: expected exactly 2, saw 1
            LevelStart
            LevelStart
            LevelEnd
            no events
            FAIL: test.txt:6: event "LevelStart" count: expected at least 1, saw 0

            """,
            output);
        // Two expectations failed, yet the code is 1: it tells the kind of outcome, not the number
        // of failures.
        Assert.Equal(1, w.Console.ExitCode);
    }
}
