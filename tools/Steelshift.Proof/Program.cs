using Steelshift.Proof;

// The proof harness's console: "monkey" and "soak", as tools/monkey and tools/soak run them.
try
{
    return args switch
    {
        ["monkey", .. var rest] => MonkeyCommand.Run(new ProofArgs(rest), Console.Out),
        ["soak", .. var rest] => SoakCommand.Run(new ProofArgs(rest), Console.Out),
        _ => ProofArgs.Usage(Console.Error, "say monkey or soak"),
    };
}
catch (ArgumentException e)
{
    return ProofArgs.Usage(Console.Error, e.Message);
}
