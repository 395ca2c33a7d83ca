/*
 * Holds one frame of device input and moves it between the engine and a line of text tokens. To
 * record, a frame is captured, written as its differences from a second instance, and then copied
 * into that instance. To play back, one instance is kept across frames: tokens are read on top of
 * its state, the result is applied to the engine, and the one-frame values are cleared before the
 * next frame's tokens. Without that clear, playback would repeat a wheel turn, typed character or
 * held axis in later frames.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Automation.Replay;

/// <summary>
/// The devices' input of one frame as they left it in the input phase: keys, pointer position and buttons, wheel,
/// gamepad, typed characters, the axes a device held, the window's size and the height the look axes scale by.
/// </summary>
/// <remarks>
/// A recording writes a frame as the tokens that differ from the frame before (<see cref="WriteChanges"/>); wheel,
/// typed characters and held axes last a frame, so they are written in every frame that has them. The tokens:
/// <c>+KEY</c> and <c>-KEY</c> (a <see cref="Key"/> name), <c>@X,Y</c> (the pointer, window pixels),
/// <c>+@BUTTON</c> and <c>-@BUTTON</c> (Left, Right, Middle), <c>wheel=V</c>, <c>char=CODEPOINT</c>,
/// <c>pad=on|off</c>, <c>+pad.BUTTON</c> and <c>-pad.BUTTON</c>, <c>pad.AXIS=V</c>, <c>hold.AXIS=V</c> (the axis'
/// name without blanks: <c>hold.MouseX=1</c>), <c>screen=WxH</c> and <c>look-height=H</c> (the height the look axes are
/// scaled against, <see cref="NamedAxes.ScreenHeight"/>). Numbers are written so they read back exactly.
/// </remarks>
internal sealed class DeviceInput
{
    /// <summary>
    /// The state arrays are indexed by the enum's number, while these arrays supply the names to
    /// write. The two agree only while each enum's values run from 0 without gaps or duplicates.
    /// </summary>
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private static readonly PointerButton[] AllButtons = Enum.GetValues<PointerButton>();
    private static readonly GamepadAxis[] AllPadAxes = Enum.GetValues<GamepadAxis>();
    private static readonly GamepadButton[] AllPadButtons = Enum.GetValues<GamepadButton>();

    private readonly bool[] keys = new bool[AllKeys.Length];
    private readonly bool[] buttons = new bool[AllButtons.Length];
    private readonly float[] padAxes = new float[AllPadAxes.Length];
    private readonly bool[] padButtons = new bool[AllPadButtons.Length];
    private readonly List<int> typed = [];
    /// <summary>
    /// Indexed by position in NamedAxes.All; null means the axis is not held this frame, which
    /// differs from a hold at 0.
    /// </summary>
    private readonly float?[] holds = new float?[NamedAxes.All.Count];
    private Vector2 pointer;
    private float wheel;
    private bool padConnected;
    private int screenWidth;
    private int screenHeight;
    private float lookHeight;

    /// <summary>Reads what the devices have written so far this frame.</summary>
    public void Capture(Engine engine)
    {
        var input = engine.Input;
        // Starts at 1, as in Apply and WriteChanges, so entry 0 is never captured, applied or
        // written. Read likewise refuses Key.None.
        for (var i = 1; i < keys.Length; i++)
        {
            keys[i] = input.GetKey((Key)i);
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = input.GetPointerButton((PointerButton)i);
        }

        pointer = input.PointerPosition;
        wheel = input.Wheel;
        typed.Clear();
        typed.AddRange(input.TypedCharacters);
        padConnected = input.GamepadConnected;
        for (var i = 0; i < padAxes.Length; i++)
        {
            padAxes[i] = input.GetGamepadAxis((GamepadAxis)i);
        }

        for (var i = 0; i < padButtons.Length; i++)
        {
            padButtons[i] = input.GetGamepadButton((GamepadButton)i);
        }

        for (var i = 0; i < holds.Length; i++)
        {
            holds[i] = input.Axes.TryGetPendingHold(i, out var v) ? v : null;
        }

        screenWidth = engine.Screen.Width;
        screenHeight = engine.Screen.Height;
        lookHeight = input.Axes.ScreenHeight;
    }

    /// <summary>Writes this input into the engine as the devices would.</summary>
    public void Apply(Engine engine)
    {
        var input = engine.Input;
        // A size or look height of 0 was never captured or read, so the engine's own is left as it
        // is.
        if (screenWidth > 0 && screenHeight > 0)
        {
            engine.Screen.Resize(screenWidth, screenHeight);
        }

        if (lookHeight > 0f)
        {
            input.Axes.ScreenHeight = lookHeight;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            input.SetKey((Key)i, keys[i]);
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            input.SetPointerButton((PointerButton)i, buttons[i]);
        }

        input.SetPointerPosition(pointer);
        // The wheel and the characters are added, not set, so applying this state in a second
        // frame repeats them unless EndFrame ran in between.
        input.AddWheel(wheel);
        foreach (var c in typed)
        {
            input.AddTypedCharacter(c);
        }

        input.SetGamepadConnected(padConnected);
        // Pad values go to the engine only while the pad is connected. After pad=off they stay in
        // this object and are applied again once pad=on arrives.
        for (var i = 0; padConnected && i < padAxes.Length; i++)
        {
            input.SetGamepadAxis((GamepadAxis)i, padAxes[i]);
        }

        for (var i = 0; padConnected && i < padButtons.Length; i++)
        {
            input.SetGamepadButton((GamepadButton)i, padButtons[i]);
        }

        for (var i = 0; i < holds.Length; i++)
        {
            if (holds[i] is { } v)
            {
                input.Axes.Hold(NamedAxes.All[i], v, 0f);
            }
        }
    }

    /// <summary>Makes this the state before the next frame's tokens: what lasts a frame is gone.</summary>
    public void EndFrame()
    {
        // Keys, buttons, pointer, pad state and sizes stay, because their tokens are written only
        // on a change and must carry over to later frames.
        wheel = 0f;
        typed.Clear();
        Array.Clear(holds);
    }

    /// <summary>
    /// Copies contents, not references, so the next Capture into the other instance leaves this one
    /// alone. The arrays match in length because both instances size them from the same enums and
    /// axis list.
    /// </summary>
    public void CopyFrom(DeviceInput other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.buttons, buttons, buttons.Length);
        Array.Copy(other.padAxes, padAxes, padAxes.Length);
        Array.Copy(other.padButtons, padButtons, padButtons.Length);
        Array.Copy(other.holds, holds, holds.Length);
        typed.Clear();
        typed.AddRange(other.typed);
        pointer = other.pointer;
        wheel = other.wheel;
        padConnected = other.padConnected;
        screenWidth = other.screenWidth;
        screenHeight = other.screenHeight;
        lookHeight = other.lookHeight;
    }

    /// <summary>
    /// Writes into <paramref name="line"/> (cleared first) the tokens, each after a blank, that turn
    /// <paramref name="previous"/> (after its <see cref="EndFrame"/>) into this; nothing when nothing changed.
    /// </summary>
    public void WriteChanges(DeviceInput previous, StringBuilder line)
    {
        line.Clear();
        // A fresh previous has size 0 by 0, so the first frame writes its size: 1280 by 720 gives
        // screen=1280x720.
        if (screenWidth != previous.screenWidth || screenHeight != previous.screenHeight)
        {
            Token(line, $"screen={screenWidth}x{screenHeight}");
        }

        if (lookHeight != previous.lookHeight)
        {
            Token(line, "look-height=" + Number(lookHeight));
        }

        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i] != previous.keys[i])
            {
                Token(line, (keys[i] ? "+" : "-") + AllKeys[i]);
            }
        }

        if (pointer != previous.pointer)
        {
            Token(line, $"@{Number(pointer.X)},{Number(pointer.Y)}");
        }

        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i] != previous.buttons[i])
            {
                Token(line, (buttons[i] ? "+@" : "-@") + AllButtons[i]);
            }
        }

        // Compared with 0, not with previous, because a turn belongs to one frame: turning by 1 in
        // two frames running must write wheel=1 twice.
        if (wheel != 0f)
        {
            Token(line, "wheel=" + Number(wheel));
        }

        foreach (var c in typed)
        {
            Token(line, "char=" + c.ToString(CultureInfo.InvariantCulture));
        }

        if (padConnected != previous.padConnected)
        {
            Token(line, padConnected ? "pad=on" : "pad=off");
        }

        for (var i = 0; i < padButtons.Length; i++)
        {
            if (padButtons[i] != previous.padButtons[i])
            {
                Token(line, (padButtons[i] ? "+pad." : "-pad.") + AllPadButtons[i]);
            }
        }

        for (var i = 0; i < padAxes.Length; i++)
        {
            if (padAxes[i] != previous.padAxes[i])
            {
                Token(line, $"pad.{AllPadAxes[i]}={Number(padAxes[i])}");
            }
        }

        for (var i = 0; i < holds.Length; i++)
        {
            // A hold is written again in each frame it lasts, even at an unchanged value or at 0;
            // only null is left out.
            if (holds[i] is { } v)
            {
                Token(line, $"hold.{AxisToken(NamedAxes.All[i])}={Number(v)}");
            }
        }
    }

    /// <summary>Applies one token on top of this state; a token that means nothing throws <see cref="FormatException"/> saying why.</summary>
    public void Read(string token)
    {
        // The order of the tests matters: button and pad tokens also begin with a sign, so they
        // must be caught before the key case, which would look for a key of that name. The token
        // needs at least one character.
        if (token.StartsWith("+@", StringComparison.Ordinal) || token.StartsWith("-@", StringComparison.Ordinal))
        {
            buttons[(int)Parse<PointerButton>(token[2..], token)] = token[0] == '+';
        }
        else if (token.StartsWith('@'))
        {
            var comma = token.IndexOf(',', StringComparison.Ordinal);
            if (comma < 0)
            {
                throw new FormatException($"\"{token}\" is not a pointer position @X,Y");
            }

            pointer = new Vector2(Float(token[1..comma], token), Float(token[(comma + 1)..], token));
        }
        else if (token.StartsWith("+pad.", StringComparison.Ordinal) || token.StartsWith("-pad.", StringComparison.Ordinal))
        {
            padButtons[(int)Parse<GamepadButton>(token[5..], token)] = token[0] == '+';
        }
        else if (token[0] is '+' or '-')
        {
            var key = Parse<Key>(token[1..], token);
            if (key == Key.None)
            {
                throw new FormatException($"\"{token}\" names no key");
            }

            keys[(int)key] = token[0] == '+';
        }
        else
        {
            ReadSetting(token);
        }
    }

    private void ReadSetting(string token)
    {
        var equals = token.IndexOf('=', StringComparison.Ordinal);
        // Refuses both a missing equals sign (-1) and an empty name (0). An empty value passes
        // here and is refused by the setting's own check.
        if (equals <= 0)
        {
            throw new FormatException($"\"{token}\" is not an input token");
        }

        var name = token[..equals];
        var value = token[(equals + 1)..];
        switch (name)
        {
            case "screen":
                var x = value.IndexOf('x', StringComparison.Ordinal);
                // NumberStyles.None takes digits only: "1280x720" gives 1280 and 720, while
                // "-1280x720" and "0x720" throw.
                if (x < 0 || !int.TryParse(value[..x], NumberStyles.None, CultureInfo.InvariantCulture, out screenWidth)
                    || !int.TryParse(value[(x + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out screenHeight)
                    || screenWidth <= 0 || screenHeight <= 0)
                {
                    throw new FormatException($"\"{token}\" is not a window size screen=WxH");
                }

                break;
            case "look-height":
                // Zero is refused here because Apply takes 0 as not set.
                lookHeight = Float(value, token) is > 0f and var h ? h : throw new FormatException($"\"{token}\" is not a positive window height");
                break;
            case "wheel":
                wheel = Float(value, token);
                break;
            case "char":
                // Digits only, so never negative, and at most 0x10FFFF, the last Unicode code
                // point. Values are appended, so a frame can hold several char tokens and keeps
                // their order.
                typed.Add(int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var c) && c <= 0x10FFFF
                    ? c
                    : throw new FormatException($"\"{token}\" is not a character's code point"));
                break;
            case "pad":
                padConnected = value switch
                {
                    "on" => true,
                    "off" => false,
                    _ => throw new FormatException($"\"{token}\" should read pad=on or pad=off"),
                };
                break;
            default:
                ReadAxis(name, value, token);
                break;
        }
    }

    /// <summary>
    /// Hold names are matched by putting each axis through AxisToken as the writer did. An unknown
    /// one runs through the loop to the throw at the end, whereas an unknown pad axis throws in
    /// Parse.
    /// </summary>
    private void ReadAxis(string name, string value, string token)
    {
        if (name.StartsWith("pad.", StringComparison.Ordinal))
        {
            padAxes[(int)Parse<GamepadAxis>(name[4..], token)] = Float(value, token);
            return;
        }

        if (name.StartsWith("hold.", StringComparison.Ordinal))
        {
            for (var i = 0; i < holds.Length; i++)
            {
                if (AxisToken(NamedAxes.All[i]) == name[5..])
                {
                    holds[i] = Float(value, token);
                    return;
                }
            }
        }

        throw new FormatException($"\"{token}\" is not an input token");
    }

    private static void Token(StringBuilder line, string token) => line.Append(' ').Append(token);

    /// <summary>
    /// A blank inside a name would split the token in two, as blanks separate tokens. Axis names
    /// must therefore differ in more than blanks.
    /// </summary>
    private static string AxisToken(string axis) => axis.Replace(" ", "", StringComparison.Ordinal);

    /// <summary>
    /// The round-trip format parses back to the same float, and the invariant culture keeps a point
    /// as the decimal sign, so the comma in a pointer token can only separate X from Y.
    /// </summary>
    private static string Number(float v) => v.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// IsFinite refuses NaN and the infinities, which TryParse accepts, and also a number too large
    /// for a float, which parses to infinity.
    /// </summary>
    private static float Float(string text, string token) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"\"{token}\" holds \"{text}\", which is not a number");

    private static T Parse<T>(string name, string token)
        where T : struct, Enum =>
        Enum.TryParse<T>(name, ignoreCase: false, out var v) && Enum.IsDefined(v) && !int.TryParse(name, out _)
            ? v
            : throw new FormatException($"\"{token}\": there is no {typeof(T).Name} named \"{name}\"");
}
