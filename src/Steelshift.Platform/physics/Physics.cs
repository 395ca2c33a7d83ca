namespace Steelshift.Platform.Physics;

/// <summary>Masks that queries use when none is given.</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast": what a raycast sees unless it is given a mask.</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;
}
