using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Steelshift.Game.Harness;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Desktop.Cli;

/// <summary>
/// The command line's grammar on System.CommandLine: every option with its value's rule and its help, response files
/// (<c>@FILE</c> holds more arguments) and suggestions for a mistyped option. Only this file knows the library.
/// </summary>
internal static class LaunchCommand
{
    /// <summary>Help wraps at this width whatever the terminal, so it reads the same everywhere.</summary>
    private const int HelpWidth = 110;

    // The rules come first: the options below are built from them as the class starts.
    private static Rule<int?> Whole(int minimum) => new(
        text => int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum ? n : null,
        minimum > int.MinValue ? $"a whole number of at least {minimum}" : "a whole number");

    private static readonly Rule<double?> Above0 = new(text => Number(text) is > 0 and var v ? v : null, "a number of seconds above 0");

    private static readonly Rule<double?> AtLeast0 = new(text => Number(text) is >= 0 and var v ? v : null, "a number of seconds of at least 0");

    private static readonly Rule<double?> FrameSeconds = new(
        text => Number(text) is > 0 and <= 1 and var v ? v : null, "a number of seconds above 0 and at most 1");

    private static readonly Rule<AdsMode?> Mode = new(text => AdsModes.TryParse(text, out var mode) ? mode : null, AdsModes.Choices);

    private static readonly Rule<FightPilotStyle?> Style = new(
        text => Enum.TryParse<FightPilotStyle>(text, ignoreCase: true, out var style) && Enum.IsDefined(style) && !char.IsDigit(text[0]) ? style : null,
        "\"robot\", \"car\", \"dragon\" or \"mixed\"");

    private static readonly Option<bool> Headless = Flag("--headless", "run without a window, at a fixed frame time");
    private static readonly Option<int?> Frames = Value("--frames", "N", "quit after N frames (headless: 180 when nothing else ends the run)", Whole(1));
    private static readonly Option<double?> Seconds = Value("--seconds", "S", "quit after S seconds of the run: real time, or frames times the frame time when that is fixed", Above0);
    private static readonly Option<string?> Script = Text("--script", "FILE", "run the automation script FILE (\"-\" reads standard input) at a fixed frame time; exit 0 passed, 1 failed, 2 script error");
    private static readonly Option<string?> Screenshot = Text("--screenshot", "PATH", "save a screenshot of the window as a PNG at PATH");
    private static readonly Option<double?> ScreenshotAt = Value("--screenshot-at", "SECONDS", "when to take it, in seconds of the run as --seconds counts them (default 1)", AtLeast0);
    private static readonly Option<string?> DataDir = Text("--data-dir", "DIR", "keep progress, settings and the log in DIR (default: STEELSHIFT_DATA_DIR, else the desktop's data folder)");
    private static readonly Option<int?> Seed = Value("--seed", "N", "seed of the game's random generator (default 1)", Whole(int.MinValue));
    private static readonly Option<string?> Scene = Text("--scene", "NAME", "start in scene NAME instead of the menu");
    private static readonly Option<double?> FrameTime = Value("--frame-time", "SECONDS", "fixed frame time of headless and scripted runs (default 1/60)", FrameSeconds);
    private static readonly Option<int?> MaxFps = Value("--max-fps", "N", "cap the window's frame rate (vsync is always on)", Whole(1));
    private static readonly Option<int?> Width = Value("--width", "W", "the window's width when it opens, in pixels (default 1280)", Whole(LaunchOptions.MinimumWidth));
    private static readonly Option<int?> Height = Value("--height", "H", "the window's height when it opens, in pixels (default 720)", Whole(LaunchOptions.MinimumHeight));
    private static readonly Option<string?> Record = Text("--record", "FILE", "record the run into FILE (at the fixed frame time) and print its state hash at the end");
    private static readonly Option<string?> Replay = Text("--replay", "FILE", "replay the recording FILE headless on a scratch store in memory (never your progress) and print its state hash");
    private static readonly Option<bool> Bot = Flag("--bot", "let the bot play from where the run starts (its choices from --seed); in the window an attract mode that any key, click or pad button hands back");
    private static readonly Option<FightPilotStyle?> BotStyle = Value("--bot-style", "FORM", "the form the bot fights in on every attempt: robot, car, dragon or mixed (every form in turn; default: its own choice)", Style);
    private static readonly Option<bool> BotPassive = Flag("--bot-passive", "the bot only takes its form (--bot-style's, else the robot) and stands in the street, declining the refill offer, so the level is lost by damage");
    private static readonly Option<AdsMode?> Ads = Value("--ads", "MODE", "rewarded videos: normal, always or never (none, and no interstitials); over the settings file's \"ads\"", Mode);

    private static readonly HelpOption Help = new();
    private static readonly VersionOption Version = new();
    private static readonly Command Root = Build();

