/*
 * Covers the life of a run: how lines are read, what stops them, and which exit code results. An
 * expectation that fails gives 1 and lets the run go on; a script error gives 2 and stops it
 * unless StopOnError is off. Most tests hand a whole script to ScriptWorld.Run, while the last two
 * feed the console by hand and call BeforeFrame themselves. In that mode the console finishes only
 * once its input has been ended or a quit was asked for.
 */
namespace Steelshift.Platform.Tests.Automation;

public class ConsoleRunTests
{
    /// <summary>
    /// The list as the unknown command message prints it, in the same order, so a new command has
    /// to be added here too. It must stay a constant because the attribute arguments below are
    /// built from it.
    /// </summary>
    private const string Commands =
        "load, frames, wait, click, press, release, key, axis, slider, toggle, send, set, pref, settings, ads, events, expect, print, screenshot, dump, echo, quit";

    /// <summary>
    /// The limits come from one day: 86400 seconds, and at 60 frames a second 86400 x 60 = 5184000
    /// frames. Zero is allowed for wait but not for key, which must hold the key for some time. The
    /// last row holds a real escape character, which the message has to show as text.
    /// </summary>
    [Theory]
    [InlineData("jump", $"unknown command 'jump': the commands are {Commands}")]
    [InlineData("pref put A 1", "unknown command 'pref put': pref takes pref set KEY VALUE | pref delete KEY | pref get KEY")]
    [InlineData("frames", "frames takes 1 argument, not 0: usage: frames N")]
    [InlineData("key T 1 2", "key takes 1 to 2 arguments, not 3: usage: key KEY [SECONDS]")]
    [InlineData("send Rig", "send takes 2 or more arguments, not 1: usage: send TARGET OPERATION [ARG ...]")]
    [InlineData("frames x", "frames: N 'x' is not a whole number of 0 or more: usage: frames N")]
    [InlineData("wait -1", "wait: SECONDS must be 0 or more, not -1: usage: wait SECONDS")]
    [InlineData("key T 0", "key: SECONDS must be more than 0, not 0: usage: key KEY [SECONDS]")]
    [InlineData("axis Jump 1", "axis: no input axis named \"Jump\": the axes are Vertical, Horizontal, Mouse X, Mouse Y: usage: axis NAME VALUE [SECONDS]")]
    [InlineData("axis Vertical up", "axis: VALUE 'up' is not a number: usage: axis NAME VALUE [SECONDS]")]
    [InlineData("toggle /Menu/Panel/Music maybe", "toggle: 'maybe' is not on or off: usage: toggle TARGET on|off")]
    [InlineData("load Nowhere", "no scene named 'Nowhere': the scenes are Menu, Other")]
    [InlineData("echo \"open", "a double quote is not closed")]
    [InlineData("frames 99999999999", "frames: N must be at most 5184000 (a day at 60 frames a second), not 99999999999: usage: frames N")]
    [InlineData("key T 1e308", "key: SECONDS must be at most 86400 (a day), not 1e308: usage: key KEY [SECONDS]")]
    [InlineData("axis Vertical 1 86401", "axis: SECONDS must be at most 86400 (a day), not 86401: usage: axis NAME VALUE [SECONDS]")]
    [InlineData("wait 1e9", "wait: SECONDS must be at most 86400 (a day), not 1e9: usage: wait SECONDS")]
    [InlineData("settings set volume 5", "settings set: no setting named \"volume\"; the settings are ratingPage, moreGamesLink, privacyPolicyLink, siblingGame1, siblingGame2, ads, musicVolume, effectsVolume, fullscreen, vsync, uiScale, mouseSensitivity, invertY, renderScale, shadows, effects, drawDistance, keys and keys.ACTION")]
    [InlineData("settings set musicVolume loud", "settings set musicVolume: \"musicVolume\" is \"loud\", not a number from 0 to 100")]
    [InlineData("settings set uiScale 140", "settings set uiScale: \"uiScale\" is 140, past 70 to 100; 100 is used")]
    [InlineData("settings set keys.fly K", "settings set: no action named \"fly\"; the actions are moveForward, moveBack, moveLeft, moveRight")]
    [InlineData("jump\u001b[31m", "unknown command 'jump\\u001B[31m': the commands are " + Commands)]
    public void A_script_error_names_the_line_stops_the_run_and_exits_2(string bad, string message)
    {
        using var w = new ScriptWorld();
        var output = w.Run($"echo before\n\n{bad}\necho after");
        Assert.Equal($"before\nerror: test.txt:3: {message}\n", output);
        Assert.True(w.Console.Finished);
        Assert.Equal(2, w.Console.ExitCode);
    }

    [Fact]
    public void An_over_long_line_is_refused_and_a_long_word_is_quoted_cut()
    {
        using var w = new ScriptWorld();
        // The five characters of "echo " and 10,000 more make 10005, past the limit of 8192, so
        // the line is refused before its command runs.
        var output = w.Run("echo " + new string('x', 10_000));
        Assert.Equal("error: test.txt:1: the line is 10005 characters long; a line may hold at most 8192\n", output);

        using var v = new ScriptWorld();
        // At 500 characters this line is within the limit and fails only as an unknown command.
        // The message keeps the first 120 characters and gives the full length.
        output = v.Run(new string('y', 500));
        Assert.StartsWith($"error: test.txt:1: unknown command '{new string('y', 120)}… (500 characters)': the commands are", output);
    }

