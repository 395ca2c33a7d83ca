namespace Steelshift.Game.Bot;

/// <summary>The game's three modes, numbered as the mode screen's cards are.</summary>
public enum BotMode
{
    Levels = 0,
    Survival = 1,
    Missions = 2,
}
