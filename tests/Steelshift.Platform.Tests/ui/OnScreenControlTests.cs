/*
 * Checks the on-screen stick and drag area, which turn pointer movement into the engine's named
 * input axes. UiWorld places each control and scripts the pointer; one engine step per pointer
 * call carries the movement through to the axes, which the tests then read from Engine.Input.
 * Screen y grows downwards while the vertical axes grow upwards, so a push up gives a positive
 * axis but a negative knob offset.
 */
using System.Numerics;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class OnScreenControlTests
{
    [Fact]
    public void The_stick_pushes_the_movement_axes_clamped_to_its_radius_and_centres_on_release()
    {
        using var w = new UiWorld(1280, 720);
        var stick = w.Control<OnScreenStick>("stick", 100, 600, 300, 300); // centre (250, 750) in canvas units
        stick.Radius = 90f;
        var knob = w.Element("knob", 0, 0, 80, 80, stick.SceneObject).GetComponent<RectTransform>()!;
        // With anchors and pivot at the centre of the pad, the knob's anchored position equals the
        // stick's offset from its centre.
        knob.AnchorMin = knob.AnchorMax = knob.Pivot = new Vector2(0.5f, 0.5f);
        stick.Knob = knob;
        var input = w.Engine.Input;
        // Pointer positions are window pixels, so the canvas centre is scaled by 2/3 (1280 /
        // 1920). A move of 30 pixels is 45 canvas units, half the radius of 90, hence the axis
        // value 0.5.
        var centre = new Vector2(250, 750) * (2f / 3f);

        w.Down(centre.X + 30, centre.Y); // 45 canvas units right
        Assert.Equal(0.5f, input.GetAxis(NamedAxes.Horizontal), 3);
        Assert.Equal(0f, input.GetAxis(NamedAxes.Vertical), 3);

        w.MoveTo(centre.X, centre.Y - 200); // far above the pad: clamped to a full push up
        Assert.Equal(0f, input.GetAxis(NamedAxes.Horizontal), 3);
        Assert.Equal(1f, input.GetAxis(NamedAxes.Vertical), 3);
        Assert.Equal(new Vector2(0, -90), stick.KnobOffset);
        Assert.Equal(new Vector2(0, -90), knob.AnchoredPosition);

        w.Up();
        Assert.Equal(0f, input.GetAxis(NamedAxes.Vertical));
        Assert.Equal(Vector2.Zero, stick.KnobOffset);
        // A further step without a press makes sure the released stick does not push the axis
        // again.
        w.Runner.Step();
        Assert.Equal(0f, input.GetAxis(NamedAxes.Vertical));
    }

    [Fact]
    public void The_knob_shows_the_keyboard_s_move_while_the_stick_is_not_held()
    {
        using var w = new UiWorld();
        var stick = w.Control<OnScreenStick>("stick", 0, 0, 200, 200);
        stick.Radius = 90f;
        var knob = w.Element("knob", 0, 0, 80, 80, stick.SceneObject).GetComponent<RectTransform>()!;
        stick.Knob = knob;
        var input = w.Engine.Input;

        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        // The axis ramps up over several frames, so the knob is given 60 steps to arrive.
        for (var i = 0; i < 60; i++)
        {
            w.Runner.Step();
        }

        // Up and right together are held to the radius: 90 / √2 ≈ 63.6 on each side. The stick's
        // own Value stays zero because the move comes from the keyboard.
        var full = 90f / MathF.Sqrt(2f);
        Assert.True(Vector2.Distance(new Vector2(full, -full), knob.AnchoredPosition) < 0.5f, $"up and right held: knob at {knob.AnchoredPosition}");
        Assert.Equal(Vector2.Zero, stick.Value);

        input.SetKey(Key.W, false);
        input.SetKey(Key.D, false);
        for (var i = 0; i < 60; i++)
        {
            w.Runner.Step();
        }

        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
    }

    [Fact]
    public void A_stick_hidden_while_held_lets_go_of_the_axes()
    {
        using var w = new UiWorld();
        var stick = w.Control<OnScreenStick>("stick", 0, 0, 200, 200);
        w.Down(190, 100);
        Assert.Equal(1f, w.Engine.Input.GetAxis(NamedAxes.Horizontal), 3);

        // The scripted pointer is still held down here; hiding the stick alone must release the
        // axis and the press.
        stick.SceneObject.SetActive(false);
        w.Runner.Step();
        Assert.Equal(0f, w.Engine.Input.GetAxis(NamedAxes.Horizontal));
        Assert.False(stick.IsPressed);
    }

    [Fact]
    public void An_unknown_axis_name_is_refused_with_the_names_that_exist()
    {
        using var w = new UiWorld();
        var stick = w.Control<OnScreenStick>("stick", 0, 0, 200, 200);
        var e = Assert.Throws<ArgumentException>(() => stick.HorizontalAxis = "Sideways");
        Assert.Contains("no input axis named \"Sideways\"", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_drag_area_feeds_the_look_axes_with_each_frame_of_movement()
    {
        using var w = new UiWorld();
        var area = w.Control<OnScreenDragArea>("look", 960, 0, 960, 1080);
        area.Sensitivity = 2f;
        var input = w.Engine.Input;

        // The pointer jumps here from (0, 0), but the press only sets the starting point, so both
        // axes read zero.
        w.Down(1200, 500);
        Assert.Equal((0f, 0f), (input.GetAxis(NamedAxes.MouseX), input.GetAxis(NamedAxes.MouseY)));
        w.MoveTo(1210, 495);
        // Each pixel counts 0.2 at sensitivity 2: 10 pixels right give 2 and 5 pixels up give 1.
        Assert.Equal(2f, input.GetAxis(NamedAxes.MouseX), 3);
        Assert.Equal(1f, input.GetAxis(NamedAxes.MouseY), 3);
        // Look axes hold one frame's movement, so a step with a resting pointer returns them to
        // zero.
        w.Runner.Step();
        Assert.Equal((0f, 0f), (input.GetAxis(NamedAxes.MouseX), input.GetAxis(NamedAxes.MouseY)));
        w.MoveTo(100, 495); // the drag goes on outside the area
        // From 1210 to 100 is -1110 pixels, times 0.2. The area captured the drag when pressed, so
        // leaving it does not end the movement.
        Assert.Equal(-222f, input.GetAxis(NamedAxes.MouseX), 3);
        w.Up();
        w.MoveTo(1300, 300);
        Assert.Equal((0f, 0f), (input.GetAxis(NamedAxes.MouseX), input.GetAxis(NamedAxes.MouseY)));
    }
}
