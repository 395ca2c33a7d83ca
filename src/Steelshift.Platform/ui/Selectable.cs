using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// A UI control the player can use: it can be made non-interactable, and it tints its target graphic by state.
/// </summary>
/// <remarks>
/// The pointer reaches a control through a graphic that takes the pointer on the control's object or below it. A
/// control under a canvas group that is not interactable behaves as if it were not interactable itself.
/// </remarks>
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

    /// <summary>Raised when the player presses the control while it is not interactable (a locked level, a price not met).</summary>
    public readonly UIEvent onRefused = new();

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True between a press on the control and its release.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>The tint for the control's state now.</summary>
    public Color CurrentTint => !Interactable ? DisabledTint : IsPressed ? PressedTint : IsHovered ? HoverTint : NormalTint;

    /// <summary>The control's rectangle in window pixels as of the last layout pass.</summary>
    internal Rect LayoutRect { get; private set; }

    /// <summary>Window pixels per canvas unit at the control, as of the last layout pass.</summary>
    internal Vector2 LayoutUnit { get; private set; }

    internal int LayoutPass { get; private set; }

    /// <summary>False when a canvas group above the control is not interactable (as of the last layout pass).</summary>
    internal bool GroupsInteractable { get; private set; } = true;

    /// <summary>True when the pointer may use the control now.</summary>
    internal bool AcceptsPointer => Interactable && GroupsInteractable && IsActiveAndEnabled;

    /// <summary>The pointer went down on the control (by a player, or by a script's press).</summary>
    internal virtual void Press() => IsPressed = true;

    /// <summary>The pointer came up; <paramref name="inside"/> when it was still over the control, which makes a click.</summary>
    internal virtual void Release(bool inside) => IsPressed = false;

    /// <summary>The player's pointer went down on the control at a place in it.</summary>
    internal virtual void PointerDown(in UiPointer pointer) => Press();

    /// <summary>A frame of a press that lasts: the pointer may have moved, within the control or outside it.</summary>
    internal virtual void PointerDrag(in UiPointer pointer)
    {
    }

    /// <summary>The player's pointer went down on the control while it is shown but not interactable.</summary>
    internal void Refuse()
    {
        UiSystem.Of(Engine).PlayRefused?.Invoke();
        onRefused.Invoke();
    }

    internal void LaidOut(int pass, Rect rect, Vector2 unit, bool groupsInteractable)
    {
        LayoutPass = pass;
        LayoutRect = rect;
        LayoutUnit = unit;
        GroupsInteractable = groupsInteractable;
    }

    /// <summary>The graphic that shows this control's state, or null.</summary>
    internal Graphic? ResolveTarget() => TargetGraphic ?? SceneObject.GetComponent<Graphic>();
}
