namespace Steelshift.Game.Harness;

/// <summary>
/// What a soak plays, over and over, in the gameplay scene: the robot walks and runs, becomes the car and drives and
/// steers, becomes the dragon and flies and climbs, and comes back to the robot, each change of form given time to
/// finish. Console lines, so a recorded soak replays it too.
/// </summary>
public static class SoakPattern
{
    /// <summary>Run once before the first round: the objective window stands for 5 s before the controls come up.</summary>
    public const string Start = "wait 5.3";

    public static readonly IReadOnlyList<string> Lines =
    [
        "key W 3",
        "axis Horizontal 0.6 1",
        "key LeftShift 0.5",
        "key Space",
        "key T",
        "wait 2",
        "key W 4",
        "key A 1",
        "key W 2",
        "key S 1",
        "key Y",
        "wait 2",
        "key Space 1",
        "key W 3",
        "axis \"Mouse X\" 2 0.5",
        "key Y",
        "wait 2",
    ];

    /// <summary>Queues one round of the pattern on <paramref name="console"/>.</summary>
    public static void Queue(Platform.Automation.AutomationConsole console)
    {
        ArgumentNullException.ThrowIfNull(console);
        for (var i = 0; i < Lines.Count; i++)
        {
            console.Enqueue(Lines[i], "soak", i + 1);
        }
    }
}
