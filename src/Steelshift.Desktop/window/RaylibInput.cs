using Steelshift.Platform.Input;
using static Raylib_cs.Raylib;
using RlPad = Raylib_cs.GamepadButton;

namespace Steelshift.Desktop.Window;

/// <summary>Copies the window's keyboard, mouse, wheel and first gamepad into the engine's input state each frame.</summary>
internal sealed class RaylibInput
{
    private readonly KeyboardFeed keyboard = new(new RaylibKeyboard(), FrameStatsKey);

    /// <summary>The window's key for the frame-time overlay; the game never sees it.</summary>
    public const Key FrameStatsKey = Key.F3;

    /// <summary>Whether <see cref="FrameStatsKey"/> went down since the last frame.</summary>
    public bool FrameStatsKeyPressed => keyboard.WindowKeyPressed;

    private static readonly (GamepadButton Ours, RlPad Theirs)[] PadMap =
    [
        (GamepadButton.South, RlPad.RightFaceDown), (GamepadButton.East, RlPad.RightFaceRight),
        (GamepadButton.West, RlPad.RightFaceLeft), (GamepadButton.North, RlPad.RightFaceUp),
        (GamepadButton.LeftShoulder, RlPad.LeftTrigger1), (GamepadButton.RightShoulder, RlPad.RightTrigger1),
        (GamepadButton.Select, RlPad.MiddleLeft), (GamepadButton.Start, RlPad.MiddleRight),
        (GamepadButton.DpadUp, RlPad.LeftFaceUp), (GamepadButton.DpadDown, RlPad.LeftFaceDown),
        (GamepadButton.DpadLeft, RlPad.LeftFaceLeft), (GamepadButton.DpadRight, RlPad.LeftFaceRight),
        (GamepadButton.LeftStick, RlPad.LeftThumb), (GamepadButton.RightStick, RlPad.RightThumb),
    ];

    /// <summary>Sticks closer to centre than this read as centred, since worn sticks rarely rest at zero.</summary>
    private const float StickDeadZone = 0.15f;

    /// <summary>Reads the devices; with <paramref name="toGame"/> false (the console has the keyboard) every key reads up.</summary>
    public void Poll(InputState input, bool toGame)
    {
        keyboard.Poll(input, toGame);
        input.SetPointerPosition(GetMousePosition());
        input.SetPointerButton(PointerButton.Left, IsMouseButtonDown(Raylib_cs.MouseButton.Left));
        input.SetPointerButton(PointerButton.Right, IsMouseButtonDown(Raylib_cs.MouseButton.Right));
        input.SetPointerButton(PointerButton.Middle, IsMouseButtonDown(Raylib_cs.MouseButton.Middle));
        input.AddWheel(GetMouseWheelMove());
        for (var c = toGame ? GetCharPressed() : 0; c != 0; c = GetCharPressed())
        {
            input.AddTypedCharacter(c);
        }

        var pad = IsGamepadAvailable(0);
        input.SetGamepadConnected(pad);
        if (!pad)
        {
            return;
        }

        for (var a = GamepadAxis.LeftX; a <= GamepadAxis.RightTrigger; a++)
        {
            var v = GetGamepadAxisMovement(0, (Raylib_cs.GamepadAxis)(int)a);
            input.SetGamepadAxis(a, a <= GamepadAxis.RightY && MathF.Abs(v) < StickDeadZone ? 0f : v);
        }

        foreach (var (ours, theirs) in PadMap)
        {
            input.SetGamepadButton(ours, IsGamepadButtonDown(0, theirs));
        }
    }
}
