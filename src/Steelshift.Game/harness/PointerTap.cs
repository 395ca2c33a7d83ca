using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Harness;

/// <summary>A click of the harness's players on a shown button, as a hand makes one: the pointer goes down in its middle on one frame and comes up there on the next.</summary>
internal sealed class PointerTap
{
    private bool down;

    /// <summary>Lifts the pointer of a click begun on the frame before; true when there was one, which is this frame's whole input.</summary>
    public bool Finish(InputState input)
    {
        if (!down)
        {
            return false;
        }

        input.SetPointerButton(PointerButton.Left, false);
        down = false;
        return true;
    }

    /// <summary>Puts the pointer down on <paramref name="button"/>; false when it is not laid out on a shown canvas.</summary>
    public bool Start(InputState input, Button button)
    {
        if (UiLayout.RectOf(button.SceneObject) is not { } rect)
        {
            return false;
        }

        input.SetPointerPosition(rect.Center);
        input.SetPointerButton(PointerButton.Left, true);
        down = true;
        return true;
    }
}
