using Steelshift.Game.Harness;

namespace Steelshift.Game.Bot;

/// <summary>How a <see cref="Bot"/> plays.</summary>
public sealed record BotOptions
{
    /// <summary>The seed of the bot's own choices (never the game's generator), so a seed repeats its run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>What it sets out to do; an endless plan when null.</summary>
    public BotPlan? Plan { get; init; }

    /// <summary>The form or forms it fights in on every attempt; null lets it choose per attempt, mostly the dragon.</summary>
    public FightPilotStyle? Style { get; init; }

    /// <summary>
    /// Whether it only takes its form and stands in the street, fighting nothing and declining the refill offer, so the
    /// city's enemies win: how a level lost by damage is shown in each form.
    /// </summary>
    public bool Passive { get; init; }
}
