using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>
/// An on/off switch; a click flips it with the UI's click sound, and any change of <see cref="IsOn"/> notifies. Its target graphic is drawn as
/// a switch: a rounded track in the graphic's own colour while off and in <see cref="OnColor"/> while on, with a
/// knob that slides from the left end (off) to the right end (on), so its state reads at a glance.
/// </summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    /// <summary>Raised with the new state whenever <see cref="IsOn"/> changes.</summary>
    public readonly UIEvent<bool> onValueChanged = new();

    /// <summary>Shown while the toggle is on (a check mark), hidden while it is off; optional.</summary>
    public Graphic? Graphic { get; set; }

    /// <summary>The track's colour while on.</summary>
    public Color OnColor { get; set; } = new(0.2f, 0.75f, 0.4f);

    public Color KnobColor { get; set; } = Color.White;

    /// <summary>Seconds of real time the knob takes to slide across, so it moves while the game is paused too.</summary>
    public float KnobSeconds { get; set; } = 0.12f;

    /// <summary>Where the knob stands: 0 at the off end, 1 at the on end, sliding towards the state; there at once when shown.</summary>
    public float KnobPosition { get; private set; }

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
            UiSystem.Of(Engine).PlayClick?.Invoke(null);
            IsOn = !IsOn;
        }
    }

    protected override void OnEnabled() => KnobPosition = End;

    protected override void OnFrame()
    {
        var step = KnobSeconds > 0f ? Time.UnscaledDeltaTime / KnobSeconds : 1f;
        KnobPosition = KnobPosition < End ? Math.Min(End, KnobPosition + step) : Math.Max(End, KnobPosition - step);
    }

    private float End => isOn ? 1f : 0f;
}
