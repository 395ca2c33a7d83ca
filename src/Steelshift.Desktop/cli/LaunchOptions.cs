using Steelshift.Game.Harness;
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

    /// <summary>
    /// Seconds of the run before quitting, on the engine's unscaled clock: real time in the window, frames times the
    /// frame time when that is fixed; null for no limit.
    /// </summary>
    public double? Seconds { get; init; }

    /// <summary>The script to run, or "-" for standard input.</summary>
    public string? Script { get; init; }

    public string? ScreenshotPath { get; init; }

    public double? ScreenshotAt { get; init; }

    public string? DataDir { get; init; }

    /// <summary>The seed of the game's random generator unless told otherwise.</summary>
    public const int DefaultSeed = 1;

    public int Seed { get; init; } = DefaultSeed;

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

    /// <summary>Where to write the run's recording; null when not recorded.</summary>
    public string? Record { get; init; }

    /// <summary>The recording to replay headless; null for a run of its own.</summary>
    public string? Replay { get; init; }

    /// <summary>Whether the bot plays: headless from the first scene on, in the window until the player takes over.</summary>
    public bool Bot { get; init; }

    /// <summary>The form the bot fights in on every attempt; null for its own choice.</summary>
    public FightPilotStyle? BotStyle { get; init; }

    /// <summary>Whether the bot only stands in its form and lets the level be lost.</summary>
    public bool BotPassive { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    /// <summary>True when frames take a fixed time: headless runs, scripted, recorded or replayed runs, and runs given a frame time.</summary>
    public bool FixedFrameTime => Headless || Script is not null || FrameTime is not null || Record is not null || Replay is not null;

    /// <summary>Reads the arguments; a mistake throws <see cref="UsageException"/> saying what was wrong.</summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args) => LaunchCommand.Parse(args);

    /// <summary>Writes the usage: every option, its value and what it does.</summary>
    public static void WriteHelp(TextWriter writer) => LaunchCommand.WriteHelp(writer);
}

/// <summary>The command line could not be understood; the message says why.</summary>
public sealed class UsageException(string message, string? suggestions = null) : Exception(message)
{
    /// <summary>What the player may have meant, as lines to print under the message; null when nothing is close.</summary>
    public string? Suggestions { get; } = suggestions;
}
