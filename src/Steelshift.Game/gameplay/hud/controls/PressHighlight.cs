using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The pressed look of a control button: while it is held (by a finger or its key) the face lights up in the
/// button's accent colour and the icon turns dark, so a held laser or pedal reads at a glance.
/// </summary>
public sealed class PressHighlight : Component
{
    private Selectable? control;
    private bool shownPressed;

    public Image? Face { get; set; }

    public Image? Icon { get; set; }

    public Color FaceColor { get; set; }

    public Color PressedFaceColor { get; set; }

    public Color IconColor { get; set; }

    public Color PressedIconColor { get; set; }

    protected override void OnEnabled()
    {
        control = GetComponent<Selectable>();
        Apply(false);
    }

    protected override void OnFrame()
    {
        var pressed = control is { IsPressed: true, Interactable: true };
        if (pressed != shownPressed)
        {
            Apply(pressed);
        }
    }

    private void Apply(bool pressed)
    {
        shownPressed = pressed;
        if (Face is not null)
        {
            Face.Color = pressed ? PressedFaceColor : FaceColor;
        }

        if (Icon is not null)
        {
            Icon.IconColor = pressed ? PressedIconColor : IconColor;
        }
    }
}
