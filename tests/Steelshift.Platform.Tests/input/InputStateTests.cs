/*
 * Checks raw input as game code reads it: key edges, movement and look axes, scripted holds and
 * key names. Each test puts a fake device into a delegate that the engine's input phase calls once
 * per step, then reads the state after the step. Values written by the device thus pass through
 * the same frame cycle as the key edges and pointer movement that are derived from them.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Platform.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly HeadlessRunner run = new();
    private Action<InputState> device = _ => { };

    /// <summary>
    /// The handler reads the field when it runs, so a test can swap the device between steps
    /// without subscribing again.
    /// </summary>
    public InputStateTests() => run.Engine.InputPhase += () => device(run.Engine.Input);

    private InputState Input => run.Engine.Input;

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_key_is_down_in_its_first_frame_held_after_and_up_in_the_frame_it_is_let_go()
    {
        var seen = new List<string>();
        foreach (var held in new[] { true, true, false, false })
        {
            device = i => i.SetKey(Key.T, held);
            run.Step();
            seen.Add($"{Input.GetKeyDown(Key.T)}/{Input.GetKey(Key.T)}/{Input.GetKeyUp(Key.T)}");
        }

        Assert.Equal(["True/True/False", "False/True/False", "False/False/True", "False/False/False"], seen);
    }

    /// <summary>
    /// Keys for one direction do not add up, so Up with W gives 1, and opposite keys cancel, even
    /// when one is a letter and the other an arrow.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.W }, 1f, 0f)]
    [InlineData(new[] { Key.Up, Key.W }, 1f, 0f)]
    [InlineData(new[] { Key.S, Key.A }, -1f, -1f)]
    [InlineData(new[] { Key.W, Key.S, Key.Right }, 0f, 1f)]
    [InlineData(new[] { Key.Down, Key.D, Key.Left }, -1f, 0f)]
    public void The_movement_axes_come_from_wasd_and_the_arrows(Key[] keys, float vertical, float horizontal)
    {
        device = i =>
        {
            foreach (var k in keys)
            {
                i.SetKey(k, true);
            }
        };
        run.Step();
        Assert.Equal((vertical, horizontal), (Input.GetAxis(NamedAxes.Vertical), Input.GetAxis(NamedAxes.Horizontal)));
    }

    [Fact]
    public void Stick_and_on_screen_stick_add_up_and_are_clamped()
    {
        // Stick up is negative and has to be flipped: 0.5 from the stick plus 1 from W is clamped
        // to 1, where an unflipped stick would leave 0.5. Sideways, 0.25 plus 0.5 stays below the
        // clamp.
        device = i =>
        {
            i.SetGamepadConnected(true);
            i.SetGamepadAxis(GamepadAxis.LeftY, -0.5f);
            i.SetGamepadAxis(GamepadAxis.LeftX, 0.25f);
            i.SetKey(Key.W, true);
        };
        Input.Axes.SetOnScreen(NamedAxes.Horizontal, 0.5f);
        run.Step();
        Assert.Equal(1f, Input.GetAxis(NamedAxes.Vertical));
        Assert.Equal(0.75f, Input.GetAxis(NamedAxes.Horizontal));
    }

    [Fact]
    public void Looking_needs_the_right_button_held_and_reads_zero_without_movement()
    {
        // Only the fourth frame has both the button and movement: 30 pixels right and 20 up give 3
        // and 2. The third presses the button without moving, so the earlier movement must not
        // leak in.
        var frames = new (Vector2 Pointer, bool Right)[] { (new(100, 100), false), (new(120, 90), false), (new(120, 90), true), (new(150, 70), true), (new(150, 70), true) };
        var seen = new List<(float, float)>();
        foreach (var (pointer, right) in frames)
        {
            device = i =>
            {
                i.SetPointerPosition(pointer);
                i.SetPointerButton(PointerButton.Right, right);
            };
            run.Step();
            seen.Add((Input.GetAxis(NamedAxes.MouseX), Input.GetAxis(NamedAxes.MouseY)));
        }

        // Pixels count a tenth each at 1080 rows; the pointer's Y grows downwards, looking up is positive.
        Assert.Equal([(0f, 0f), (0f, 0f), (0f, 0f), (3f, 2f), (0f, 0f)], seen);
    }

    [Fact]
    public void A_scripted_hold_replaces_the_axis_for_its_time_then_lets_go()
    {
        // W stays down throughout, so the return to 1 shows that the hold replaced the key's value
        // rather than adding to it.
        device = i => i.SetKey(Key.W, true);
        Input.Axes.Hold(NamedAxes.Vertical, -0.5f, 0.05f);
        var seen = new List<float>();
        for (var f = 0; f < 5; f++)
        {
            run.Step();
            seen.Add(Input.GetAxis(NamedAxes.Vertical));
        }

        // 0.05 s is three frames at 1/60 s.
        Assert.Equal([-0.5f, -0.5f, -0.5f, 1f, 1f], seen);
    }

    [Fact]
    public void An_unknown_axis_names_the_axes_there_are()
    {
        var e = Assert.Throws<ArgumentException>(() => Input.GetAxis("Jump"));
        Assert.StartsWith("no input axis named \"Jump\"; the axes are Vertical, Horizontal, Mouse X, Mouse Y", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Plain enum parsing would accept numbers and comma lists, so "12", "-1" and "A,B" must be
    /// turned down, while a single digit means the digit key.
    /// </summary>
    [Theory]
    [InlineData("T", Key.T)]
    [InlineData("t", Key.T)]
    [InlineData("7", Key.D7)]
    [InlineData("space", Key.Space)]
    [InlineData("F12", Key.F12)]
    [InlineData("Escape", Key.Escape)]
    [InlineData("None", Key.None)]
    [InlineData("12", Key.None)]
    [InlineData("-1", Key.None)]
    [InlineData("A,B", Key.None)]
    [InlineData("Jump", Key.None)]
    public void Key_names_read_as_scripts_write_them(string name, Key expected)
    {
        // The name "None" also counts as a failed parse, although it is a member of the enum.
        Assert.Equal(expected != Key.None, KeyNames.TryParse(name, out var key));
        Assert.Equal(expected, key);
    }
}
