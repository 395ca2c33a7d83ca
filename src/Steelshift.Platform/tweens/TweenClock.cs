using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tweens;

/// <summary>The time and progress reckoning that tweens and UI entry animations share.</summary>
internal static class TweenClock
{
    /// <summary>Progress within this many seconds of the end counts as the end, so summed frame times cannot fall a frame short.</summary>
    private const double EndTolerance = 1e-6;

    /// <summary>Seconds on the clock a tween follows: game time, or real time that runs on while the game is frozen.</summary>
    public static double Now(GameTime time, bool realTime) => realTime ? time.RealTime : time.TimeAsDouble;

    /// <summary>
    /// How far through <paramref name="duration"/> seconds one is <paramref name="elapsed"/> seconds after starting, in
    /// [0, 1]; a duration of zero or less, or an unknown duration or elapsed time (a non-number), is over at once.
    /// </summary>
    public static float Progress(double elapsed, float duration)
    {
        if (elapsed < 0)
        {
            return 0f;
        }

        if (!(duration > 0f) || !(elapsed < duration - EndTolerance))
        {
            return 1f;
        }

        return (float)(elapsed / duration);
    }
}
