namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// How many enemy cars hunt the player at once: more as the levels rise, and in survival more with every minute the
/// player lasts, so a long run always ends.
/// </summary>
public static class EncounterCurve
{
    public const int Fewest = 4;
    public const int Most = 10;

    /// <summary>Levels (0-based) it takes for one more car to join the hunt.</summary>
    public const int LevelsPerCar = 6;

    /// <summary>Seconds of a survival run it takes for one more car to join the hunt.</summary>
    public const float SurvivalSecondsPerCar = 60f;

    /// <summary>Cars hunting in a mission.</summary>
    public const int MissionCars = 6;

    /// <summary>The cars that hunt in <paramref name="mode"/> (0 levels, 1 survival, 2 missions) at level <paramref name="level"/> (0-based), <paramref name="seconds"/> into the run.</summary>
    public static int Hunters(int mode, int level, float seconds)
    {
        var cars = mode switch
        {
            1 => Fewest + (int)(Math.Max(0f, seconds) / SurvivalSecondsPerCar),
            2 => MissionCars,
            _ => Fewest + (Math.Max(0, level) / LevelsPerCar),
        };
        return Math.Clamp(cars, Fewest, Most);
    }

    /// <summary>
    /// The enemy fighters on foot round the player at once: in level mode 2 at level 1 (0-based 0), rising evenly to
    /// 10 at level 40 and on; in survival 2, one more each minute, up to 10; in a mission 3.
    /// </summary>
    public static int Fighters(int mode, int level, float seconds)
    {
        var fighters = mode switch
        {
            1 => FewestFighters + (int)(Math.Max(0f, seconds) / SurvivalSecondsPerCar),
            2 => MissionFighters,
            _ => FewestFighters + (Math.Max(0, level) * (MostFighters - FewestFighters) / (FullFightersLevel - 1)),
        };
        return Math.Clamp(fighters, FewestFighters, MostFighters);
    }

    public const int FewestFighters = 2;
    public const int MostFighters = 10;

    /// <summary>The level (1-based) from which the most fighters come.</summary>
    public const int FullFightersLevel = 40;

    public const int MissionFighters = 3;
}
