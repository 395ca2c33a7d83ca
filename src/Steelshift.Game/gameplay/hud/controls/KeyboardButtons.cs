using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The keyboard equivalents of a control canvas' buttons: while the canvas is shown and the game runs (time scale
/// above 0), a key going down presses its button and coming up releases it, so a key runs the same press, click and
/// release handlers as a finger. Keys the kits or the driver read themselves are not listed here; their key caps are
/// only hints.
/// </summary>
public sealed class KeyboardButtons : Component
{
    private readonly List<Binding> bindings = [];

    /// <summary>Routes <paramref name="key"/> to <paramref name="button"/>; a key serves one button of this canvas.</summary>
    public void Add(Key key, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (key == Key.None || bindings.Exists(b => b.Key == key))
        {
            throw new ArgumentException($"key {key} is none or already routes a button of {SceneObject.Path}", nameof(key));
        }

        bindings.Add(new Binding(key, button));
    }

    /// <summary>The button <paramref name="key"/> routes to, or null.</summary>
    public Button? ButtonFor(Key key) => bindings.Find(b => b.Key == key)?.Button;

    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f)
        {
            ReleaseHeld();
            return;
        }

        var input = Engine.Input;
        var ui = UiSystem.Of(Engine);
        foreach (var b in bindings)
        {
            if (b.Held)
            {
                if (!input.GetKey(b.Key))
                {
                    b.Held = false;
                    ui.Release(b.Button);
                }
            }
            else if (input.GetKeyDown(b.Key) && b.Button.Interactable && b.Button.IsActiveAndEnabled)
            {
                b.Held = true;
                ui.Press(b.Button);
            }
        }
    }

    /// <summary>A held key lets go of its button when the canvas is hidden, so a held laser or pedal never sticks.</summary>
    protected override void OnDisabled() => ReleaseHeld();

    /// <summary>
    /// Ends the presses of held keys without a click, as a finger that slides off: the button is not interactable for
    /// the moment of its release, so a held pause key does not pause because the game stopped.
    /// </summary>
    private void ReleaseHeld()
    {
        foreach (var b in bindings)
        {
            if (b.Held)
            {
                b.Held = false;
                var interactable = b.Button.Interactable;
                b.Button.Interactable = false;
                UiSystem.Of(Engine).Release(b.Button);
                b.Button.Interactable = interactable;
            }
        }
    }

    private sealed class Binding(Key key, Button button)
    {
        public Key Key { get; } = key;

        public Button Button { get; } = button;

        public bool Held { get; set; }
    }
}
