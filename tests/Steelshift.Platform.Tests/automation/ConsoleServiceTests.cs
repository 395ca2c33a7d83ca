/*
 * Covers the commands that reach beyond the scene: stored preferences, advertising, the event log,
 * screenshots and the tree dump. Preferences are checked both through script output and by reading
 * the engine's store. The front-end services are played by FakeServices, which is passed in
 * through its Hooks and records the calls it gets. A ScriptWorld built without hooks stands for a
 * run that lacks those services, where most such commands are errors but a screenshot is merely
 * skipped.
 */
using Steelshift.Platform.Storage;

namespace Steelshift.Platform.Tests.Automation;

public class ConsoleServiceTests
{
    [Fact]
    public void Prefs_store_whole_numbers_as_ints_and_the_rest_as_strings_and_absent_means_never_written()
    {
        using var w = new ScriptWorld();
        // Quotes decide the kind: 42 is stored as an int and "7" as text, so expecting a bare 7
        // for Code fails. In an expectation a bare absent means that the key was never written,
        // while "absent" is the text itself, which the key named absent holds. Getting a missing
        // key prints absent and is no error. The dump puts Code before Name although Name was
        // written first.
        var output = w.Run("""
            expect pref Coins absent
            pref set Coins 42
            pref set Name "Ace of \"Spades\""
            pref set Code "7"
            pref set absent absent
            pref get Coins
            pref get Gone
            expect pref Coins 42
            expect pref Code "7"
            expect pref Code 7
            expect pref absent "absent"
            pref delete Coins
            expect pref Coins absent
            dump prefs
            """);
        Assert.Equal(
            """
            ok: pref Coins is absent
            Coins = 42
            Gone = absent
            ok: pref Coins is 42
            ok: pref Code is "7"
            FAIL: test.txt:10: pref Code: expected 7, saw "7"
            ok: pref absent is "absent"
            ok: pref Coins is absent
            Code = "7"
            Name = "Ace of \"Spades\""
            absent = "absent"

            """,
            output);
        // Reading the store directly shows that the quotes were not kept as part of the value and
        // that the delete removed the key.
        Assert.Equal("7", w.Engine.Preferences.GetString("Code"));
        Assert.False(w.Engine.Preferences.HasKey("Coins"));
    }

    /// <summary>
    /// Coins is declared as an int, so whatever is not an int is refused, even empty text. Other
    /// has no declared kind, so its bare number is taken for an int, and 2147483648 is one past the
    /// highest; its message therefore offers quoting as a way to store it.
    /// </summary>
    [Theory]
    [InlineData("pref set Coins 99999999999", "pref set Coins: \"99999999999\" does not fit Coins, which holds an int (-2147483648 to 2147483647)")]
    [InlineData("pref set Coins abc", "pref set Coins: \"abc\" does not fit Coins, which holds an int (-2147483648 to 2147483647)")]
    [InlineData("pref set Coins \"\"", "pref set Coins: \"\" does not fit Coins, which holds an int (-2147483648 to 2147483647)")]
    [InlineData("pref set Other 2147483648", "pref set Other: 2147483648 is past the int range (-2147483648 to 2147483647); quote it to store it as text")]
    public void A_value_that_does_not_fit_its_key_is_refused_and_nothing_is_stored(string line, string message)
    {
        using var w = new ScriptWorld();
        w.Engine.PreferenceTypes.Declare("Coins", PreferenceKind.Int);
        // Both keys start with a known value, so the checks at the end can tell a refused write
        // from one that changed or cleared the key.
        w.Engine.Preferences.SetInt("Coins", 500);
        w.Engine.Preferences.SetInt("Other", 1);

        Assert.Equal($"error: test.txt:1: {message}\n", w.Run(line));
        Assert.Equal(500, w.Engine.Preferences.GetInt("Coins"));
        Assert.Equal(1, w.Engine.Preferences.GetInt("Other"));
    }

