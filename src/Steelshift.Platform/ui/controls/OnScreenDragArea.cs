using System.Numerics;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.UI;

/// <summary>
/// A part of the screen that turns the view: while a press that began on it lasts, the pointer's movement each
/// frame feeds the look axes ("Mouse X", "Mouse Y") in the same units as a right-button drag, and 0 in frames
/// without movement. Works with the mouse as with a finger.
/// </summary>
/// <remarks>The area needs a graphic that takes the pointer; a fully transparent image will do.</remarks>
public sealed class OnScreenDragArea : Selectable
{
    private float sensitivity = 1f;

    /// <summary>Multiplies the movement fed to the axes.</summary>
    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = float.IsFinite(value) ? value : sensitivity;
    }

    internal override void PointerDown(in UiPointer pointer)
    {
        base.PointerDown(pointer);
        Feed(Vector2.Zero);
    }

    internal override void PointerDrag(in UiPointer pointer) => Feed(pointer.Delta);

    internal override void Release(bool inside)
    {
        base.Release(inside);
        Feed(Vector2.Zero);
    }

    private void Feed(Vector2 pixels)
    {
        var axes = Engine.Input.Axes;
        var scale = axes.LookUnitsPerPixel * sensitivity;
        axes.SetOnScreen(NamedAxes.MouseX, pixels.X * scale);
        axes.SetOnScreen(NamedAxes.MouseY, -pixels.Y * scale);
    }
}
