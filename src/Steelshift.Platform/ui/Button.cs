using Steelshift.Platform.Audio;

namespace Steelshift.Platform.UI;

/// <summary>
/// A button. A click is a press and a release over it while it is interactable. Press and release are also events of
/// their own, for buttons that act while held (the laser, the nitro).
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>Raised by a click.</summary>
    public readonly UIEvent onClick = new();

    /// <summary>Raised when the button is pressed.</summary>
    public readonly UIEvent onPress = new();

    /// <summary>Raised when a press on the button ends, wherever the pointer is then.</summary>
    public readonly UIEvent onRelease = new();

    /// <summary>Played on a click; the UI's default click when null.</summary>
    public AudioClip? ClickSound { get; set; }

    /// <summary>False for buttons that should click silently.</summary>
    public bool PlaysClickSound { get; set; } = true;

    internal override void Press()
    {
        base.Press();
        onPress.Invoke();
    }

    internal override void Release(bool inside)
    {
        var wasPressed = IsPressed;
        base.Release(inside);
        if (!wasPressed)
        {
            return;
        }

        onRelease.Invoke();
        if (inside && Interactable && IsActiveAndEnabled)
        {
            // The sound first: a handler may load another scene and take the button with it.
            if (PlaysClickSound)
            {
                UiSystem.Of(Engine).PlayClick?.Invoke(ClickSound);
            }

            onClick.Invoke();
        }
    }
}
