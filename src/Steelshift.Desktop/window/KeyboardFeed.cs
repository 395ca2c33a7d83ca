using Steelshift.Platform.Input;

namespace Steelshift.Desktop.Window;

/// <summary>
/// Copies a keyboard into the engine's input each frame, latching taps: a key pressed and released between two
/// frames (a 12 ms tap at 24 frames a second) still reads down for the next frame, so it counts as pressed there and
/// as released in the frame after. A held key released and pressed again between two frames reads up for one frame
/// and down again in the next, so that press is not lost either. One key can be kept for the window: the game never
/// sees it.
/// </summary>
internal sealed class KeyboardFeed(IKeyboardDevice device, Key windowKey)
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] tapped = new bool[KeyCount];
    private readonly bool[] reported = new bool[KeyCount];
    private readonly bool[] heldBack = new bool[KeyCount];

    /// <summary>Whether the window's own key went down since the last frame.</summary>
    public bool WindowKeyPressed { get; private set; }

    /// <summary>Reads the keyboard; with <paramref name="toGame"/> false (the console has it) every key reads up.</summary>
    public void Poll(InputState input, bool toGame)
    {
        Array.Clear(tapped);
        for (var key = device.NextPressed(); key != Key.None; key = device.NextPressed())
        {
            tapped[(int)key] = true;
        }

        WindowKeyPressed = tapped[(int)windowKey];
        for (var k = 1; k < KeyCount; k++)
        {
            var key = (Key)k;
            var down = toGame && key != windowKey && Down(k, key);
            reported[k] = down;
            input.SetKey(key, down);
        }

        if (!toGame)
        {
            Array.Clear(heldBack);
        }
    }

    private bool Down(int k, Key key)
    {
        if (heldBack[k])
        {
            heldBack[k] = false;
            return true;
        }

        if (tapped[k] && reported[k])
        {
            heldBack[k] = true;
            return false;
        }

        return tapped[k] || device.IsDown(key);
    }
}
