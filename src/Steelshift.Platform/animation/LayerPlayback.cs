namespace Steelshift.Platform.Animation;

/// <summary>Where one layer of an animator is: its current state and clock, and the state it blends into, if any.</summary>
internal sealed class LayerPlayback(AnimatorLayer layer)
{
    public AnimatorLayer Layer { get; } = layer;

    public AnimatorState? Current;

    /// <summary>Seconds the current state has played (times its speed).</summary>
    public float Time;

    /// <summary>The current state has not been stepped since it was entered, so its events at 0 are still due.</summary>
    public bool CurrentFresh = true;

    /// <summary>The state being blended in; null when no transition runs.</summary>
    public AnimatorState? Next;

    public float NextTime;

    public bool NextFresh = true;

    public float BlendElapsed;

    public float BlendDuration;

    /// <summary>Counts jumps and transitions, so an event that changes the state stops the rest of the frame's playback.</summary>
    public int Version;

    /// <summary>How far the blend into <see cref="Next"/> has gone, 0 to 1.</summary>
    public float Blend => Next is null ? 0f : Math.Clamp(BlendElapsed / BlendDuration, 0f, 1f);

    public void Enter(AnimatorState? state)
    {
        Current = state;
        Time = 0f;
        CurrentFresh = true;
        Next = null;
        BlendElapsed = 0f;
        Version++;
    }

    public void BlendInto(AnimatorState state, float duration)
    {
        if (duration <= 0f)
        {
            Enter(state);
            return;
        }

        Next = state;
        NextTime = 0f;
        NextFresh = true;
        BlendElapsed = 0f;
        BlendDuration = duration;
        Version++;
    }

    /// <summary>Ends the blend: the target becomes the current state and keeps its clock.</summary>
    public void FinishBlend()
    {
        Current = Next;
        Time = NextTime;
        CurrentFresh = NextFresh;
        Next = null;
        BlendElapsed = 0f;
        Version++;
    }

    /// <summary>Plays-through of <paramref name="state"/>'s clip after <paramref name="seconds"/>; a state without a clip counts seconds.</summary>
    public static float Normalized(AnimatorState? state, float seconds) =>
        state?.Clip is { } clip ? seconds / clip.Length : seconds;
}
