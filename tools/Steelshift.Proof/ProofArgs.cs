/*
 * Splits a command's arguments into one bare value and named text pairs, then converts them to
 * numbers when the command asks. The constructor does only the splitting, so a command calls
 * AllowOnly with its own option names before reading values through Text, Whole and Seconds.
 * Mistakes surface as ArgumentException, which the console's entry point catches and passes to
 * Usage for the message and exit code.
 */
using System.Globalization;

namespace Steelshift.Proof;

/// <summary>The tools' few arguments: one bare number and <c>--name value</c> pairs; a mistake is said and ends the run with exit code 2.</summary>
internal sealed class ProofArgs
{
    public const int UsageError = 2;

    private readonly Dictionary<string, string> named = [];

    public ProofArgs(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal))
            {
                // A later bare value replaces an earlier one; "-5" also lands here, since only a
                // double dash marks a name.
                Count = args[i];
            }
            else if (i + 1 < args.Length)
            {
                // The next argument is taken whatever it looks like, so "--seed -5" works, but
                // "--seed --from 3" stores "--from" as the seed and leaves 3 as Count. A repeated
                // name keeps its last value.
                named[args[i]] = args[++i];
            }
            else
            {
                throw new ArgumentException($"{args[i]} needs a value");
            }
        }
    }

    /// <summary>The bare number (inputs, seconds), or null.</summary>
    public string? Count { get; }

    /// <summary>Throws when an option outside <paramref name="known"/> was given.</summary>
    public void AllowOnly(params string[] known)
    {
        foreach (var name in named.Keys)
        {
            if (!known.Contains(name))
            {
                throw new ArgumentException($"unknown option {name}; the options are {string.Join(", ", known)}");
            }
        }
    }

    public string? Text(string name) => named.GetValueOrDefault(name);

    /// <summary>
    /// Null yields the fallback without checking it against the minimum; text that overflows an int
    /// throws like any other bad number.
    /// </summary>
    public int Whole(string? text, string name, int fallback, int minimum) =>
        text is null ? fallback
        : int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) && n >= minimum ? n
        : throw new ArgumentException($"{name} takes a whole number of at least {minimum}, not \"{text}\"");

    /// <summary>
    /// Null throws here, so callers test for an absent option first. "1e3" gives 1000; the finite
    /// check turns away "Infinity".
    /// </summary>
    public double Seconds(string? text, string name) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0 && double.IsFinite(s) ? s
        : throw new ArgumentException($"{name} takes a number of seconds above 0, not \"{text}\"");

    public static int Usage(TextWriter error, string problem)
    {
        error.WriteLine($"proof: {problem}");
        error.WriteLine("usage: monkey [INPUTS] [--seed S] [--scene NAME] [--must-reach NAME] [--replay-file PATH] [--record PATH] [--player monkey|bot]");
        error.WriteLine("       soak SECONDS [--seed S] [--droids N] [--player bot|pattern]");
        error.WriteLine("       balance [--seconds S] [--seed N] [--style dragon|robot|car|mixed]");
        error.WriteLine("       campaign [--seed S] [--from L] [--to L] [--missions N] [--survival N] [--seconds-per-attempt S]");
        error.WriteLine("       trace [FRAMES] [--level L] [--seed S] [--style S] [--every N] [--runs R] [--describe-at F]");
        return UsageError;
    }
}
