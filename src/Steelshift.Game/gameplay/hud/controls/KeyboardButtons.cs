using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The keyboard equivalents of a control canvas' buttons: while the canvas is shown and the game runs (time scale
/// above 0), the key of an action (as bound now, see <see cref="GameActions"/>) going down presses its button and
/// coming up releases it, so a key runs the same press, click and release handlers as a finger. Keys the kits or the driver read themselves are not listed here; their key caps are
/// only hints.
/// </summary>
public sealed class KeyboardButtons : Component
{
    private readonly List<Binding> bindings = [];

    /// <summary>Routes the key of <paramref name="action"/> to <paramref name="button"/>; an action serves one button of this canvas.</summary>
    public void Add(string action, Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!GameActions.Of(Engine).Exists(action) || bindings.Exists(b => b.Action == action))
        {
            throw new ArgumentException($"action \"{action}\" is unknown or already routes a button of {SceneObject.Path}", nameof(action));
        }

        bindings.Add(new Binding(action, button));
    }

    /// <summary>The button the key <paramref name="key"/> presses now, or null.</summary>
    public Button? ButtonFor(Key key) => bindings.Find(b => GameActions.Of(Engine).KeyOf(b.Action) == key)?.Button;

    protected override void OnFrame()
    {
        if (Time.TimeScale == 0f)
        {
            ReleaseHeld();
            return;
        }

        var input = GameActions.Of(Engine);
        var ui = UiSystem.Of(Engine);
        foreach (var b in bindings)
        {
            if (b.Held)
            {
                if (!input.Held(b.Action))
                {
                    b.Held = false;
                    ui.Release(b.Button);
                }
            }
            else if (input.Down(b.Action) && b.Button.Interactable && b.Button.IsActiveAndEnabled)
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

    private sealed class Binding(string action, Button button)
    {
        public string Action { get; } = action;

        public Button Button { get; } = button;

        public bool Held { get; set; }
    }
}
