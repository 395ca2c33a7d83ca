namespace Steelshift.Platform.Animation;

/// <summary>A layer of a controller: its states, the one it starts in, and the transitions that may fire from any state.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = [];
    private readonly List<AnimatorTransition> anyStateTransitions = [];

    internal AnimatorLayer(string name) => Name = name;

    public string Name { get; }

    /// <summary>Blend weight of the layer over the ones below it; the first layer is always fully applied.</summary>
    public float Weight { get; set; } = 1f;

    public IReadOnlyList<AnimatorState> States => states;

    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>The state the layer starts in; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Adds a state that plays <paramref name="clip"/> (or holds the pose when null).</summary>
    public AnimatorState AddState(string name, AnimationClip? clip)
    {
        var state = new AnimatorState(this, name, clip);
        states.Add(state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A transition into <paramref name="to"/> that may fire from whichever state the layer is in.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to, float duration)
    {
        var transition = new AnimatorTransition(to, duration);
        anyStateTransitions.Add(transition);
        return transition;
    }
}
