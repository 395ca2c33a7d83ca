using System.Diagnostics;
using System.Globalization;
using Steelshift.Game.Harness;

namespace Steelshift.Proof;

/// <summary>
/// <c>balance [--seconds S] [--seed N] [--style dragon|robot|car|mixed]</c>: plays levels 1, 40 and 80 with the <see cref="FightPilot"/> of that style (the dragon unless given) and says how
/// long each took to reach its target and how often the pilot fell on the way, then leaves a survival run and level 80 to nobody and says how long the player lasted.
/// Exits non-zero when a level was not won, or an idle player outlived the limit.
/// </summary>
internal static class BalanceCommand
{
    /// <summary>The longest a run may take, in seconds of game time: a won level well within, an idle player long before.</summary>
    public const int DefaultSeconds = 900;

    public static int Run(ProofArgs args, TextWriter output)
    {
        args.AllowOnly("--seconds", "--seed", "--style");
        var style = Style(args.Text("--style"));
        var limit = args.Whole(args.Text("--seconds"), "--seconds", DefaultSeconds, 1);
        var setup = new HeadlessGameSetup { Seed = args.Whole(args.Text("--seed"), "--seed", 1, int.MinValue) };
        (string What, int Mode, int Level, bool Fight)[] runs =
        [
            ("level 1, fought", 0, 0, true),
            ("level 40, fought", 0, 39, true),
            ("level 80, fought", 0, 79, true),
            ("survival, idle", 1, 0, false),
            ("level 80, idle", 0, 79, false),
        ];
        var status = 0;
        foreach (var (what, mode, level, fight) in runs)
        {
            var wall = Stopwatch.StartNew();
            var result = BalanceRun.Run(mode, level, limit, fight, setup, style);
            var outcome = result.Won ? "won" : result.Fell ? "fell" : "time ran out";
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{what}{(fight ? $" ({style.ToString().ToLowerInvariant()})" : "")}: {outcome} after {result.Seconds:0.0} s with {result.Points} points{(fight ? $", {result.Deaths} deaths" : "")} (wall {wall.Elapsed.TotalSeconds:0.0} s)"));
            if (fight ? !result.Won : !result.Fell)
            {
                status = 1;
            }
        }

        output.WriteLine(status == 0 ? "balance: passed" : "balance: FAILED");
        return status;
    }

    /// <summary>The pilot's style by its name in any case; the dragon when none is given.</summary>
    public static FightPilotStyle Style(string? name) =>
        name is null ? FightPilotStyle.Dragon
        : Enum.TryParse<FightPilotStyle>(name, ignoreCase: true, out var style) && Enum.IsDefined(style) && !int.TryParse(name, out _) ? style
        : throw new ArgumentException($"--style takes one of {string.Join(", ", Enum.GetNames<FightPilotStyle>().Select(n => n.ToLowerInvariant()))}, not \"{name}\"");
}
