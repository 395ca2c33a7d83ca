/*
 * Translates between the engine's keys and raylib's key codes through two lookup tables built once
 * per process: held-key checks index the forward one, and presses taken from raylib's queue go
 * through its inverse.
 */
using Steelshift.Platform.Input;
using static Raylib_cs.Raylib;
using RlKey = Raylib_cs.KeyboardKey;

namespace Steelshift.Desktop.Window;

/// <summary>The window's keyboard: raylib's key states, and its queue of keys pressed since the last frame.</summary>
internal sealed class RaylibKeyboard : IKeyboardDevice
{
    private static readonly RlKey[] ToRaylib = BuildMap();

    /// <summary>
    /// Must stay below ToRaylib: static fields initialise in textual order, so above it Invert
    /// would be handed null.
    /// </summary>
    private static readonly Key[] FromRaylib = Invert(ToRaylib);

    public bool IsDown(Key key) => IsKeyDown(ToRaylib[(int)key]);

    public Key NextPressed()
    {
        // Keys the game has no name for are skipped, so the queue still drains.
        for (var code = (int)GetKeyPressed(); code != 0; code = (int)GetKeyPressed())
        {
            if (code < FromRaylib.Length && FromRaylib[code] != Key.None)
            {
                return FromRaylib[code];
            }
        }

        return Key.None;
    }

    private static RlKey[] BuildMap()
    {
        var map = new RlKey[Enum.GetValues<Key>().Length];
        foreach (var key in Enum.GetValues<Key>())
        {
            // Ranges map by offset, so Key.C gives RlKey.A + 2; a key in the last case must share
            // its raylib name, or Parse throws and the type fails to initialise.
            map[(int)key] = key switch
            {
                Key.None => RlKey.Null,
                >= Key.A and <= Key.Z => RlKey.A + (key - Key.A),
                >= Key.D0 and <= Key.D9 => RlKey.Zero + (key - Key.D0),
                >= Key.F1 and <= Key.F12 => RlKey.F1 + (key - Key.F1),
                Key.Backquote => RlKey.Grave,
                _ => Enum.Parse<RlKey>(key.ToString()),
            };
        }

        return map;
    }

    private static Key[] Invert(RlKey[] map)
    {
        // Indexed by raylib code, so sized by the highest one mapped; unfilled gaps stay zero,
        // which NextPressed skips as Key.None.
        var inverse = new Key[(int)map.Max() + 1];
        for (var k = 1; k < map.Length; k++)
        {
            inverse[(int)map[k]] = (Key)k;
        }

        return inverse;
    }
}
