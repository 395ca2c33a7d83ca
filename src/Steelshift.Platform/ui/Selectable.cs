using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// A UI control the player can use: it can be made non-interactable, and it tints its target graphic by state.
/// </summary>
public abstract class Selectable : Component
{
    /// <summary>False makes the control ignore the pointer and draw in <see cref="DisabledTint"/>.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by state; when null, the first graphic on the control's object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalTint { get; set; } = Color.White;

    public Color HoverTint { get; set; } = new(0.92f, 0.92f, 0.92f);

    public Color PressedTint { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True between a press on the control and its release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint for the control's state now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>The pointer went down on the control (by a player, or by a script's press).</summary>
    internal virtual void Press() => IsPressed = true;

    /// <summary>The pointer came up; <paramref name="inside"/> when it was still over the control, which makes a click.</summary>
    internal virtual void Release(bool inside) => IsPressed = false;
}
