namespace Steelshift.Game.Harness;

/// <summary>How a <see cref="FightPilot"/> fights: in which form, or in every form by turns.</summary>
public enum FightPilotStyle
{
    /// <summary>As the dragon, with its fire breath, over the roofs and down near the cars; it leaves the pick-ups alone.</summary>
    Dragon,

    /// <summary>On foot as the robot: its laser, fire ball, super missiles and high jump.</summary>
    Robot,

    /// <summary>As the car along the streets, with the tank's cannon or a picked-up minigun.</summary>
    Car,

    /// <summary>As a player who tries everything: each form in turn, with its own weapons.</summary>
    Mixed,
}
