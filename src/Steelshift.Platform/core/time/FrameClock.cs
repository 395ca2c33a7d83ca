using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Steelshift.Platform.Core;

/// <summary>Says how long the frame that is about to run lasted. The host asks once per frame.</summary>
public interface IFrameClock
{
    /// <summary>Real seconds since the previous call (the first call returns the nominal frame time).</summary>
    double NextFrameDelta();
}

/// <summary>A clock that gives every frame the same duration: headless runs and scripts repeat exactly.</summary>
public sealed class FixedFrameClock(double frameSeconds) : IFrameClock
{
    /// <summary>The frame time of headless runs unless told otherwise.</summary>
    public const double DefaultFrameSeconds = 1.0 / 60.0;

    public double FrameSeconds { get; } = frameSeconds > 0 && double.IsFinite(frameSeconds)
        ? frameSeconds
        : throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "a frame lasts a positive, finite number of seconds");

    public double NextFrameDelta() => FrameSeconds;
}

/// <summary>The real clock of a windowed run.</summary>
[SuppressMessage("ApiDesign", "RS0030:Do not use banned APIs", Justification = "The one place real time enters the engine.")]
public sealed class RealFrameClock : IFrameClock
{
    private readonly Stopwatch watch = new();
    private double last;

    public double NextFrameDelta()
    {
        if (!watch.IsRunning)
        {
            watch.Start();
            return FixedFrameClock.DefaultFrameSeconds;
        }

        var now = watch.Elapsed.TotalSeconds;
        var delta = now - last;
        last = now;
        return delta;
    }
}
