using System.Globalization;

namespace Steelshift.Game.Bot;

/// <summary>One level, mission or survival run of a campaign: game and wall seconds, kills, deaths (attempts lost), coins earned, and whether it was won.</summary>
public sealed class CampaignRow(string what, BotMode mode, int level, int coinsAtStart, double wallAtStart)
{
    public string What { get; } = what;

    public BotMode Mode { get; } = mode;

    public int Level { get; } = level;

    public double GameSeconds { get; internal set; }

    public double WallSeconds { get; internal set; }

    public int Kills { get; internal set; }

    public int Deaths { get; internal set; }

    public int Coins { get; internal set; }

    public bool Won { get; internal set; }

    /// <summary>Whether the row's level, mission or run is over (won, or a survival run fallen).</summary>
    public bool Over { get; internal set; }

    internal int CoinsAtStart { get; } = coinsAtStart;

    internal double WallAtStart { get; } = wallAtStart;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{What}: {(Won ? "won" : Over ? "over" : "not won")} after {GameSeconds:0.0} s of game time, {WallSeconds:0.0} s wall, {Kills} kills, {Deaths} deaths, {Coins} coins");
}
