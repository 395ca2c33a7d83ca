namespace Steelshift.Platform.Core;

/// <summary>
/// The engine's clocks for the current frame.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>Game time (<see cref="Time"/>) advances by the frame's real duration times <see cref="TimeScale"/>;
/// real time (<see cref="RealTime"/>) advances by the frame's real duration whatever the scale.</item>
/// <item>A frame's real duration feeds game time capped at <see cref="MaximumDeltaTime"/>, so a long stall
/// (a debugger, a window drag) does not teleport the simulation; real time is never capped.</item>
/// <item>Inside a physics step <see cref="DeltaTime"/> is <see cref="FixedDeltaTime"/> and <see cref="Time"/> is the
/// time of that step.</item>
/// <item>The game uses the scales 1 (play), 0.00001 (paused) and 0 (result panels); any value from 0 to
/// <see cref="MaximumTimeScale"/> is accepted.</item>
/// </list>
/// Nothing here reads the wall clock: the host passes each frame's duration, so a headless run is deterministic.
/// </remarks>
public sealed class GameTime
{
    /// <summary>The physics step, in seconds of game time.</summary>
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>The longest frame that game time follows, in seconds.</summary>
    public const double MaximumDeltaTime = 1.0 / 3.0;

    /// <summary>The fastest game time may run: a frame then covers at most a few seconds of game time.</summary>
    public const float MaximumTimeScale = 100f;

    /// <summary>
    /// How far short of a moment of game or real time a clock may stand and still count as having reached it: it
    /// absorbs the rounding of summing many frame times, so 30 frames of 1/60 s end a half-second wait.
    /// </summary>
    public const double ReachTolerance = 1e-9;

    private float timeScale = 1f;
    private double frameTime;
    private double fixedTime;

    /// <summary>Seconds of game time this frame (scaled); the fixed step inside a physics step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : (float)ScaledDelta;

    /// <summary>Game time in seconds since the engine started (scaled).</summary>
    public float Time => (float)TimeAsDouble;

    /// <summary>Game time in seconds, full precision; waits and delayed calls compare against this.</summary>
    public double TimeAsDouble => InPhysicsStep ? fixedTime : frameTime;

    /// <summary>True once game time has reached <paramref name="moment"/> (in seconds of <see cref="TimeAsDouble"/>), as a routine's wait counts it.</summary>
    public bool HasReached(double moment) => TimeAsDouble + ReachTolerance >= moment;

    /// <summary>Real seconds this frame took (unscaled).</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Real seconds since the engine started (unscaled, uncapped).</summary>
    public double RealTime { get; private set; }

    /// <summary>Frames run so far; the first frame is frame 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>The physics step in seconds of game time.</summary>
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    /// <summary>True while the engine runs a physics step.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>How fast game time runs against real time. Values outside 0 to <see cref="MaximumTimeScale"/> are refused (kept at the old value).</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (value is >= 0f and <= MaximumTimeScale)
            {
                timeScale = value;
            }
        }
    }

    internal double ScaledDelta { get; private set; }

    internal void BeginFrame(double realDelta)
    {
        if (!double.IsFinite(realDelta) || realDelta < 0)
        {
            realDelta = 0;
        }

        FrameCount++;
        UnscaledDeltaTime = (float)realDelta;
        RealTime += realDelta;
        ScaledDelta = Math.Min(realDelta, MaximumDeltaTime) * timeScale;
        frameTime += ScaledDelta;
    }

    internal void AdvanceFixedTime() => fixedTime += FixedDeltaTime;

    /// <summary>Drops physics steps that could not be caught up with, so fixed time does not fall ever further behind.</summary>
    internal void SkipFixedTimeTo(double time) => fixedTime = time;
}
