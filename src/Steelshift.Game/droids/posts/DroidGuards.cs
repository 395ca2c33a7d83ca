namespace Steelshift.Game.Droids.Posts;

/// <summary>
/// How many of the city's droid posts are manned, by which kinds and how tough: more posts and tougher droids as the
/// levels rise; in survival one more post every minute the player lasts and the droids that drop in tougher each
/// minute; in a mission a fixed middle. The laser turret and the saw droid, the hardest, stand guard only from
/// <see cref="HardKindsFrom"/> on (before, a gatling turret or a gunner takes their place).
/// </summary>
public static class DroidGuards
{
    /// <summary>Posts manned at the first level and at the start of a survival run.</summary>
    public const int Fewest = 3;

    /// <summary>Levels (0-based) it takes for one more post to be manned.</summary>
    public const int LevelsPerPost = 8;

    /// <summary>Seconds of a survival run it takes for one more post to be manned, and the droids to toughen a step.</summary>
    public const float SurvivalSecondsPerStep = 60f;

    public const int MissionPosts = 6;

    /// <summary>The level (0-based) from which laser turrets and saw droids stand guard; survival and missions have them from the start.</summary>
    public const int HardKindsFrom = 9;

    /// <summary>The toughest the droids get: this many times their first health.</summary>
    public const float MostToughness = 3f;

    /// <summary>The kinds in the order the posts are manned, round again from the first after the last.</summary>
    private static readonly DroidKind[] Rota =
    [
        DroidKind.TurretGatling, DroidKind.Hover, DroidKind.WheelGunner, DroidKind.TurretLaser, DroidKind.Hover, DroidKind.WheelBrawler,
    ];

    /// <summary>
    /// Posts manned in <paramref name="mode"/> (0 levels, 1 survival, 2 missions) at level <paramref name="level"/>
    /// (0-based), <paramref name="seconds"/> into the run, of the city's <paramref name="posts"/>.
    /// </summary>
    public static int Manned(int mode, int level, float seconds, int posts)
    {
        var manned = mode switch
        {
            1 => Fewest + Steps(seconds),
            2 => MissionPosts,
            _ => Fewest + (Math.Max(0, level) / LevelsPerPost),
        };
        return Math.Clamp(manned, 0, Math.Max(0, posts));
    }

    /// <summary>The <paramref name="order"/>th kind (0-based) of the rota every kind takes its turn in, whatever the level.</summary>
    public static DroidKind InTurn(int order) => Rota[Math.Max(0, order) % Rota.Length];

    /// <summary>The kind that guards the post manned <paramref name="order"/>th (0-based).</summary>
    public static DroidKind KindAt(int order, int mode, int level)
    {
        var kind = InTurn(order);
        if (mode == 0 && level < HardKindsFrom)
        {
            kind = kind switch
            {
                DroidKind.TurretLaser => DroidKind.TurretGatling,
                DroidKind.WheelBrawler => DroidKind.WheelGunner,
                _ => kind,
            };
        }

        return kind;
    }

    /// <summary>
    /// How many times its first health a droid that drops in now has: 1 at the first level, rising evenly to
    /// <see cref="MostToughness"/> at the last (level 79); in survival a fifth more each minute, up to the same; 1.5 in a mission.
    /// </summary>
    public static float Toughness(int mode, int level, float seconds)
    {
        var toughness = mode switch
        {
            1 => 1f + (0.2f * Steps(seconds)),
            2 => 1.5f,
            _ => 1f + ((MostToughness - 1f) * Math.Clamp(level, 0, 79) / 79f),
        };
        return Math.Min(toughness, MostToughness);
    }

    /// <summary>The health of a droid of <paramref name="kind"/> at <paramref name="toughness"/>: the turrets stand most, the drones least.</summary>
    public static float Health(DroidKind kind, float toughness) => MathF.Round(BaseHealth(kind) * toughness);

    private static float BaseHealth(DroidKind kind) => kind switch
    {
        DroidKind.TurretGatling or DroidKind.TurretLaser => 120f,
        DroidKind.Hover => 60f,
        DroidKind.WheelGunner => 90f,
        DroidKind.WheelBrawler => 100f,
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "not a droid kind"),
    };

    private static int Steps(float seconds) => float.IsFinite(seconds) && seconds > 0f ? (int)(seconds / SurvivalSecondsPerStep) : 0;
}
