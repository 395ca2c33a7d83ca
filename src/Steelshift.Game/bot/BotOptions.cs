namespace Steelshift.Game.Bot;

/// <summary>How a <see cref="Bot"/> plays.</summary>
public sealed record BotOptions
{
    /// <summary>The seed of the bot's own choices (never the game's generator), so a seed repeats its run.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>What it sets out to do; an endless plan when null.</summary>
    public BotPlan? Plan { get; init; }
}
