using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// An on-screen pedal or button of the car (gas, brake, reverse, left, right, nitro) on a UI object with a
/// <see cref="UI.Button"/>: <see cref="Pressing"/> is set while it is held. Code may set the flag too.
/// </summary>
/// <remarks>
/// The button's press sets the flag and its release clears it; a flag set by code stays until code clears it or the
/// button is released. <see cref="Input"/> follows the flag at <see cref="Rate"/> per second, so a tap is a soft push.
/// </remarks>
public sealed class PedalControl : Component
{
    private Button? button;

    public bool Pressing { get; set; }

    /// <summary>The pedal's amount in [0, 1]; it follows <see cref="Pressing"/>, rising and falling quickly.</summary>
    public float Input { get; set; }

    /// <summary>How much <see cref="Input"/> moves per second of real time towards 1 while pressed, and towards 0 after.</summary>
    public float Rate { get; set; } = 8f;

    /// <summary>Binds to the button the first time the pedal is on screen (the button may be added after the pedal).</summary>
    protected override void OnEnabled()
    {
        if (button is null && SceneObject.GetComponent<Button>() is { } b)
        {
            button = b;
            button.onPress.AddListener(Press);
            button.onRelease.AddListener(Release);
        }
    }

    protected override void OnDestroyed()
    {
        if (button is not null)
        {
            button.onPress.RemoveListener(Press);
            button.onRelease.RemoveListener(Release);
        }
    }

    protected override void OnFrame()
    {
        var goal = Pressing ? 1f : 0f;
        var step = Rate * Time.UnscaledDeltaTime;
        Input = MathF.Abs(goal - Input) <= step ? goal : Input + (MathF.Sign(goal - Input) * step);
    }

    private void Press() => Pressing = true;

    private void Release() => Pressing = false;
}
