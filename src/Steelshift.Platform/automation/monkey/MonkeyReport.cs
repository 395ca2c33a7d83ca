using System.Globalization;

namespace Steelshift.Platform.Automation.Monkey;

/// <summary>How a monkey run went: how far it got and, when a check failed, which and where.</summary>
public sealed record MonkeyReport(int Seed, int InputsRun, long FramesRun, MonkeyFailure? Failure)
{
    public bool Passed => Failure is null;

    /// <summary>True when the run ended early because the game asked to quit.</summary>
    public bool QuitByGame { get; init; }

    public override string ToString() => Failure is { } f
        ? string.Create(CultureInfo.InvariantCulture, $"monkey seed {Seed}: FAILED at input {f.Input} ({f.What}) after {FramesRun} frames: {f.Check}: {f.Problem}")
        : string.Create(CultureInfo.InvariantCulture, $"monkey seed {Seed}: {InputsRun} inputs, {FramesRun} frames, every check held{(QuitByGame ? "; the game quit after the last" : "")}");
}

/// <summary>The check that failed, after which input (numbered from 1), what that input was, and what was wrong.</summary>
public sealed record MonkeyFailure(int Input, string What, string Check, string Problem);