    /// <summary>Reads the arguments; a mistake throws <see cref="UsageException"/> saying what was wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        RefuseFlagValues(args);
        var parsed = Root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            throw Mistake(parsed);
        }

        return new LaunchOptions
        {
            Headless = parsed.GetValue(Headless) || parsed.GetValue(Replay) is not null,
            Frames = parsed.GetValue(Frames),
            Seconds = parsed.GetValue(Seconds),
            Script = parsed.GetValue(Script),
            ScreenshotPath = parsed.GetValue(Screenshot),
            ScreenshotAt = parsed.GetValue(ScreenshotAt),
            DataDir = parsed.GetValue(DataDir),
            Seed = parsed.GetValue(Seed) ?? LaunchOptions.DefaultSeed,
            Scene = parsed.GetValue(Scene),
            FrameTime = parsed.GetValue(FrameTime),
            MaxFps = parsed.GetValue(MaxFps),
            Width = parsed.GetValue(Width),
            Height = parsed.GetValue(Height),
            Ads = parsed.GetValue(Ads),
            Record = parsed.GetValue(Record),
            Replay = parsed.GetValue(Replay),
            Bot = parsed.GetValue(Bot),
            BotStyle = parsed.GetValue(BotStyle),
            BotPassive = parsed.GetValue(BotPassive),
            ShowHelp = parsed.Action is HelpAction,
            ShowVersion = parsed.GetResult(Version) is not null,
        };
    }

    /// <summary>Writes the usage: every option, its value and what it does, then the window's own keys.</summary>
    public static void WriteHelp(TextWriter writer)
    {
        Root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        writer.WriteLine("In the window: F11 switches full screen, F3 shows the frame time, ` (backquote) opens the console.");
    }

    /// <summary>
    /// A plain command rather than the library's root command, so the help names the game and not whatever process
    /// hosts it (a test runner, say); help and version are added by hand for that reason.
    /// </summary>
    private static Command Build()
    {
        var root = new Command("Steelshift", "A city action game. @FILE reads more options from FILE.")
        {
            Headless, Frames, Seconds, Script, Screenshot, ScreenshotAt, DataDir, Seed, Scene, FrameTime, MaxFps, Width, Height, Ads, Record, Replay, Bot, BotStyle, BotPassive,
            Help, Version,
        };
        ((HelpAction)Help.Action!).MaxWidth = HelpWidth;
        root.Validators.Add(result =>
        {
            if (result.GetResult(ScreenshotAt) is not null && result.GetResult(Screenshot) is null)
            {
                result.AddError("--screenshot-at needs --screenshot PATH");
            }

            // A replay takes its start and its length from the recording; these would contradict it.
            if (result.GetResult(Replay) is not null
                && ((Option[])[Record, Script, Seed, Scene, FrameTime, Frames, Seconds, Bot]).FirstOrDefault(o => result.GetResult(o) is not null) is { } clash)
            {
                result.AddError($"--replay takes the seed, the frame time, the first scene, the script and the length from the recording: drop {clash.Name}");
            }

            // The bot and a script would both play the same devices.
            if (result.GetResult(Bot) is not null && result.GetResult(Script) is not null)
            {
                result.AddError("--bot plays by itself: drop --script, or drop --bot");
            }

            if (((Option[])[BotStyle, BotPassive]).FirstOrDefault(o => result.GetResult(o) is not null) is { } botOnly && result.GetResult(Bot) is null)
            {
                result.AddError($"{botOnly.Name} tells the bot how to play: add --bot");
            }
        });
        return root;
    }

    /// <summary>
    /// The library takes <c>--headless=yes</c> as the flag and a stray word; the player meant a value, so say the flag takes none.
    /// </summary>
    private static void RefuseFlagValues(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var eq = arg.IndexOf('=', StringComparison.Ordinal);
            if (eq > 2 && arg.StartsWith("--", StringComparison.Ordinal) && Root.Options.Any(o => o.Arity.MaximumNumberOfValues == 0 && o.Name == arg[..eq]))
            {
                throw new UsageException($"{arg[..eq]} takes no value");
            }
        }
    }

    /// <summary>Words the library's own errors in the game's terms; a mistyped option also gets the library's suggestions.</summary>
    private static UsageException Mistake(ParseResult parsed)
    {
        var error = parsed.Errors[0];
        if (error.SymbolResult is CommandResult && parsed.UnmatchedTokens.Count > 0)
        {
            var token = parsed.UnmatchedTokens[0];
            return new UsageException($"unknown option {token}", Suggestions(token));
        }

        return error.SymbolResult is OptionResult { Tokens.Count: 0 } option && option.Option.Arity.MinimumNumberOfValues > 0
            ? new UsageException($"{option.Option.Name} needs a value")
            : new UsageException(error.Message);
    }

    /// <summary>The library's "did you mean" lines for a word that looks like an option, or null.</summary>
    private static string? Suggestions(string token)
    {
        if (!token.StartsWith('-'))
        {
            return null;
        }

        var alone = Root.Parse([token]);
        if (alone.Action is not ParseErrorAction report)
        {
            return null;
        }

        report.ShowHelp = false;
        report.ShowTypoCorrections = true;
        var suggestions = new StringWriter(CultureInfo.InvariantCulture);
        alone.Invoke(new InvocationConfiguration { Output = suggestions, Error = TextWriter.Null });
        var text = suggestions.ToString().Trim();
        return text.Length > 0 ? text : null;
    }

    private static Option<bool> Flag(string name, string description) =>
        new(name) { Description = description, Arity = ArgumentArity.Zero };

    private static Option<string?> Text(string name, string helpName, string description) =>
        Value<string>(name, helpName, description, new(text => string.IsNullOrWhiteSpace(text) ? null : text, null));

    private static Option<T?> Value<T>(string name, string helpName, string description, Rule<T> rule) =>
        new(name)
        {
            Description = description,
            HelpName = helpName,
            CustomParser = result =>
            {
                var text = result.Tokens[^1].Value;
                if (rule.Read(text) is { } value)
                {
                    return value;
                }

                result.AddError(rule.Expects is null ? $"{name} needs a value" : $"{name} takes {rule.Expects}, not \"{text}\"");
                return default;
            },
        };

    private static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null;

    /// <summary>How an option's word becomes its value (null when it cannot), and what the option expects, for the message.</summary>
    private sealed record Rule<T>(Func<string, T?> Read, string? Expects);
}