    [Fact]
    public void Control_characters_from_a_script_reach_the_output_escaped()
    {
        using var w = new ScriptWorld();
        // The script holds a real bell and a real tab, while the doubled backslashes in the
        // expected text stand for the visible escapes.
        Assert.Equal("a\\u0007b\\tc\n", w.Run("echo \"a\u0007b\tc\""));
    }

    [Fact]
    public void Key_names_in_an_error_are_the_ones_scripts_use()
    {
        using var w = new ScriptWorld();
        var output = w.Run("key Q0");
        Assert.StartsWith("error: test.txt:1: key: no key named 'Q0': the keys are A, B, C,", output);
        // The digits appear as plain 0 to 9 between Z and Space, which is how a script has to
        // write them.
        Assert.Contains(", Z, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, Space, Escape, Enter,", output);
        Assert.Contains(", F11, F12: usage: key KEY [SECONDS]", output);
    }

    [Fact]
    public void A_failed_expectation_is_counted_and_the_run_goes_on()
    {
        using var w = new ScriptWorld();
        // The text after # is dropped before the line is judged, so the message names only Other
        // as the expected scene.
        var output = w.Run("expect scene Other # wrong\nexpect scene Menu\necho end");
        Assert.Equal("FAIL: test.txt:1: active scene: expected Other, saw Menu\nok: active scene is Menu\nend\n", output);
        Assert.Equal(1, w.Console.ExitCode);
    }

    [Fact]
    public void A_run_where_every_expectation_held_exits_0()
    {
        using var w = new ScriptWorld();
        // The last expectation can hold only if load has taken effect before the next line is
        // read.
        w.Run("# a comment only\nexpect scene Menu\nload Other\nexpect scene Other");
        Assert.True(w.Console.Finished);
        Assert.Equal(0, w.Console.ExitCode);
    }

    [Fact]
    public void Without_stop_on_error_a_session_reports_the_error_and_goes_on_with_exit_code_2()
    {
        using var w = new ScriptWorld();
        // This has to be set before the run, since the first line already fails.
        w.Console.StopOnError = false;
        var output = w.Run("jump\necho still here");
        Assert.EndsWith("\nstill here\n", output);
        // The later line worked, but the code stays 2: an error is remembered to the end of the
        // session.
        Assert.Equal(2, w.Console.ExitCode);
    }

    [Fact]
    public void Quit_ends_the_script_and_asks_the_application_to_quit()
    {
        using var w = new ScriptWorld();
        // The missing "b" shows that quit drops the lines after it. Ending this way is not a
        // failure, so the code is 0.
        Assert.Equal("a\n", w.Run("echo a\nquit\necho b"));
        Assert.True(w.Engine.App.QuitRequested);
        Assert.Equal(0, w.Console.ExitCode);
    }

    [Fact]
    public void A_quit_asked_for_by_the_game_ends_the_script()
    {
        using var w = new ScriptWorld();
        // The callback asks for the quit after the first frame, so four of the five frames and the
        // echo never happen.
        Assert.Equal("", w.Run("frames 5\necho never", afterFrame: w.Engine.App.Quit));
        Assert.Equal(1, w.Frames);
    }

    [Fact]
    public void The_in_game_console_runs_typed_lines_each_frame_and_survives_errors()
    {
        using var w = new ScriptWorld();
        w.Console.StopOnError = false;
        // Lines given to Execute are reported under the source name console and numbered from 1.
        // One BeforeFrame call reports the bad line and moves on to frames 2, which then holds
        // back the echo.
        w.Console.Execute("jump");
        w.Console.Execute("frames 2");
        w.Console.Execute("echo hi");
        Assert.True(w.Console.HasPendingWork);
        w.Console.BeforeFrame();
        Assert.StartsWith("error: console:1: unknown command 'jump'", w.Output.ToString());
        // The order within a pass matters: RunFrame lets a frame go by, and BeforeFrame then lets
        // the console move on. After the second pass the two frames are over and the echo has run.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(w.Console.HasPendingWork);
            w.Engine.RunFrame(1.0 / 60);
            w.Console.BeforeFrame();
        }

        Assert.EndsWith("\nhi\n", w.Output.ToString());
        Assert.False(w.Console.HasPendingWork);
        // Having no work left is not the end: nobody ended the input, so more lines may still be
        // typed.
        Assert.False(w.Console.Finished);
    }

    [Fact]
    public void Streamed_lines_end_only_when_input_ends()
    {
        using var w = new ScriptWorld();
        w.Console.Enqueue("echo one", "stdin", 1);
        w.Console.BeforeFrame();
        // The only line has run, but more could still come from the stream, so the console must
        // not report itself finished.
        Assert.False(w.Console.Finished);
        w.Console.Enqueue("echo two", "stdin", 2);
        // Ending the input while a line still waits must not drop it: "two" is printed by the next
        // BeforeFrame, and only then is the run finished.
        w.Console.EndInput();
        w.Console.BeforeFrame();
        Assert.True(w.Console.Finished);
        Assert.Equal("one\ntwo\n", w.Output.ToString());
    }
}
