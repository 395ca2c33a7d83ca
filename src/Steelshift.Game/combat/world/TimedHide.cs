using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>A notice that hides itself <see cref="time"/> seconds after it was last shown.</summary>
public sealed class TimedHide : Component
{
    /// <summary>Seconds shown.</summary>
    public float time;

    public void Hide() => SceneObject.SetActive(false);

    protected override void OnEnabled()
    {
        // Each showing restarts the count, so a notice shown again stays its full time.
        CancelCalls();
        CallLater(nameof(Hide), time);
    }
}
