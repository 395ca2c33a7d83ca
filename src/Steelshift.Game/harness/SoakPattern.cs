namespace Steelshift.Game.Harness;

/// <summary>
/// What a soak plays, over and over, in the gameplay scene with its enemy cars hunting: the robot walks off the
/// building line onto the street, runs and jumps, fires its laser and a salvo of missiles and high-jumps, becomes the
/// car and drives, steers and fires, becomes the dragon, climbs over the roofs, flies and breathes fire, and comes
/// back to the robot, each change of form given time to finish. Every <see cref="RoundsPerLevel"/> rounds the level
/// restarts, so the player, who ends each round some way along the streets, never reaches the city's edge (and the
/// scene's reload is soaked too); so does a level the player lost or won in the round before. Console lines, so a
/// recorded soak replays it too.
/// </summary>
public static class SoakPattern
{
    /// <summary>Run before the first round and after every restart: the objective window stands for 5 s before the controls come up.</summary>
    public const string Start = "wait 5.3";

    /// <summary>Rounds played between two restarts of the level.</summary>
    public const int RoundsPerLevel = 2;

    public static readonly IReadOnlyList<string> Lines =
    [
        "key A 2",
        "axis Horizontal 0.6 1",
        "key LeftShift 0.5",
        "key Space",
        "key F 1.5",
        "key R",
        "key E",
        "wait 2",
        "key T",
        "wait 2",
        "key W 4",
        "key F",
        "key A 1",
        "key W 2",
        "key S 1",
        "key Y",
        "wait 2",
        "key Space 3",
        "key F 2",
        "key W 3",
        "axis \"Mouse X\" 2 0.5",
        "key Y",
        "wait 2",
    ];

    /// <summary>The lines that restart the level and wait out its objective window.</summary>
    public static readonly IReadOnlyList<string> Restart = ["send MainManager Restart", "frames 1", Start];

    /// <summary>
    /// Queues round <paramref name="round"/> (from 0) of the pattern on <paramref name="console"/>, after a restart when
    /// one is due or the level is over (<paramref name="levelOver"/>: the player fell or won).
    /// </summary>
    public static void Queue(Platform.Automation.AutomationConsole console, int round, bool levelOver = false)
    {
        ArgumentNullException.ThrowIfNull(console);
        ArgumentOutOfRangeException.ThrowIfNegative(round);
        var line = 0;
        if (round > 0 && (levelOver || round % RoundsPerLevel == 0))
        {
            foreach (var text in Restart)
            {
                console.Enqueue(text, "soak", ++line);
            }
        }

        foreach (var text in Lines)
        {
            console.Enqueue(text, "soak", ++line);
        }
    }
}
