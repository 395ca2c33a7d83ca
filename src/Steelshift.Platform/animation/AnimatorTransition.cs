namespace Steelshift.Platform.Animation;

/// <summary>
/// A transition to a state: it fires when all its conditions hold (and, with an exit time, once the source state has
/// played that fraction of its clip), and blends into the target over its duration.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<(string Parameter, AnimatorConditionMode Mode, float Threshold)> conditions = [];

    internal AnimatorTransition(AnimatorState to, float duration)
    {
        To = to;
        Duration = duration;
    }

    public AnimatorState To { get; }

    /// <summary>Seconds of the blend into the target.</summary>
    public float Duration { get; }

    /// <summary>When set, the transition waits until the source state's normalised time reaches <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source state (1 = the end of its clip) at which an exit-time transition may fire.</summary>
    public float ExitTime { get; set; } = 1f;

    public IReadOnlyList<(string Parameter, AnimatorConditionMode Mode, float Threshold)> Conditions => conditions;

    /// <summary>Adds a condition on a parameter; all conditions must hold.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add((parameter, mode, threshold));
        return this;
    }

    /// <summary>Makes the transition wait for the source state to reach <paramref name="normalisedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalisedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalisedTime;
        return this;
    }
}
