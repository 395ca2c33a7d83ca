namespace Steelshift.Platform.Tweens;

/// <summary>
/// A started tween, to ask about or cancel. Handles stay safe after the tween ends: its pooled record may serve a
/// later tween, and the handle then simply reads as not running.
/// </summary>
public readonly struct TweenHandle
{
    private readonly TweenState? state;
    private readonly int generation;

    internal TweenHandle(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    /// <summary>True from the start (its delay included) until the tween ends, is replaced or cancelled, or its object is destroyed.</summary>
    public bool IsRunning => state is not null && state.Generation == generation && state.Running;

    /// <summary>Stops the tween where it is; a tween that has ended already is left alone.</summary>
    public void Cancel()
    {
        if (IsRunning)
        {
            state!.Running = false;
        }
    }
}
