using System.Numerics;

namespace Steelshift.Platform.Input;

/// <summary>
/// This frame's keyboard, pointer, wheel and gamepad, and the named axes worked out from them.
/// </summary>
/// <remarks>
/// A device (the window, or a script) writes the current state during the engine's input phase with the Set
/// operations; the engine then works out the edges ("down this frame", "up this frame") against the previous frame and
/// the named axes. Game code only reads. Nothing here allocates per frame.
/// </remarks>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int ButtonCount = Enum.GetValues<GamepadButton>().Length;

    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] pointer = new bool[3];
    private readonly bool[] previousPointer = new bool[3];
    private readonly float[] padAxes = new float[Enum.GetValues<GamepadAxis>().Length];
    private readonly bool[] padButtons = new bool[ButtonCount];
    private readonly bool[] previousPadButtons = new bool[ButtonCount];
    private readonly List<int> typed = [];
    private Vector2 previousPointerPosition;
    private bool pointerSeen;

    public InputState()
    {
        Axes = new NamedAxes(this);
        Bindings = new InputBindings(this);
    }

    /// <summary>The actions of the game and the keys the player chose for them.</summary>
    public InputBindings Bindings { get; }

    /// <summary>How the player likes the cameras to turn: the sensitivity and whether up and down are swapped.</summary>
    public LookOptions Look { get; } = new();

    /// <summary>"Vertical", "Horizontal", "Mouse X" and "Mouse Y", and their on-screen and scripted sources.</summary>
    public NamedAxes Axes { get; }

    /// <summary>Pointer position in window pixels, from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel movement this frame; positive away from the player.</summary>
    public float Wheel { get; private set; }

    public bool GamepadConnected { get; private set; }

    /// <summary>Characters typed this frame, as Unicode code points, for text entry such as the console.</summary>
    public IReadOnlyList<int> TypedCharacters => typed;

    /// <summary>
    /// True when the pointer belongs to the UI this frame: over a UI element that takes it, or in a press begun on one
    /// (a press begun on the world stays with the world). The 3D world must ignore the pointer then.
    /// </summary>
    public bool PointerOverUI { get; set; }

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Whether <paramref name="key"/> was held in the frame before this one.</summary>
    public bool WasKeyHeld(Key key) => previousKeys[(int)key];

    public bool GetPointerButton(PointerButton button) => pointer[(int)button];

    public bool GetPointerButtonDown(PointerButton button) => pointer[(int)button] && !previousPointer[(int)button];

    public bool GetPointerButtonUp(PointerButton button) => !pointer[(int)button] && previousPointer[(int)button];

    /// <summary>A stick or trigger in [-1, 1] (triggers [0, 1]); sticks read +Y downwards as devices report it.</summary>
    public float GetGamepadAxis(GamepadAxis axis) => padAxes[(int)axis];

    public bool GetGamepadButton(GamepadButton button) => padButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) => padButtons[(int)button] && !previousPadButtons[(int)button];

    /// <summary>The named axis' value this frame; see <see cref="NamedAxes"/>.</summary>
    public float GetAxis(string name) => Axes.Get(name);

    public void SetKey(Key key, bool down)
    {
        if (key != Key.None)
        {
            keys[(int)key] = down;
        }
    }

    public void SetPointerPosition(Vector2 position)
    {
        PointerPosition = position;
    }

    public void SetPointerButton(PointerButton button, bool down) => pointer[(int)button] = down;

    public void AddWheel(float amount) => Wheel += amount;

    public void AddTypedCharacter(int codePoint) => typed.Add(codePoint);

    public void SetGamepadConnected(bool connected)
    {
        GamepadConnected = connected;
        if (!connected)
        {
            Array.Clear(padAxes);
            Array.Clear(padButtons);
        }
    }

    public void SetGamepadAxis(GamepadAxis axis, float value) => padAxes[(int)axis] = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);

    public void SetGamepadButton(GamepadButton button, bool down) => padButtons[(int)button] = down;

    /// <summary>Starts a frame: this frame's state becomes the previous one, and the per-frame amounts reset.</summary>
    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(pointer, previousPointer, pointer.Length);
        Array.Copy(padButtons, previousPadButtons, ButtonCount);
        previousPointerPosition = PointerPosition;
        Wheel = 0f;
        typed.Clear();
        PointerOverUI = false;
    }

    /// <summary>Ends the devices' update: works out the pointer's movement and the named axes.</summary>
    internal void EndUpdate(float realDelta)
    {
        PointerDelta = pointerSeen ? PointerPosition - previousPointerPosition : Vector2.Zero;
        pointerSeen = true;
        Axes.Update(realDelta);
    }
}
