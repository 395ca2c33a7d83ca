namespace Steelshift.Platform.Animation;

/// <summary>A state of a layer: the clip it plays, at what speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = [];

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        FullName = layer.Name + "." + name;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>The layer's name, a dot and the state's name, as in "Base Layer.Idle".</summary>
    public string FullName { get; }

    public AnimationClip? Clip { get; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>A transition to <paramref name="to"/> that blends over <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState to, float duration)
    {
        var transition = new AnimatorTransition(to, duration);
        transitions.Add(transition);
        return transition;
    }
}