    [Fact]
    public void A_declared_key_takes_a_value_of_its_kind_quoted_or_not()
    {
        using var w = new ScriptWorld();
        w.Engine.PreferenceTypes.Declare("Coins", PreferenceKind.Int);
        w.Engine.PreferenceTypes.Declare("Pilot", PreferenceKind.String);

        // The declared kind outranks the quotes: "7" becomes an int for Coins, and a bare 42
        // becomes text for Pilot. Other is not declared, so its quotes keep a number too large for
        // an int as text.
        var output = w.Run("""
            pref set Coins -2147483648
            expect pref Coins -2147483648
            pref set Coins "7"
            expect pref Coins 7
            pref set Pilot 42
            expect pref Pilot "42"
            pref set Other "99999999999"
            expect pref Other "99999999999"
            """);

        Assert.DoesNotContain("FAIL", output, StringComparison.Ordinal);
    }

    [Fact]
    public void Ads_commands_reach_the_advertising_service()
    {
        var services = new FakeServices();
        using var w = new ScriptWorld(services.Hooks);
        w.Run("ads available\nads finish\nads close\nads unavailable");
        // The fake writes down each call as it arrives, so this checks the order as well as the
        // names.
        Assert.Equal(["available", "finish", "close", "unavailable"], services.Calls);
    }

    /// <summary>
    /// The first three rows are valid commands that find no service, because this world is built
    /// without hooks. The last is refused for its second word and lists the forms that ads takes.
    /// </summary>
    [Theory]
    [InlineData("ads finish", "no advertising service in this run")]
    [InlineData("events clear", "no analytics event log in this run")]
    [InlineData("dump events", "no analytics event log in this run")]
    [InlineData("ads skip", "unknown command 'ads skip': ads takes ads available | ads unavailable | ads finish | ads close")]
    public void Services_missing_from_the_run_are_script_errors(string line, string message)
    {
        using var w = new ScriptWorld();
        Assert.Equal($"error: test.txt:1: {message}\n", w.Run(line));
    }

    [Fact]
    public void Screenshots_are_asked_of_the_window_or_skipped_without_one()
    {
        var services = new FakeServices();
        using (var windowed = new ScriptWorld(services.Hooks))
        {
            // The path is quoted because of its space and must reach the service as one argument
            // without the quotes.
            Assert.Equal("", windowed.Run("screenshot \"shots/menu 1.png\""));
            Assert.Equal(["capture shots/menu 1.png"], services.Calls);
        }

        // Set only after the first capture succeeded, since the fake throws it from then on. The
        // console must turn the exception into a script error that carries its message.
        services.CaptureFault = new IOException("disk full");
        using (var failing = new ScriptWorld(services.Hooks))
        {
            Assert.Equal("error: test.txt:1: screenshot a.png cannot be saved: disk full\n", failing.Run("screenshot a.png"));
        }

        // Without a window the command prints a note and the code stays 0, so a script with
        // screenshots can also pass in a run without one.
        using var headless = new ScriptWorld();
        Assert.Equal("screenshot a.png skipped: no window in this run\n", headless.Run("screenshot a.png"));
        Assert.Equal(0, headless.Console.ExitCode);
    }

    [Fact]
    public void Dump_tree_lists_objects_with_components_and_flags()
    {
        using var w = new ScriptWorld();
        // With a target, the dump starts at that object, without indent and without the scene
        // line. The flags belong to the item they follow: Rig's component is disabled, and Hidden
        // is inactive, while Secret below it carries no mark because its own flag is still on.
        var output = w.Run("set Rig.Enabled false\ndump tree\ndump tree Rig.buttons[0]");
        Assert.Equal(
            """
            scene Menu (0)
              Menu: Canvas
                Panel
                  Play: Image, Button
                  Locked: Image, Button
                  Title: Label
                  Volume: Image, Slider
                  Music: Image, Toggle
                  Bar: Image
                Hidden (inactive)
                  Secret: Image, Button
              Rig: Rig (disabled)
                A
                B
              Loose: Button
            Play: Image, Button

            """,
            output);
    }
}
