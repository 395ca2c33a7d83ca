using System.Globalization;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run lasts when nothing else ends it: three seconds at the default frame time.</summary>
    public const int DefaultHeadlessFrames = 180;

    /// <summary>The fixed frame time of headless and scripted runs unless told otherwise.</summary>
    public const double DefaultFrameTime = 1.0 / 60.0;

    /// <summary>When a screenshot is taken if <c>--screenshot-at</c> is not given, in seconds of the run.</summary>
    public const double DefaultScreenshotAt = 1.0;

    /// <summary>The smallest window the game lets itself be made.</summary>
    public const int MinimumWidth = 320;

    public const int MinimumHeight = 180;

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; null for no limit.</summary>
    public int? Frames { get; init; }

    /// <summary>Seconds of game-clock time to run before quitting; null for no limit.</summary>
    public double? Seconds { get; init; }

    /// <summary>The script to run, or "-" for standard input.</summary>
    public string? Script { get; init; }

    public string? ScreenshotPath { get; init; }

    public double? ScreenshotAt { get; init; }

    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    public string? Scene { get; init; }

    /// <summary>The fixed frame time, in seconds; null when not given.</summary>
    public double? FrameTime { get; init; }

    /// <summary>A cap on frames per second in the window, on top of vsync; null for none.</summary>
    public int? MaxFps { get; init; }

    /// <summary>The window's width in pixels when it opens (and the headless screen's); null for the default.</summary>
    public int? Width { get; init; }

    /// <summary>The window's height in pixels when it opens (and the headless screen's); null for the default.</summary>
    public int? Height { get; init; }

    /// <summary>The advertising mode, over the settings file's; null when not given.</summary>
    public AdsMode? Ads { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>True when frames take a fixed time: headless runs, scripted runs, and runs given a frame time.</summary>
    public bool FixedFrameTime => Headless || Script is not null || FrameTime is not null;

    public const string Usage = """
        usage: Steelshift [options]
          --headless               run without a window, at a fixed frame time
          --frames N               quit after N frames (headless default: 180 when nothing else ends the run)
          --seconds S              quit after S seconds of the run
          --script FILE            run the automation script FILE ("-" reads standard input); the frame time is
                                   fixed, and the exit code is the script's: 0 passed, 1 failed, 2 script error
          --screenshot PATH        save a screenshot of the window as a PNG at PATH
          --screenshot-at SECONDS  when to take it (default 1 second into the run)
          --data-dir DIR           keep progress, settings and the log in DIR
                                   (default: STEELSHIFT_DATA_DIR, else the desktop's data folder)
          --seed N                 seed of the game's random generator (default 1)
          --scene NAME             start in scene NAME instead of the menu
          --frame-time SECONDS     fixed frame time of headless and scripted runs (default 1/60)
          --max-fps N              cap the window's frame rate (vsync is always on)
          --width W, --height H    the window's size when it opens, in pixels (default 1280 by 720)
          --ads MODE               rewarded videos: normal, always (always available) or never
                                   (never available, no interstitials); over the settings file's "ads"
          --help                   print this text
          --version                print the version
        In the window: F11 switches full screen, ` (backquote) opens the console.
        """;

    /// <summary>Reads the arguments; a mistake throws <see cref="UsageException"/> saying what was wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inline) = Split(args[i]);
            string Value()
            {
                if (inline is not null)
                {
                    return inline;
                }

                if (i + 1 >= args.Count)
                {
                    throw new UsageException($"{name} needs a value");
                }

                return args[++i];
            }

            if (inline is not null && name is "--headless" or "--help" or "-h" or "--version")
            {
                throw new UsageException($"{name} takes no value");
            }

            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Whole(name, Value(), minimum: 1) },
                "--seconds" => options with { Seconds = Positive(name, Value()) },
                "--script" => options with { Script = NonEmpty(name, Value()) },
                "--screenshot" => options with { ScreenshotPath = NonEmpty(name, Value()) },
                "--screenshot-at" => options with { ScreenshotAt = NotNegative(name, Value()) },
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = Whole(name, Value(), minimum: int.MinValue) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--frame-time" => options with { FrameTime = FrameSeconds(name, Value()) },
                "--max-fps" => options with { MaxFps = Whole(name, Value(), minimum: 1) },
                "--width" => options with { Width = Whole(name, Value(), minimum: MinimumWidth) },
                "--height" => options with { Height = Whole(name, Value(), minimum: MinimumHeight) },
                "--ads" => options with { Ads = Mode(name, Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new UsageException($"unknown option {args[i]}"),
            };
        }

        if (options.ScreenshotAt is not null && options.ScreenshotPath is null)
        {
            throw new UsageException("--screenshot-at needs --screenshot PATH");
        }

        return options;
    }

    private static (string Name, string? Inline) Split(string arg)
    {
        var eq = arg.IndexOf('=', StringComparison.Ordinal);
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    private static int Whole(string name, string text, int minimum) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum
            ? n
            : throw new UsageException($"{name} takes a whole number{(minimum > int.MinValue ? $" of at least {minimum}" : "")}, not \"{text}\"");

    private static double Positive(string name, string text) =>
        Number(text) is { } v && v > 0 ? v : throw new UsageException($"{name} takes a number of seconds above 0, not \"{text}\"");

    private static double NotNegative(string name, string text) =>
        Number(text) is { } v && v >= 0 ? v : throw new UsageException($"{name} takes a number of seconds of at least 0, not \"{text}\"");

    private static double FrameSeconds(string name, string text) =>
        Number(text) is { } v && v > 0 && v <= 1
            ? v
            : throw new UsageException($"{name} takes a number of seconds above 0 and at most 1, not \"{text}\"");

    private static double? Number(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && double.IsFinite(v) ? v : null;

    private static AdsMode Mode(string name, string text) =>
        AdsModes.TryParse(text, out var mode) ? mode : throw new UsageException($"{name} takes {AdsModes.Choices}, not \"{text}\"");

    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageException($"{name} needs a value") : text;
}

/// <summary>The command line could not be understood; the message says why.</summary>
public sealed class UsageException(string message) : Exception(message);
