using Steelshift.Platform.Input;

namespace Steelshift.Platform.UI;

/// <summary>
/// Routes the player's pointer (the left mouse button, or a finger) to the UI once per frame, after the devices:
/// hover, press, drag and release, and whether the pointer belongs to the UI this frame.
/// </summary>
/// <remarks>
/// The topmost graphic under the pointer that takes it is hit; the nearest enabled control on its object or above
/// receives the pointer, if it accepts it. The pointer belongs to the UI while it is over such a graphic, but a press
/// keeps it where the press began until the button comes up, wherever the pointer goes: a press begun over the UI
/// keeps it for the UI, and the pressed control gets every frame of it as a drag; a press begun elsewhere leaves it to
/// the world. A pressed control that stops being shown is released (not inside, so no click). A press on a control that
/// is shown but not interactable is refused, so it can answer with a shake and a sound instead of nothing.
/// </remarks>
internal sealed class PointerRouter
{
    private Selectable? hovered;
    private Selectable? pressed;
    private PressOwner owner;

    /// <summary>Who a press of the button belongs to, from the frame it goes down to the frame it comes up.</summary>
    private enum PressOwner
    {
        None,
        UI,
        World,
    }

    /// <summary>Routes this frame's pointer over a freshly built <paramref name="tree"/>.</summary>
    public void Route(UiTree tree, InputState input)
    {
        var position = input.PointerPosition;
        var hit = tree.HitTest(position);
        var target = hit is null ? null : ControlOf(hit);
        var refused = target is { Interactable: false, GroupsInteractable: true } ? target : null;
        if (target is { AcceptsPointer: false })
        {
            target = null;
        }

        Hover(target);
        if (pressed is not null && (pressed.LayoutPass != tree.Pass || !pressed.AcceptsPointer))
        {
            var lost = pressed;
            pressed = null;
            lost.Release(inside: false);
        }

        if (input.GetPointerButtonDown(PointerButton.Left))
        {
            owner = hit is not null ? PressOwner.UI : PressOwner.World;
            if (target is not null)
            {
                pressed = target;
                target.PointerDown(Pointer(target, input));
            }
            else
            {
                refused?.Refuse();
            }
        }
        else if (pressed is not null)
        {
            pressed.PointerDrag(Pointer(pressed, input));
        }

        var overUI = owner == PressOwner.UI || (owner == PressOwner.None && hit is not null);
        if (input.GetPointerButtonUp(PointerButton.Left))
        {
            owner = PressOwner.None;
            if (pressed is not null)
            {
                var released = pressed;
                pressed = null;
                released.Release(inside: released == target);
            }
        }

        if (overUI)
        {
            input.PointerOverUI = true;
        }
    }

    private void Hover(Selectable? target)
    {
        if (hovered == target)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = target;
        if (target is not null)
        {
            target.IsHovered = true;
        }
    }

    private static UiPointer Pointer(Selectable control, InputState input) =>
        new(input.PointerPosition, input.PointerDelta, control.LayoutRect, control.LayoutUnit);

    /// <summary>The nearest shown control on the graphic's object or above it.</summary>
    private static Selectable? ControlOf(Graphic graphic)
    {
        for (var o = graphic.SceneObject; o is not null; o = o.Parent)
        {
            var components = o.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Selectable { IsActiveAndEnabled: true } control)
                {
                    return control;
                }
            }
        }

        return null;
    }
}
