namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// How many enemy cars hunt the player at once, and how hard they drive: more and faster as the levels rise, and in
/// survival more with every minute the player lasts and faster for twenty, so a long run always ends. The lasers,
/// the cars' health and their reach stay as they are at every point; what rises is how many come, how fast they get
/// there and how quickly they follow a player who moves.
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
    /// <summary>The pace at level 1: 11 m/s, 4.5 m/s round corners, 8 m/s² and a fresh path every half second.</summary>
    public static readonly HuntPace Gentlest = new(11f, 4.5f, 8f, 0.5f);

    /// <summary>The pace at level 80, and in survival after <see cref="SurvivalSecondsToLastLevel"/>.</summary>
    public static readonly HuntPace LastLevel = new(16f, 6.5f, 12f, 0.25f);

    /// <summary>The hardest pace, which survival reaches after <see cref="SurvivalSecondsToHardest"/>.</summary>
    public static readonly HuntPace Hardest = new(20f, 8f, 15f, 0.15f);

    /// <summary>The 0-based level of the last level, where <see cref="LastLevel"/> is reached.</summary>
    public const int LastLevelIndex = 79;

    /// <summary>Seconds of a survival run until the cars drive as at the last level.</summary>
    public const float SurvivalSecondsToLastLevel = 600f;

    /// <summary>Seconds of a survival run until the cars drive at their hardest.</summary>
    public const float SurvivalSecondsToHardest = 1200f;

    /// <summary>How far along the toughness rises in a mission: as at about level 20.</summary>
    public const float MissionToughness = 0.25f;

    /// <summary>
    /// How tough the hunt is in <paramref name="mode"/> at level <paramref name="level"/> (0-based), <paramref name="seconds"/>
    /// into the run: 0 at level 1, 1 at level 80; in survival 0 at the start, 1 after <see cref="SurvivalSecondsToLastLevel"/>
    /// and 2 after <see cref="SurvivalSecondsToHardest"/>.
    /// </summary>
    public static float Toughness(int mode, int level, float seconds) => mode switch
    {
        1 => Math.Min(seconds, SurvivalSecondsToHardest) switch
        {
            var s and <= SurvivalSecondsToLastLevel => Math.Max(0f, s) / SurvivalSecondsToLastLevel,
            var s => 1f + ((s - SurvivalSecondsToLastLevel) / (SurvivalSecondsToHardest - SurvivalSecondsToLastLevel)),
        },
        2 => MissionToughness,
        _ => Math.Clamp(level, 0, LastLevelIndex) / (float)LastLevelIndex,
    };

    /// <summary>How the cars drive at <see cref="Toughness"/>: from <see cref="Gentlest"/> to <see cref="LastLevel"/> over 0 to 1, on to <see cref="Hardest"/> at 2.</summary>
    public static HuntPace Pace(int mode, int level, float seconds)
    {
        var t = Toughness(mode, level, seconds);
        return t <= 1f ? Between(Gentlest, LastLevel, t) : Between(LastLevel, Hardest, t - 1f);
    }

    private static HuntPace Between(HuntPace a, HuntPace b, float t) => new(
        float.Lerp(a.Speed, b.Speed, t),
        float.Lerp(a.CornerSpeed, b.CornerSpeed, t),
        float.Lerp(a.Acceleration, b.Acceleration, t),
        float.Lerp(a.RepathSeconds, b.RepathSeconds, t));
}
