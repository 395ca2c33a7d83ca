using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Automation;

/// <summary>
/// The keys and axes a script holds, applied in the engine's input phase on top of the devices.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>A tap is down for exactly the next frame and up in the frame after. Tapping a key that the script held
/// down in the last frame first lets it up for one frame, so every tap is a fresh press.</item>
/// <item>A hold of S seconds is down in every frame that starts before S seconds of real (unscaled) time have passed
/// since its first frame began: 30 frames for 0.5 s at 1/60 s a frame.</item>
/// <item>An axis is held at its value the same way, through <see cref="NamedAxes.Hold"/> one frame at a time.</item>
/// </list>
/// A scripted key is only ever set down, or set up in the frame after the script let it go, so a device's key
/// written in the same input phase is kept: subscribe device input before the console for an exact OR of the two.
/// Applying allocates nothing.
/// </remarks>
internal sealed class ScriptedInput
{
    private const double Epsilon = 1e-9;

    private readonly Hold[] keys = new Hold[Enum.GetValues<Key>().Length];
    private readonly Hold[] axes = new Hold[NamedAxes.All.Count];
    private readonly float[] axisValues = new float[NamedAxes.All.Count];
    private double previousRealTime = double.NaN;

    /// <summary>Presses <paramref name="key"/> from the next frame on (after one up frame if it is down now), for a frame or for <paramref name="seconds"/>.</summary>
    public void Press(Key key, long frameCount, double seconds)
    {
        ref var h = ref keys[(int)key];
        var fromFrame = frameCount + (h.DownLastFrame ? 2 : 1);
        h = new Hold { Active = true, FromFrame = fromFrame, Seconds = seconds, DownLastFrame = h.DownLastFrame };
    }

    /// <summary>Holds the axis at <paramref name="value"/> from the next frame on, for a frame or for <paramref name="seconds"/>.</summary>
    public void HoldAxis(string axis, float value, long frameCount, double seconds)
    {
        var i = IndexOfAxis(axis);
        axes[i] = new Hold { Active = true, FromFrame = frameCount + 1, Seconds = seconds };
        axisValues[i] = value;
    }

    /// <summary>True while a tap or hold has frames still to come: the script waits for it.</summary>
    public bool IsHolding(long frameCount, double realTime) => Pending(keys, frameCount, realTime) || Pending(axes, frameCount, realTime);

    /// <summary>Ends every hold; keys held down are let up in the next frame.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i].Active = false;
        }

        Array.Clear(axes);
    }

    /// <summary>Writes this frame's scripted keys and axes; called in the input phase.</summary>
    public void Apply(Engine engine)
    {
        var frame = engine.Time.FrameCount;

        // The real time at which this frame began, exactly as the previous frame ended it (the frame's own
        // duration is only kept in single precision).
        var frameStart = double.IsNaN(previousRealTime) ? engine.Time.RealTime - engine.Time.UnscaledDeltaTime : previousRealTime;
        previousRealTime = engine.Time.RealTime;
        for (var i = 1; i < keys.Length; i++)
        {
            ref var h = ref keys[i];
            if (!h.Active && !h.DownLastFrame)
            {
                continue;
            }

            var down = IsDown(ref h, frame, frameStart);
            if (down || h.DownLastFrame)
            {
                engine.Input.SetKey((Key)i, down);
            }

            h.DownLastFrame = down;
        }

        for (var i = 0; i < axes.Length; i++)
        {
            if (axes[i].Active && IsDown(ref axes[i], frame, frameStart))
            {
                engine.Input.Axes.Hold(NamedAxes.All[i], axisValues[i], 0f);
            }
        }
    }

    private static bool IsDown(ref Hold h, long frame, double frameStart)
    {
        if (!h.Active || frame < h.FromFrame)
        {
            return false;
        }

        if (!h.Started)
        {
            h.Started = true;
            h.StartFrame = frame;
            h.EndTime = frameStart + h.Seconds;
        }

        var down = h.Seconds > 0 ? frameStart < h.EndTime - Epsilon : frame == h.StartFrame;
        h.Active = down;
        return down;
    }

    private static bool Pending(Hold[] holds, long frameCount, double realTime)
    {
        foreach (var h in holds)
        {
            // Between frames: a tap is done once its frame has run, a hold once its time has passed.
            if (h.Active && (!h.Started || (h.Seconds > 0 ? realTime < h.EndTime - Epsilon : frameCount < h.StartFrame)))
            {
                return true;
            }
        }

        return false;
    }

    private static int IndexOfAxis(string axis)
    {
        for (var i = 0; i < NamedAxes.All.Count; i++)
        {
            if (NamedAxes.All[i] == axis)
            {
                return i;
            }
        }

        throw new ArgumentException($"no input axis named \"{axis}\"", nameof(axis));
    }

    private struct Hold
    {
        public bool Active;
        public bool Started;
        public bool DownLastFrame;
        public long FromFrame;
        public long StartFrame;
        public double Seconds;
        public double EndTime;
    }
}
