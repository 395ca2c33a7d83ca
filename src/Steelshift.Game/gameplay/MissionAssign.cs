using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// The mission a marker offers: its statement, its kill-point target and the form it is played in. Set by the
/// scene; <see cref="GetMissionScript"/> reads it when the player touches the marker.
/// </summary>
public sealed class MissionAssign : Component
{
    /// <summary>The mission is played as the car.</summary>
    public bool isCar;

    /// <summary>The mission is played as the dragon.</summary>
    public bool isBus;

    /// <summary>The mission is played as the robot.</summary>
    public bool isRobot;

    /// <summary>Kill points the mission needs.</summary>
    public int score;

    /// <summary>What the offer says the mission is.</summary>
    public string missionStatement = "";

    /// <summary>The form the mission needs, robot before car before dragon when several flags are set; null with none.</summary>
    public playerstate? RequiredForm =>
        isRobot ? playerstate.robot
        : isCar ? playerstate.car
        : isBus ? playerstate.dino
        : null;
}
