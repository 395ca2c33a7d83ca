namespace Steelshift.Platform.Input;

/// <summary>
/// The named axes the game reads: "Vertical" and "Horizontal" (movement) and "Mouse X" and "Mouse Y" (looking).
/// </summary>
/// <remarks>
/// <list type="bullet">
/// <item>"Vertical": W or Up is +1, S or Down is −1 (W, S, A and D as bound in <see cref="InputBindings"/>), plus the left stick's forward push, plus an on-screen stick.</item>
/// <item>"Horizontal": D or Right is +1, A or Left is −1, plus the left stick, plus an on-screen stick.</item>
/// <item>"Mouse X" and "Mouse Y": the pointer's movement while the right button is held, in tenths of a pixel of a
/// 1080-pixel-high window (so a resized window looks the same), plus the right stick, plus an on-screen drag area. They
/// are 0 in a frame without such movement.</item>
/// </list>
/// Movement axes are clamped to [-1, 1]. A scripted hold (<see cref="Hold"/>) replaces an axis' value while it lasts.
/// </remarks>
public sealed class NamedAxes
{
    public const string Vertical = "Vertical";
    public const string Horizontal = "Horizontal";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    /// <summary>Look axis units per pixel of pointer movement, at a window 1080 pixels high.</summary>
    public const float PointerLookScale = 0.1f;

    /// <summary>Look axis units per frame for a right stick pushed fully.</summary>
    public const float StickLookScale = 2f;

    private static readonly string[] Names = [Vertical, Horizontal, MouseX, MouseY];

    private readonly InputState input;
    private readonly float[] values = new float[4];
    private readonly float[] devices = new float[4];
    private readonly float[] onScreen = new float[4];
    private readonly bool[] heldNow = new bool[4];
    private readonly float[] held = new float[4];
    private readonly float[] holdLeft = new float[4];

    internal NamedAxes(InputState input) => this.input = input;

    /// <summary>The window height the pointer's look movement is scaled against; the host keeps it current.</summary>
    public float ScreenHeight { get; set; } = 1080f;

    public static IReadOnlyList<string> All => Names;

    /// <summary>The axis' value this frame. An unknown name is a programming fault and throws.</summary>
    public float Get(string name) => values[IndexOf(name)];

    public static bool Exists(string name) => Array.IndexOf(Names, name) >= 0;

    /// <summary>Look axis units per pixel of pointer movement at the current <see cref="ScreenHeight"/>.</summary>
    public float LookUnitsPerPixel => PointerLookScale * 1080f / Math.Max(1f, ScreenHeight);

    /// <summary>
    /// What an on-screen stick or drag area adds to an axis; it counts at once, in this frame's value (the UI sets it
    /// in the input phase, after the devices), and stays until set again.
    /// </summary>
    public void SetOnScreen(string name, float value)
    {
        var i = IndexOf(name);
        onScreen[i] = float.IsFinite(value) ? value : 0f;
        values[i] = Compose(i);
    }

    /// <summary>Holds an axis at <paramref name="value"/> for <paramref name="seconds"/> of real time (a script's hold); a frame when seconds is 0.</summary>
    public void Hold(string name, float value, float seconds)
    {
        var i = IndexOf(name);
        held[i] = value;
        holdLeft[i] = Math.Max(seconds, 1e-6f);
    }

    /// <summary>
    /// The value an axis is held at for this frame by a hold set since the last update (a device's, in the input
    /// phase before the console runs); false when none is pending. A recording reads it.
    /// </summary>
    internal bool TryGetPendingHold(int index, out float value)
    {
        value = held[index];
        return holdLeft[index] > 0f;
    }

    internal void Update(float realDelta)
    {
        var keysV = Held(InputBindings.MoveForward) - Held(InputBindings.MoveBack);
        var keysH = Held(InputBindings.MoveRight) - Held(InputBindings.MoveLeft);
        devices[0] = keysV - input.GetGamepadAxis(GamepadAxis.LeftY);
        devices[1] = keysH + input.GetGamepadAxis(GamepadAxis.LeftX);

        var drag = input.GetPointerButton(PointerButton.Right) && !input.GetPointerButtonDown(PointerButton.Right) ? input.PointerDelta * LookUnitsPerPixel : default;
        devices[2] = drag.X + (input.GetGamepadAxis(GamepadAxis.RightX) * StickLookScale);
        devices[3] = -drag.Y - (input.GetGamepadAxis(GamepadAxis.RightY) * StickLookScale);

        for (var i = 0; i < values.Length; i++)
        {
            heldNow[i] = holdLeft[i] > 0f;
            if (heldNow[i])
            {
                holdLeft[i] -= Math.Max(realDelta, 1e-6f);
            }

            values[i] = Compose(i);
        }
    }

    /// <summary>An axis' value from its parts: a scripted hold replaces it, movement axes are clamped to [-1, 1].</summary>
    private float Compose(int i) =>
        heldNow[i] ? held[i] : i < 2 ? Math.Clamp(devices[i] + onScreen[i], -1f, 1f) : devices[i] + onScreen[i];

    private float Held(string action) => input.Bindings.Held(action) ? 1f : 0f;

    private static int IndexOf(string name)
    {
        var i = Array.IndexOf(Names, name);
        return i >= 0 ? i : throw new ArgumentException($"no input axis named \"{name}\"; the axes are {string.Join(", ", Names)}", nameof(name));
    }
}
