namespace Steelshift.Game.Content.City;

/// <summary>The light a level is played in.</summary>
public enum TimeOfDay
{
    Day,
    Dusk,
    Night,
}

/// <summary>Which light a run gets: level mode walks through day, dusk and night in bands of levels.</summary>
public static class RunLight
{
    /// <summary>Levels in a row played in the same light.</summary>
    public const int LevelsPerBand = 5;

    /// <summary>
    /// The light of mode <paramref name="mode"/> (0 levels, 1 survival, 2 missions) at level <paramref name="levelIndex"/>
    /// (0-based): levels 1 to 5 by day, 6 to 10 at dusk, 11 to 15 at night and round again; survival at dusk,
    /// missions by day.
    /// </summary>
    public static TimeOfDay For(int mode, int levelIndex) => mode switch
    {
        0 => (TimeOfDay)(Math.Max(levelIndex, 0) / LevelsPerBand % 3),
        1 => TimeOfDay.Dusk,
        _ => TimeOfDay.Day,
    };
}
