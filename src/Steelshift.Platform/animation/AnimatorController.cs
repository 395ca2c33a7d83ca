namespace Steelshift.Platform.Animation;

/// <summary>
/// The shared description an <see cref="Animator"/> plays: named parameters and layers of states joined by
/// transitions. One controller may serve many animators; each keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorLayer> layers = [];
    private readonly List<(string Name, AnimatorParameterType Type, float Default)> parameters = [];

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public IReadOnlyList<(string Name, AnimatorParameterType Type, float Default)> Parameters => parameters;

    /// <summary>Adds a parameter; bools and triggers read 1 as true.</summary>
    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        parameters.Add((name, type, defaultValue));
        return this;
    }

    /// <summary>Adds a layer; the first is conventionally "Base Layer".</summary>
    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(name);
        layers.Add(layer);
        return layer;
    }
}
