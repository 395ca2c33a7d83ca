namespace Steelshift.Platform.UI;

/// <summary>An on/off switch; a click flips it, and any change of <see cref="IsOn"/> notifies.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public readonly UIEvent<bool> onValueChanged = new();

    /// <summary>Shown while the toggle is on (a check mark or a knob), hidden while it is off; optional.</summary>
    public Graphic? Graphic { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn != value)
            {
                isOn = value;
                onValueChanged.Invoke(value);
            }
        }
    }

    public void SetIsOnWithoutNotify(bool on) => isOn = on;

    internal override void Release(bool inside)
    {
        var wasPressed = IsPressed;
        base.Release(inside);
        if (wasPressed && inside && Interactable && IsActiveAndEnabled)
        {
            IsOn = !IsOn;
        }
    }
}
