using System.Globalization;

namespace Steelshift.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>Frames a headless run lasts unless told otherwise: three seconds at the fixed frame time.</summary>
    public const int DefaultFrames = 180;

    public bool Headless { get; init; }

    public int Frames { get; init; } = DefaultFrames;

    public string? DataDir { get; init; }

    public int Seed { get; init; } = 1;

    public string? Scene { get; init; }

    public bool ShowHelp { get; init; }

    public bool ShowVersion { get; init; }

    public const string Usage = """
        usage: Steelshift [options]
          --headless          run without a window at a fixed frame time (the only mode for now)
          --frames N          run N frames, then quit (default 180)
          --data-dir DIR      keep progress, settings and the log in DIR
                              (default: STEELSHIFT_DATA_DIR, else the desktop's data folder)
          --seed N            seed of the game's random generator (default 1)
          --scene NAME        start in scene NAME instead of the menu
          --help              print this text
          --version           print the version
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

            options = name switch
            {
                "--headless" => options with { Headless = true },
                "--frames" => options with { Frames = Whole(name, Value(), minimum: 1) },
                "--data-dir" => options with { DataDir = NonEmpty(name, Value()) },
                "--seed" => options with { Seed = Whole(name, Value(), minimum: int.MinValue) },
                "--scene" => options with { Scene = NonEmpty(name, Value()) },
                "--help" or "-h" => options with { ShowHelp = true },
                "--version" => options with { ShowVersion = true },
                _ => throw new UsageException($"unknown option {args[i]}"),
            };

            if (inline is not null && name is "--headless" or "--help" or "-h" or "--version")
            {
                throw new UsageException($"{name} takes no value");
            }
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

    private static string NonEmpty(string name, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new UsageException($"{name} needs a value") : text;
}

/// <summary>The command line could not be understood; the message says why.</summary>
public sealed class UsageException(string message) : Exception(message);
