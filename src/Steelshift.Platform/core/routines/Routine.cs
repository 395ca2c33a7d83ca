using System.Collections;

namespace Steelshift.Platform.Core;

/// <summary>
/// A timed routine: a C# iterator owned by a component, resumed by the engine when what it waits for has happened.
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>Starting a routine runs it at once up to its first wait, inside the call that starts it.</item>
/// <item>Routines resume after the per-frame calls of each frame, in the order they were started.</item>
/// <item>A routine ends when its iterator ends, when it is stopped, when it throws (the error is logged),
/// or when its component's object is deactivated or destroyed. Disabling only the component does not stop it.</item>
/// </list>
/// </remarks>
public sealed class Routine : IWaitCondition
{
    private readonly IEnumerator body;
    private WaitKind kind;
    private double due;
    private long frameDue;
    private Wait.UntilWait? until;
    private IWaitCondition? awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        this.body = body;
    }

    private enum WaitKind
    {
        Frame,
        Scaled,
        Real,
        Condition,
        Other,
    }

    /// <summary>The component that started the routine.</summary>
    public Component Owner { get; }

    /// <summary>True once the routine has ended for any reason.</summary>
    public bool IsDone { get; private set; }

    /// <summary>True when the run ended at a yield of <see cref="Wait.Park"/>, so its body can run on (<see cref="Component.RestartRoutine"/>).</summary>
    public bool IsParked { get; private set; }

    /// <summary>In the scheduler's list of running routines, which drops ended ones at the end of each pass.</summary>
    internal bool Listed { get; set; }

    /// <summary>A routine that never ran (its object was inactive when it was asked to start).</summary>
    internal static Routine Finished(Component owner)
    {
        var r = new Routine(owner, Array.Empty<object>().GetEnumerator());
        r.IsDone = true;
        return r;
    }

    internal void Stop() => IsDone = true;

    /// <summary>Makes a parked routine a running one again, its body where it parked.</summary>
    internal void Unpark()
    {
        IsDone = false;
        IsParked = false;
    }

    /// <summary>Runs the body up to its next wait. Returns false when the routine has ended.</summary>
    internal bool Advance(Engine engine)
    {
        if (IsDone)
        {
            return false;
        }

        bool more;
        var probe = engine.AllocationProbe;
        probe?.Begin();
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e) when (!engine.Options.ThrowOnError)
        {
            engine.Log.Error($"routine of {Owner.Describe()} failed: {e}");
            more = false;
        }
        finally
        {
            probe?.End(body.GetType(), nameof(IEnumerator.MoveNext));
        }

        // A body that parks stands at a clean point, even when its step stopped the routine (it hid its own object).
        if (more && ReferenceEquals(body.Current, Wait.Park))
        {
            IsDone = true;
            IsParked = true;
            return false;
        }

        if (IsDone || !more)
        {
            IsDone = true;
            return false;
        }

        Arm(engine, body.Current);
        return true;
    }

    private void Arm(Engine engine, object? yielded)
    {
        var time = engine.Time;
        frameDue = time.FrameCount + 1;
        until = null;
        awaited = null;
        switch (yielded)
        {
            case null:
                kind = WaitKind.Frame;
                break;
            case Wait.ScaledSeconds s:
                kind = WaitKind.Scaled;
                due = time.TimeAsDouble + s.Duration;
                break;
            case Wait.RealSecondsWait r:
                kind = WaitKind.Real;
                due = time.RealTime + r.Duration;
                break;
            case Wait.UntilWait u:
                kind = WaitKind.Condition;
                until = u;
                break;
            case Wait.FramesWait f:
                kind = WaitKind.Frame;
                frameDue = time.FrameCount + f.Count;
                break;
            case IWaitCondition c:
                kind = WaitKind.Other;
                awaited = c;
                break;
            case IEnumerator nested:
                kind = WaitKind.Other;
                awaited = Owner.StartRoutine(nested);
                break;
            default:
                kind = WaitKind.Frame;
                break;
        }
    }

    /// <summary>True when what the routine waits for has happened.</summary>
    internal bool IsDue(Engine engine)
    {
        var time = engine.Time;
        if (time.FrameCount < frameDue)
        {
            return false;
        }

        // A wait of N seconds ends on the frame whose clock reaches N.
        switch (kind)
        {
            case WaitKind.Scaled:
                return time.HasReached(due);
            case WaitKind.Real:
                return time.RealTime + GameTime.ReachTolerance >= due;
            case WaitKind.Condition:
                try
                {
                    return until!.Condition() == until.Expected;
                }
                catch (Exception e) when (!engine.Options.ThrowOnError)
                {
                    engine.Log.Error($"wait condition of a routine of {Owner.Describe()} failed: {e}");
                    IsDone = true;
                    return false;
                }

            case WaitKind.Other:
                return awaited!.IsDone;
            default:
                return true;
        }
    }
}
