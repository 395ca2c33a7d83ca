using Steelshift.Platform.Physics;
using Steelshift.Proof;

// The proof harness's console: "monkey", "soak", "balance", "campaign" and "trace", as the scripts in tools/ run them.
// The hash seed first, so a run repeats in every process.
HashCodeSeed.Apply();
try
{
    return args switch
    {
        ["monkey", .. var rest] => MonkeyCommand.Run(new ProofArgs(rest), Console.Out),
        ["soak", .. var rest] => SoakCommand.Run(new ProofArgs(rest), Console.Out),
        ["balance", .. var rest] => BalanceCommand.Run(new ProofArgs(rest), Console.Out),
        ["campaign", .. var rest] => CampaignCommand.Run(new ProofArgs(rest), Console.Out),
        ["trace", .. var rest] => TraceCommand.Run(new ProofArgs(rest), Console.Out),
        _ => ProofArgs.Usage(Console.Error, "say monkey, soak, balance, campaign or trace"),
    };
}
catch (ArgumentException e)
{
    return ProofArgs.Usage(Console.Error, e.Message);
}
