/*
 * Runs the game host in-process through GameHost.Run and judges each run from outside, by its exit
 * code, the text it printed and the files it left in its data folder. xUnit builds a new instance
 * for each test case, so every case gets its own folder name and empty writers, and Dispose clears
 * the folder away. Cases that need only arguments go through the Run helper; those that feed a
 * script on standard input or set an environment variable call GameHost.Run directly. The expected
 * codes are 0 for success, 1 for a failed run, 2 for a usage or script error and 3 for no display.
 */
namespace Steelshift.Desktop.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other. The acceptance scripts
/// join the same collection, so two game runs from these classes never overlap in the process they
/// share.
/// </summary>
[Collection(GameRunsCollection.Name)]
public sealed class GameHostTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder appears when a run or a test creates it, so Dispose
    /// has to check that it exists.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "steelshift-host-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Both writers last for the whole test, so text from several runs in one test adds up; tests
    /// that compare runs use a writer of their own.
    /// </summary>
    private readonly StringWriter output = new();
    private readonly StringWriter error = new();

    public void Dispose()
    {
        // Pooled SQLite connections can hold a database file open after the run has ended, and
        // Windows refuses to delete an open file, so the pools are cleared before the folder goes.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_headless_run_opens_the_data_folder_runs_its_frames_and_exits_cleanly()
    {
        var code = Run("--headless", "--frames", "5", "--data-dir", folder);
        Assert.True(code == 0, error.ToString());
        Assert.True(File.Exists(Path.Combine(folder, "progress.db")));
        var log = File.ReadAllText(Path.Combine(folder, "steelshift.log"));
        Assert.Contains("scene MAINMENU loaded", log, StringComparison.Ordinal);
        Assert.Contains("ran 5 frames of MAINMENU; 0 errors", log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_environment_moves_the_data_folder_and_the_command_line_wins()
    {
        var other = folder + "-env";
        try
        {
            Assert.Equal(0, GameHost.Run(["--headless", "--frames", "1"], output, error, name => name == "STEELSHIFT_DATA_DIR" ? other : null));
            Assert.True(File.Exists(Path.Combine(other, "progress.db")));
            // The variable still points at the other folder, so a database in the folder given by
            // argument shows that the argument won; the first run had created none there.
            Assert.Equal(0, GameHost.Run(["--headless", "--frames", "1", "--data-dir", folder], output, error, name => name == "STEELSHIFT_DATA_DIR" ? other : null));
            Assert.True(File.Exists(Path.Combine(folder, "progress.db")));
        }
        finally
        {
            // This folder sits beside the test's own, not inside it, so Dispose would not remove
            // it.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(other, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, "  Steelshift [options]", "--help")]
    [InlineData(0, "Steelshift 0.1.0", "--version")]
    public void Help_and_version_print_and_exit(int expected, string printed, string arg)
    {
        Assert.Equal(expected, Run(arg));
        Assert.Contains(printed, output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_command_line_prints_the_usage_and_exits_2()
    {
        Assert.Equal(2, Run("--frames", "-1"));
        Assert.StartsWith("steelshift: --frames takes a whole number", error.ToString(), StringComparison.Ordinal);
        Assert.Contains("  Steelshift [options]", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_names_the_scenes_there_are()
    {
        Assert.Equal(2, Run("--headless", "--data-dir", folder, "--scene", "Moon"));
        Assert.Contains("no scene named \"Moon\"; the scenes are MAINMENU, GamePlayBackUp, Showcase", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_reported_plainly()
    {
        Directory.CreateDirectory(folder);
        // A file already holds the path asked for, so making a directory there fails whatever
        // rights the user has.
        var blocker = Path.Combine(folder, "a-file");
        File.WriteAllText(blocker, "not a folder");
        Assert.Equal(1, Run("--headless", "--data-dir", blocker));
        Assert.StartsWith("steelshift: ", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_display_a_windowed_run_says_how_to_run_and_exits_3()
    {
        Assert.Equal(3, Run("--data-dir", folder));
        // The whole error text is compared after trimming, so any extra line the host writes there
        // fails the test.
        Assert.Equal("steelshift: no display: run with --headless or under a virtual screen", error.ToString().Trim());
    }

    [Fact]
    public void A_headless_screenshot_is_skipped_not_an_error()
    {
        Assert.Equal(0, Run("--headless", "--frames", "2", "--data-dir", folder, "--screenshot", Path.Combine(folder, "shot.png")));
        Assert.Contains("screenshot skipped (headless): ", output.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    [Theory]
    [InlineData(0, "ok: /ShowcaseCanvas/Panel/ClickCount text is \"点击次数 Clicks: 1\"", "frames 1", "click /ShowcaseCanvas/Panel/ClickButton", "expect text /ShowcaseCanvas/Panel/ClickCount \"点击次数 Clicks: 1\"")]
    [InlineData(1, "FAIL: stdin:2: ShowcasePanel.clicks value: expected 5, saw 0", "frames 1", "expect value ShowcasePanel.clicks 5", "echo still running")]
    [InlineData(2, "error: stdin:2: unknown command 'jump'", "frames 1", "jump", "echo never")]
    public void A_headless_script_sets_the_exit_code(int expected, string printed, params string[] lines)
    {
        var code = GameHost.Run(["--headless", "--data-dir", folder, "--scene", "Showcase", "--script", "-"], new StringReader(string.Join('\n', lines)), output, error, _ => null);
        Assert.True(expected == code, output.ToString() + error);
        Assert.Contains(printed, output.ToString(), StringComparison.Ordinal);
        // Only the row expecting 1 may print its echo: a failed expectation lets the script go on,
        // while the unknown command in the last row stops it before "echo never".
        Assert.Equal(expected == 1, output.ToString().Contains("still running", StringComparison.Ordinal));
        Assert.DoesNotContain("never", output.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_run_whose_log_holds_errors_exits_1()
    {
        // A directory with the file's name blocks only that file. The script still reaches its
        // echo with no failed expectation, so the exit code 1 comes from the logged error alone.
        Directory.CreateDirectory(Path.Combine(folder, "events.jsonl")); // the analytics file cannot be written
        var code = GameHost.Run(["--headless", "--data-dir", folder, "--script", "-"], new StringReader("frames 2\necho end"), output, error, _ => null);
        Assert.True(code == 1, output.ToString() + error);
        Assert.Contains("end", output.ToString(), StringComparison.Ordinal);
        Assert.Contains("analytics: events cannot be written", error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_writes_the_default_settings_and_hands_the_services_to_the_script()
    {
        const string script = "frames 1\nads available\nads close\nevents clear\ndump events\nexpect log \"ads mode never\"\n";
        var code = GameHost.Run(["--headless", "--data-dir", folder, "--ads", "never", "--script", "-"], new StringReader(script), output, error, _ => null);

        Assert.True(code == 0, output.ToString() + error);
        Assert.Contains("no events", output.ToString(), StringComparison.Ordinal);
        // The run was given "--ads never", yet the file holds "normal": the option applies to the
        // run and is not saved as a setting.
        Assert.Contains("\"ads\": \"normal\"", File.ReadAllText(Path.Combine(folder, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void A_script_gives_the_same_result_every_run()
    {
        const string script = "frames 1\nslider /ShowcaseCanvas/Panel/SpeedSlider 3.7\nframes 45\nprint Spinner.Transform.Rotation\nprint ParticleSystem.ParticleCount\n";
        string RunOnce()
        {
            var printed = new StringWriter();
            Assert.Equal(0, GameHost.Run(["--headless", "--data-dir", folder, "--scene", "Showcase", "--script", "-"], new StringReader(script), printed, error, _ => null));
            return printed.ToString();
        }

        var first = RunOnce();
        // Guards the comparison below, since two runs that printed no rotation could also be
        // equal.
        Assert.Contains("{X:", first, StringComparison.Ordinal);
        Assert.Equal(first, RunOnce());
    }

    [Fact]
    public void A_headless_run_fed_slowly_gives_the_same_result_as_one_fed_at_once()
    {
        string[] lines = ["frames 1", "frames 30", "print Spinner.Transform.Rotation"];
        string RunWith(TextReader input)
        {
            var printed = new StringWriter();
            Assert.Equal(0, GameHost.Run(["--headless", "--scene", "Showcase", "--data-dir", folder, "--script", "-"], input, printed, error, _ => null));
            return printed.ToString();
        }

        var atOnce = RunWith(new StringReader(string.Join('\n', lines)));
        Assert.Contains("{X:", atOnce, StringComparison.Ordinal);
        // If frames advanced while the host waited for a line, the spinner would have turned
        // further than in the first run.
        Assert.Equal(atOnce, RunWith(new SlowLines(lines)));
    }

    /// <summary>Standard input that hands out its lines with a pause before each, like a person or a slow pipe.</summary>
    private sealed class SlowLines(params string[] lines) : TextReader
    {
        private int next;

        /// <summary>
        /// Returns null once the lines run out, as a reader does at end of input. Only ReadLine is
        /// overridden, so a caller using Read or ReadToEnd would see empty input.
        /// </summary>
        public override string? ReadLine()
        {
            Thread.Sleep(60);
            return next < lines.Length ? lines[next++] : null;
        }
    }

    [Fact]
    public void A_second_run_in_the_same_process_starts_without_the_first_runs_robot_choice()
    {
        const string choose = "frames 1\nset PlayerSelection.selectedPlayerIndex 2\n";
        Assert.Equal(0, GameHost.Run(["--headless", "--data-dir", folder, "--script", "-"], new StringReader(choose), output, error, _ => null));

        // Both runs share the process and the data folder, so the choice of 2 must survive in
        // neither static state nor saved data for 0 to be seen.
        const string check = "frames 1\nexpect value PlayerSelection.selectedPlayerIndex 0\n";
        var code = GameHost.Run(["--headless", "--data-dir", folder, "--script", "-"], new StringReader(check), output, error, _ => null);
        Assert.True(code == 0, output.ToString());
    }

    [Fact]
    public void The_game_declares_its_keys_so_a_script_cannot_store_text_in_a_balance()
    {
        var code = GameHost.Run(["--headless", "--data-dir", folder, "--script", "-"], new StringReader("frames 1\npref set CashEarned abc\n"), output, error, _ => null);
        Assert.Equal(2, code);
        Assert.Contains("does not fit CashEarned, which holds an int", output.ToString() + error.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_run_that_ends_before_its_script_fails()
    {
        // The limit of 3 frames falls inside the script's first command, which wants 10, so the
        // echo is never reached.
        var code = GameHost.Run(["--headless", "--data-dir", folder, "--script", "-", "--frames", "3"], new StringReader("frames 10\necho late"), output, error, _ => null);
        Assert.Equal(1, code);
        Assert.Contains("the run ended before the script did", error.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("late", output.ToString(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missing.script", "Could not find")]
    [InlineData("a folder", "it is a directory, not a file")]
    public void A_script_file_that_cannot_be_read_is_a_usage_error(string name, string told)
    {
        // Serves the second row, and also creates the parent, so in the first row only the script
        // itself is missing.
        Directory.CreateDirectory(Path.Combine(folder, "a folder"));
        Assert.Equal(2, Run("--headless", "--data-dir", folder, "--script", Path.Combine(folder, name)));
        Assert.StartsWith("steelshift: cannot read the script ", error.ToString(), StringComparison.Ordinal);
        Assert.Contains(told, error.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The lookup answers null for every name, which keeps variables set on the machine, such as
    /// STEELSHIFT_DATA_DIR, out of the run.
    /// </summary>
    private int Run(params string[] args) => GameHost.Run(args, output, error, _ => null);
}
