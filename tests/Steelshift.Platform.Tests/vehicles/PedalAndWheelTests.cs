/*
 * Checks the on-screen pedal and steering wheel through pointer events in a UiWorld, stepping its
 * runner so that inputs can ramp and spring back.
 */
using Steelshift.Platform.Tests.UI;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Platform.Tests.Vehicles;

public class PedalAndWheelTests
{
    [Fact]
    public void A_pedal_is_pressed_by_its_button_and_its_input_ramps_up_and_down_quickly()
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("gas", 0, 0, 200, 200);
        var pedal = button.SceneObject.AddComponent<PedalControl>();
        w.Down(100, 100);
        Assert.True(pedal.Pressing);
        w.Runner.Step(3);
        // Three steps leave the input part way up; ten more must bring it to exactly 1, not merely
        // close to it.
        Assert.InRange(pedal.Input, 0.2f, 0.9f);
        w.Runner.Step(10);
        Assert.Equal(1f, pedal.Input);

        w.Up();
        Assert.False(pedal.Pressing);
        w.Runner.Step(10);
        Assert.Equal(0f, pedal.Input);
    }

    [Fact]
    public void A_pedal_pressed_by_code_stays_pressed_until_released()
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("gas", 0, 0, 200, 200);
        var pedal = button.SceneObject.AddComponent<PedalControl>();
        pedal.Pressing = true;
        w.Runner.Step(30);
        Assert.True(pedal.Pressing);
        Assert.Equal(1f, pedal.Input);
        // A pointer press and release on the button also ends a press that was set by code.
        w.Down(100, 100);
        w.Up();
        Assert.False(pedal.Pressing);
    }

    [Fact]
    public void Dragging_round_the_wheel_turns_it_within_its_limit_and_it_springs_back()
    {
        using var w = new UiWorld();
        var wheel = w.Control<SteeringWheelControl>("wheel", 0, 0, 400, 400); // centre (200, 200)
        w.Down(200, 0); // the top
        w.MoveTo(400, 200); // a quarter turn clockwise
        Assert.Equal(0.5f, wheel.Value, 2);
        w.MoveTo(200, 400);
        w.MoveTo(0, 200);
        // The four quarter turns add up to 360 degrees. With 90 degrees worth 0.5, the value
        // reaches 1 at 180 and stays there, although the pointer is back where it started.
        w.MoveTo(200, 0); // on round past the limit
        Assert.Equal(1f, wheel.Value, 3);

        w.Up();
        w.Runner.Step(40);
        Assert.Equal(0f, wheel.Value);
    }
}
