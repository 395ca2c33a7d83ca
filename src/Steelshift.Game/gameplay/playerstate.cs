namespace Steelshift.Game.Gameplay;

// The game's own name for the type, lower case as every other part of the game spells it.
#pragma warning disable CS8981

/// <summary>The player's form.</summary>
public enum playerstate
{
    robot = 0,
    car = 1,

    /// <summary>The dragon.</summary>
    dino = 2,
}
#pragma warning restore CS8981
