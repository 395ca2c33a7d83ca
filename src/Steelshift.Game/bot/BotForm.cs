namespace Steelshift.Game.Bot;

/// <summary>The form the player is in, as the controls on screen show it.</summary>
public enum BotForm
{
    Robot,
    Car,
    Tank,
    Dragon,
}
