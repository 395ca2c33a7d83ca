namespace Steelshift.Platform.Animation;

/// <summary>The kinds of a controller's named parameters.</summary>
public enum AnimatorParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition consumes when it fires on it.</summary>
    Trigger,
}
