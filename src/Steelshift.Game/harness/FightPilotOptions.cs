namespace Steelshift.Game.Harness;

/// <summary>What a <see cref="FightPilot"/> looks after besides the fight itself, and how it fights.</summary>
public sealed record FightPilotOptions
{
    /// <summary>Whether it clicks the failed panel's restart once the level is lost; off when a caller handles the panels.</summary>
    public bool RestartsWhenFailed { get; init; } = true;

    /// <summary>How it answers the refill offer, in turn (a <see cref="RefillChooser"/>'s choices); null leaves the offer to the caller.</summary>
    public IReadOnlyList<string>? RefillAnswers { get; init; } = FightPilot.TakeRefill;

    /// <summary>The form or forms it fights in; the dragon unless set.</summary>
    public FightPilotStyle Style { get; init; } = FightPilotStyle.Dragon;

    /// <summary>
    /// Whether it plays in the engine's input phase by itself; off when its owner calls <see cref="FightPilot.Step"/>
    /// in its own turn, as the bot does, so the pilot's keys come where the owner's do (a recording of the bot's
    /// input then holds the pilot's too).
    /// </summary>
    public bool StepsItself { get; init; } = true;
}
