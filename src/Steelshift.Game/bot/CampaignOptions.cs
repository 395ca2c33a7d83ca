namespace Steelshift.Game.Bot;

/// <summary>How a <see cref="CampaignRun"/> goes: the bot's seed, the levels (1 to 80), the missions and survival runs after them, and the limits of an attempt.</summary>
public sealed record CampaignOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The first level played; the levels before it are opened in the store before the menu loads.</summary>
    public int From { get; init; } = 1;

    public int To { get; init; } = BotGoal.LastLevel;

    public int Missions { get; init; } = 10;

    public int SurvivalRuns { get; init; } = 1;

    /// <summary>Game seconds an attempt may take before the bot is made to start the level again (a lost attempt).</summary>
    public double SecondsPerAttempt { get; init; } = 900;

    /// <summary>Attempts a level may take before the campaign fails.</summary>
    public int Attempts { get; init; } = 20;

    /// <summary>Real seconds without a level, mission or run under way before the bot is taken for stuck.</summary>
    public double StuckAfter { get; init; } = 600;
}
