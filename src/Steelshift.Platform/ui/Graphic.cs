using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>Something the UI draws in its object's rectangle: a panel, an image or a label.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; a hit on it stops the pointer from reaching what lies below.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The layout pass that last saw this graphic, and its place in that pass.</summary>
    internal int NodePass { get; set; }

    internal int NodeIndex { get; set; }
}
