using System.Numerics;
using Steelshift.Game.Harness;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Bot;

/// <summary>
/// The bot's hands on the devices: clicks on buttons (a <see cref="PointerTap"/>, as the harness's players make them), keys
/// held and let go, and the gamepad's left stick. It remembers what it holds, so it can let everything go at once.
/// </summary>
public sealed class BotHands
{
    private readonly List<Key> held = [];
    private readonly List<Key> tapped = [];
    private readonly PointerTap tap = new();
    private bool stickHeld;

    /// <summary>Lifts the pointer of a click begun on the frame before; true when there was one, which is this frame's whole input.</summary>
    public bool FinishClick(InputState input) => tap.Finish(input);

    /// <summary>Puts the pointer down in the middle of <paramref name="button"/>; false when it is not laid out on a shown canvas.</summary>
    public bool Click(InputState input, Button button) => tap.Start(input, button);

    /// <summary>Holds <paramref name="key"/> down, or lets it go.</summary>
    public void Hold(InputState input, Key key, bool down)
    {
        input.SetKey(key, down);
        if (!down)
        {
            held.Remove(key);
        }
        else if (!held.Contains(key))
        {
            held.Add(key);
        }
    }

    /// <summary>Presses <paramref name="key"/> for this frame only; <see cref="LiftTaps"/> lets it go on the next.</summary>
    public void Tap(InputState input, Key key)
    {
        Hold(input, key, true);
        tapped.Add(key);
    }

    /// <summary>Lets go of the keys tapped on the frame before.</summary>
    public void LiftTaps(InputState input)
    {
        foreach (var key in tapped)
        {
            Hold(input, key, false);
        }

        tapped.Clear();
    }

    /// <summary>Pushes the gamepad's left stick (x right, y up), each part within -1 to 1.</summary>
    public void Stick(InputState input, Vector2 push)
    {
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftX, push.X);
        input.SetGamepadAxis(GamepadAxis.LeftY, -push.Y);
        stickHeld = push != Vector2.Zero;
    }

    /// <summary>Lets go of every key, the stick and the pointer.</summary>
    public void ReleaseAll(InputState input)
    {
        foreach (var key in held)
        {
            input.SetKey(key, false);
        }

        held.Clear();
        tapped.Clear();
        if (stickHeld)
        {
            Stick(input, Vector2.Zero);
        }

        tap.Finish(input);
    }
}
