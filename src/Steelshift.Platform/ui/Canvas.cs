using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// The root of a UI tree, laid out at <see cref="ReferenceResolution"/> and scaled to the window (the rule is on
/// <see cref="UiLayout"/>). Canvases draw in ascending <see cref="SortOrder"/> (equal orders in the order they were
/// shown), and within a canvas in hierarchy order, so later siblings are on top. A canvas inside another shown canvas
/// is laid out and drawn as part of it.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1920f, 1080f);

    private Vector2 referenceResolution = DefaultReferenceResolution;

    /// <summary>The size the layout is made for, in canvas units; both sides must be positive.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "a canvas' reference resolution needs a positive width and height");
    }

    public int SortOrder { get; set; }

    /// <summary>
    /// Whether the player's UI scale (<see cref="UiSystem.Scale"/>) applies to this canvas; true unless set. A screen
    /// that must always fit the window whole, such as the one where the scale is chosen, sets it false.
    /// </summary>
    public bool FollowsUiScale { get; set; } = true;

    /// <summary>Ties between equal sort orders: the order in which canvases were shown.</summary>
    internal long ShownSequence { get; set; }

    protected override void OnEnabled() => UiSystem.Of(Engine).AddCanvas(this);

    protected override void OnDisabled() => UiSystem.Of(Engine).RemoveCanvas(this);
}
