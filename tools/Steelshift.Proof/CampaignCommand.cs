using Steelshift.Game.Bot;

namespace Steelshift.Proof;

/// <summary>
/// <c>campaign [--seed S] [--from L] [--to L] [--missions N] [--survival N] [--seconds-per-attempt S]</c>: the bot
/// plays from a fresh installation through the levels in order, then the missions, then the survival runs, and the
/// run writes a line for each; exits non-zero when the campaign failed.
/// </summary>
internal static class CampaignCommand
{
    public static int Run(ProofArgs args, TextWriter output)
    {
        args.AllowOnly("--seed", "--from", "--to", "--missions", "--survival", "--seconds-per-attempt");
        var defaults = new CampaignOptions();
        var from = args.Whole(args.Text("--from"), "--from", defaults.From, 1);
        var options = new CampaignOptions
        {
            Seed = args.Whole(args.Text("--seed"), "--seed", defaults.Seed, int.MinValue),
            From = Math.Min(from, BotGoal.LastLevel),
            To = Math.Clamp(args.Whole(args.Text("--to"), "--to", defaults.To, from), 1, BotGoal.LastLevel),
            Missions = args.Whole(args.Text("--missions"), "--missions", defaults.Missions, 0),
            SurvivalRuns = args.Whole(args.Text("--survival"), "--survival", defaults.SurvivalRuns, 0),
            SecondsPerAttempt = args.Text("--seconds-per-attempt") is { } s ? args.Seconds(s, "--seconds-per-attempt") : defaults.SecondsPerAttempt,
        };
        return CampaignRun.Run(options, output, TimeProvider.System).Failure is null ? 0 : 1;
    }
}
