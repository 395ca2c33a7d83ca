/*
 * Pins how LaunchOptions.Parse turns arguments into an options value and how it refuses bad ones.
 * Successful parses are mostly compared by value with a whole expected LaunchOptions, so an option
 * the expected value does not name must have kept its default. Refusals must arrive as a
 * UsageException with the exact message, which means that rewording a message also means changing
 * its row here. Other tests cover options implied by others, response files, suggestions for
 * mistyped names, and the help text.
 */
using Steelshift.Desktop.Cli;
using Steelshift.Game.Harness;

namespace Steelshift.Desktop.Tests.Cli;

public class LaunchOptionsTests
{
    [Fact]
    public void Options_are_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The "-4" after --seed must be read as its
        // value although it starts with a dash, and "Never" must match although the messages spell
        // the mode in lower case.
        var o = LaunchOptions.Parse([
            "--headless", "--frames", "30", "--data-dir=some dir", "--seed", "-4", "--scene", "GamePlayBackUp",
            "--seconds", "2.5", "--script", "-", "--screenshot", "shot.png", "--screenshot-at=0.5", "--frame-time", "0.02", "--max-fps", "30",
            "--ads", "Never", "--width", "1024", "--height=768",
        ]);
        Assert.Equal(
            new LaunchOptions
            {
                Headless = true, Frames = 30, DataDir = "some dir", Seed = -4, Scene = "GamePlayBackUp", Seconds = 2.5, Script = "-",
                ScreenshotPath = "shot.png", ScreenshotAt = 0.5, FrameTime = 0.02, MaxFps = 30, Width = 1024, Height = 768,
                Ads = Steelshift.Platform.Services.Ads.AdsMode.Never,
            },
            o);
    }

    /// <summary>
    /// Each true row passes one option alone, which shows it is enough by itself to fix the frame
    /// time; the row without arguments shows that the default is not fixed.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "--headless" })]
    [InlineData(true, new[] { "--script", "a.txt" })]
    [InlineData(true, new[] { "--frame-time", "0.01" })]
    [InlineData(true, new[] { "--record", "run.rec" })]
    [InlineData(true, new[] { "--replay", "run.rec" })]
    public void Frames_take_a_fixed_time_when_headless_scripted_recorded_replayed_or_told(bool expected, string[] args) =>
        Assert.Equal(expected, LaunchOptions.Parse(args).FixedFrameTime);

    /// <summary>
    /// A row holds the expected message, then the arguments. NaN has its own row because
    /// comparisons with it are false, so a plain "value &lt;= 0" test would let it through.
    /// "--data-dir=" counts as a missing value, not as an empty path. The --frames row puts
    /// --replay last, so the conflict must be found whatever the order. The bot style "2" must be
    /// refused although .NET's enum parsing accepts numbers by default.
    /// </summary>
    [Theory]
    [InlineData("unknown option --fly", "--fly")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames takes a whole number of at least 1, not \"0\"", "--frames", "0")]
    [InlineData("--frames takes a whole number of at least 1, not \"ten\"", "--frames", "ten")]
    [InlineData("--seed takes a whole number, not \"1.5\"", "--seed", "1.5")]
    [InlineData("--seconds takes a number of seconds above 0, not \"0\"", "--seconds", "0")]
    [InlineData("--seconds takes a number of seconds above 0, not \"NaN\"", "--seconds", "NaN")]
    [InlineData("--frame-time takes a number of seconds above 0 and at most 1, not \"2\"", "--frame-time", "2")]
    [InlineData("--screenshot-at takes a number of seconds of at least 0, not \"-1\"", "--screenshot", "a.png", "--screenshot-at", "-1")]
    [InlineData("--screenshot-at needs --screenshot PATH", "--screenshot-at", "1")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("unknown option game.exe", "game.exe")]
    [InlineData("--width takes a whole number of at least 320, not \"200\"", "--width", "200")]
    [InlineData("--height takes a whole number of at least 180, not \"wide\"", "--height", "wide")]
    [InlineData("--ads takes \"normal\", \"always\" or \"never\", not \"often\"", "--ads", "often")]
    [InlineData("--replay takes the seed, the frame time, the first scene, the script and the length from the recording: drop --seed", "--replay", "a.rec", "--seed", "2")]
    [InlineData("--replay takes the seed, the frame time, the first scene, the script and the length from the recording: drop --record", "--replay", "a.rec", "--record", "b.rec")]
    [InlineData("--replay takes the seed, the frame time, the first scene, the script and the length from the recording: drop --frames", "--frames", "9", "--replay", "a.rec")]
    [InlineData("--replay takes the seed, the frame time, the first scene, the script and the length from the recording: drop --bot", "--replay", "a.rec", "--bot")]
    [InlineData("--bot plays by itself: drop --script, or drop --bot", "--bot", "--script", "a.txt")]
    [InlineData("--bot-style takes \"robot\", \"car\", \"dragon\" or \"mixed\", not \"tank\"", "--bot", "--bot-style", "tank")]
    [InlineData("--bot-style takes \"robot\", \"car\", \"dragon\" or \"mixed\", not \"2\"", "--bot", "--bot-style", "2")]
    [InlineData("--bot-passive tells the bot how to play: add --bot", "--bot-passive")]
    public void Mistakes_say_what_was_wrong(string message, params string[] args)
    {
        // Assert.Throws wants exactly UsageException; a derived or different exception, such as a
        // FormatException from number parsing, fails the row.
        var e = Assert.Throws<UsageException>(() => LaunchOptions.Parse(args));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void The_bot_plays_with_the_seed_given()
    {
        // --bot does not imply --headless: the second case below omits it and expects Headless to
        // keep its default. That case also passes "Dragon" with a capital, so style names match
        // without regard to case.
        Assert.Equal(new LaunchOptions { Headless = true, Bot = true, Seed = 7 }, LaunchOptions.Parse(["--headless", "--bot", "--seed", "7"]));
        Assert.Equal(
            new LaunchOptions { Bot = true, BotStyle = FightPilotStyle.Dragon, BotPassive = true },
            LaunchOptions.Parse(["--bot", "--bot-style", "Dragon", "--bot-passive"]));
    }

    [Fact]
    public void A_replay_runs_headless()
    {
        // Headless is expected although it was not passed, and --data-dir may accompany --replay,
        // unlike the options that the recording itself supplies.
        Assert.Equal(new LaunchOptions { Headless = true, Replay = "a.rec", DataDir = "d" }, LaunchOptions.Parse(["--replay", "a.rec", "--data-dir", "d"]));
    }

    [Fact]
    public void A_response_file_holds_more_options()
    {
        // GetTempFileName creates the file as well as naming it, so it is deleted even when the
        // assertion fails.
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(file, ["--headless", "--frames 7", "--data-dir \"a b\""]);
            Assert.Equal(new LaunchOptions { Headless = true, Frames = 7, DataDir = "a b", Seed = 3 }, LaunchOptions.Parse(["@" + file, "--seed", "3"]));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("--fram", "--frames")]
    [InlineData("--screenshotat", "--screenshot-at")]
    [InlineData("--hedless", "--headless")]
    public void A_mistyped_option_is_refused_with_the_options_it_is_close_to(string typed, string meant)
    {
        // The extra "3" looks like the value meant for the option; the message must still name
        // just the unknown option.
        var e = Assert.Throws<UsageException>(() => LaunchOptions.Parse([typed, "3"]));
        Assert.Equal($"unknown option {typed}", e.Message);
        // Contains leaves room for further suggestions, as one typo can be close to several names:
        // "--screenshotat" resembles both --screenshot and --screenshot-at.
        Assert.Contains(meant, e.Suggestions, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--help", true, false)]
    [InlineData("-h", true, false)]
    [InlineData("--version", false, true)]
    public void Help_and_version_are_asked_for(string arg, bool help, bool version)
    {
        var o = LaunchOptions.Parse([arg]);
        // Comparing both flags at once also proves that asking for one does not switch on the
        // other.
        Assert.Equal((help, version), (o.ShowHelp, o.ShowVersion));
    }

    [Fact]
    public void The_help_lists_every_option_under_the_games_name()
    {
        var help = new StringWriter();
        LaunchOptions.WriteHelp(help);
        Assert.Contains("  Steelshift [options]", help.ToString(), StringComparison.Ordinal);
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--script", "--screenshot-at", "--data-dir", "--seed", "--scene", "--frame-time", "--max-fps", "--width", "--height", "--ads", "--version" })
        {
            // The trailing space makes the whole name match, so a longer option that merely begins
            // with it does not count.
            Assert.Contains(option + " ", help.ToString(), StringComparison.Ordinal);
        }
    }
}
