namespace Steelshift.Platform.Core;

/// <summary>
/// What a routine waits for when it yields. Instances are immutable descriptions, so a component may keep one
/// and yield it again and again (<c>static readonly Wait TwoSeconds = Wait.RealSeconds(2)</c>) without allocating.
/// </summary>
/// <remarks>
/// Yielding <c>null</c> waits one frame. Yielding a <see cref="Routine"/> or an <see cref="System.Collections.IEnumerator"/>
/// (started as a routine of the same component) waits until it ends; yielding an <see cref="IWaitCondition"/>
/// (a scene load) waits until it is done. A wait never ends in the frame in which it began. Yielding <see cref="Park"/>
/// ends the run, leaving the body to be run on by <see cref="Component.RestartRoutine"/>.
/// </remarks>
public abstract class Wait
{
    private protected Wait()
    {
    }

    /// <summary>Waits <paramref name="seconds"/> of game time: never ends under time scale 0, crawls under 0.00001.</summary>
    public static Wait Seconds(float seconds) => new ScaledSeconds(seconds);

    /// <summary>Waits <paramref name="seconds"/> of real time, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    /// <summary>Waits until <paramref name="condition"/> is true (checked once per frame, first on the next frame).</summary>
    public static Wait Until(Func<bool> condition) => new UntilWait(condition, expected: true);

    /// <summary>Waits while <paramref name="condition"/> is true.</summary>
    public static Wait While(Func<bool> condition) => new UntilWait(condition, expected: false);

    /// <summary>
    /// Yielded, ends the routine's run with its body standing where it is, so <see cref="Component.RestartRoutine"/>
    /// can run the same body on from there: a routine run at each event (a shot) loops over its steps, parking after
    /// each run, and costs nothing to start again.
    /// </summary>
    public static Wait Park { get; } = new ParkWait();

    /// <summary>Waits <paramref name="frames"/> frames (at least one).</summary>
    public static Wait Frames(int frames) => new FramesWait(Math.Max(1, frames));

    internal sealed class ParkWait : Wait;

    internal sealed class ScaledSeconds(float seconds) : Wait
    {
        public readonly float Duration = seconds;
    }

    internal sealed class RealSecondsWait(float seconds) : Wait
    {
        public readonly float Duration = seconds;
    }

    internal sealed class UntilWait(Func<bool> condition, bool expected) : Wait
    {
        public readonly Func<bool> Condition = condition ?? throw new ArgumentNullException(nameof(condition));
        public readonly bool Expected = expected;
    }

    internal sealed class FramesWait(int frames) : Wait
    {
        public readonly int Count = frames;
    }
}

/// <summary>Something a routine can wait on, such as a scene that loads in the background.</summary>
public interface IWaitCondition
{
    bool IsDone { get; }
}
