using Steelshift.Platform.Input;

namespace Steelshift.Platform.UI;

/// <summary>
/// Routes the player's pointer (the left mouse button, or a finger) to the UI once per frame, after the devices:
/// hover, press, drag and release, and whether the pointer belongs to the UI this frame.
/// </summary>
/// <remarks>
/// The topmost graphic under the pointer that takes it is hit; the nearest enabled control on its object or above
/// receives the pointer, if it accepts it. A press that began over the UI keeps the pointer for the UI until the
/// button comes up, wherever the pointer goes, and the pressed control gets every frame of it as a drag. A pressed
/// control that stops being shown is released (not inside, so no click).
/// </remarks>
internal sealed class PointerRouter
{
    private Selectable? hovered;
    private Selectable? pressed;
    private bool captured;

    /// <summary>Routes this frame's pointer over a freshly built <paramref name="tree"/>.</summary>
    public void Route(UiTree tree, InputState input)
    {
        var position = input.PointerPosition;
        var hit = tree.HitTest(position);
        var target = hit is null ? null : ControlOf(hit);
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

        var overUI = hit is not null || captured;
        if (input.GetPointerButtonDown(PointerButton.Left))
        {
            captured = hit is not null;
            overUI = captured;
            if (target is not null)
            {
                pressed = target;
                target.PointerDown(Pointer(target, input));
            }
        }
        else if (pressed is not null)
        {
            pressed.PointerDrag(Pointer(pressed, input));
        }

        if (input.GetPointerButtonUp(PointerButton.Left))
        {
            captured = false;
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
