using Steelshift.Game.Gameplay;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// Which form the pilot wants to fight in, by its <see cref="FightPilotStyle"/>: always the same one, or for
/// <see cref="FightPilotStyle.Mixed"/> the robot, the car and the dragon in turn, each for its <see cref="TurnOf"/>
/// seconds of game time, counted from when the change to it is done. The key of each change is the one the bindings
/// give it: T between the robot and the car and from the dragon to the car, Y between the robot and the dragon and from the car to the dragon.
/// </summary>
internal sealed class FormPlan(FightPilotStyle style)
{
    private static readonly playerstate[] Turns = [playerstate.robot, playerstate.car, playerstate.dino];

    private int turn;
    private float turnStarted = float.NaN;

    /// <summary>How long a <see cref="FightPilotStyle.Mixed"/> pilot fights in <paramref name="form"/> before it changes, in seconds.</summary>
    public static float TurnOf(playerstate form) => form == playerstate.car ? 20f : 30f;

    /// <summary>
    /// Below this much armour (the HUD's shield bar, which only the enemy cars' lasers drain and no refill fills) or
    /// <see cref="HealthToFly"/> health a <see cref="FightPilotStyle.Mixed"/> pilot keeps to the dragon, above the
    /// lasers and the fighters' reach, as a player who sees the bars run low.
    /// </summary>
    public const float ArmourToFly = 60f;

    public const float HealthToFly = 100f;

    /// <summary>The form wanted now, with the pilot in <paramref name="current"/> at game time <paramref name="now"/> with <paramref name="armour"/> and <paramref name="health"/> left.</summary>
    public playerstate Wanted(playerstate current, float now, float armour, float health)
    {
        switch (style)
        {
            case FightPilotStyle.Robot:
                return playerstate.robot;
            case FightPilotStyle.Car:
                return playerstate.car;
            case FightPilotStyle.Dragon:
                return playerstate.dino;
        }

        if (armour < ArmourToFly || health < HealthToFly)
        {
            return playerstate.dino;
        }

        var wanted = Turns[turn];
        if (current != wanted)
        {
            turnStarted = float.NaN;
            return wanted;
        }

        if (float.IsNaN(turnStarted) || now < turnStarted)
        {
            turnStarted = now;
        }

        if (now - turnStarted >= TurnOf(wanted))
        {
            Next();
        }

        return Turns[turn];
    }

    /// <summary>Ends a <see cref="FightPilotStyle.Mixed"/> pilot's turn early (a car with no gun and none to fetch); other styles keep their form.</summary>
    public void Next()
    {
        if (style == FightPilotStyle.Mixed)
        {
            turn = (turn + 1) % Turns.Length;
            turnStarted = float.NaN;
        }
    }

    /// <summary>The key that changes <paramref name="from"/> towards <paramref name="to"/>.</summary>
    public static Key ChangeKey(playerstate from, playerstate to) => (from, to) switch
    {
        (playerstate.robot, playerstate.car) or (playerstate.car, playerstate.robot) or (playerstate.dino, playerstate.car) => Key.T,
        _ => Key.Y,
    };
}
