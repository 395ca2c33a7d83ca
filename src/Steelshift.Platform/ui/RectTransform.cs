using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// A UI element's rectangle inside its parent's: anchors as fractions of the parent's rectangle, a pivot as a fraction
/// of its own, and a size added to the span of the anchors, all in canvas units (reference pixels) with Y growing
/// downwards. The anchored position is the object's local position (X and Y), so moving the transform, by code or a
/// tween, moves the element; the object's local scale scales it about its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Added to the span of the anchors: the element's size when both anchors are equal.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors' reference point; the transform's local X and Y.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y);
        }

        set => Transform.LocalPosition = new Vector3(value.X, value.Y, Transform.LocalPosition.Z);
    }
}
