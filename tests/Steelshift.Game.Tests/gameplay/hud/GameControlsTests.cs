/*
 * Checks the on-screen controls of the robot, car, dragon and tank: how their canvases are built,
 * which key works which button, and how pedals and steering wheel react. ControlsWorld, at the
 * end, builds the canvases on a headless engine and feeds key changes in at the input phase of a
 * frame. A test shows a canvas, records a button's events as words, then holds, releases or taps
 * keys and compares the words. Showing comes first, because keys do nothing on a hidden canvas.
 */
using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Tests.Gameplay.Hud;

public sealed class GameControlsTests
{
    [Fact]
    public void The_four_canvases_are_built_hidden_above_the_minimap_with_the_robot_stick_first_child_of_the_first_child()
    {
        using var w = new ControlsWorld();
        var p = w.Parts;
        Assert.True(p.Root.GetComponent<Canvas>()!.SortOrder > 10, "above the minimap's canvas");
        Assert.All([p.robotCanvas, p.carCanvas, p.dinoCanvas, p.tankControls], c =>
        {
            Assert.False(c.ActiveSelf, $"{c.Path} is hidden as the scene is authored");
            Assert.Same(p.Root, c.Parent);
        });

        // The stick is reached by child index, so putting another child in front of it or its
        // parent breaks this path.
        var stick = p.robotCanvas.GetChild(0).GetChild(0).GetComponent<OnScreenStick>();
        Assert.Same(p.Robot.Stick, stick);
        Assert.Equal((NamedAxes.Horizontal, NamedAxes.Vertical), (stick!.HorizontalAxis, stick.VerticalAxis));
        // Later siblings are drawn and hit first, so a look area placed after the buttons would
        // cover them.
        Assert.True(p.Robot.Look.SceneObject.GetSiblingIndex() < p.Robot.Jump.SceneObject.GetSiblingIndex(), "the look area lies behind the buttons");
    }

    [Fact]
    public void The_transform_buttons_are_those_of_every_canvas()
    {
        using var w = new ControlsWorld();
        var p = w.Parts;
        Button[] expected =
        [
            p.Robot.RobotToCar, p.Robot.RobotToDragon, p.Car.CarToRobot, p.Car.CarToDragon,
            p.Tank.TankToRobot, p.Tank.TankToDragon, p.Dragon.DinoToCar, p.Dragon.DinoToRobot,
        ];
        // The comparison is ordered, so the buttons must also come canvas by canvas: robot, car,
        // tank, dragon.
        Assert.Equal(expected.Select(b => b.SceneObject), p.tranformBtns);
    }

    [Theory]
    [InlineData(MobileControllerMode.TouchScreen, false, true)]
    [InlineData(MobileControllerMode.Tilt, false, false)]
    [InlineData(MobileControllerMode.SteeringWheel, true, false)]
    public void The_car_shows_the_wheel_or_the_left_and_right_buttons_as_the_control_mode_says(
        MobileControllerMode mode, bool wheel, bool buttons)
    {
        using var w = new ControlsWorld();
        var car = w.Parts.Car;
        var settings = new CarControllerSettings();
        car.SteeringMode.Settings = settings;
        w.Show(w.Parts.carCanvas);
        // The mode changes after the canvas is shown, which proves that the switch takes effect on
        // a running canvas within one frame. Tilt needs neither wheel nor buttons, so both stay
        // hidden.
        settings.MobileController = mode;
        w.Runner.Step();
        Assert.Equal(wheel, car.CarWheel.SceneObject.ActiveInHierarchy);
        Assert.Equal(buttons, car.CarLeft.Button.SceneObject.ActiveInHierarchy);
        Assert.Equal(buttons, car.CarRight.Button.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// One key can serve several canvases: F is Laser for the robot, FireBreath for the dragon and
    /// Fire for the tank. The canvas on show decides which button it presses.
    /// </summary>
    public static TheoryData<string, Key, string> RoutedKeys => new()
    {
        { "robotCanvas", Key.Q, "FireBall" },
        { "robotCanvas", Key.E, "HighJump" },
        { "robotCanvas", Key.F, "Laser" },
        { "robotCanvas", Key.R, "SuperMissile" },
        { "robotCanvas", Key.Escape, "Pause" },
        { "robotCanvas", Key.O, "Settings" },
        { "carCanvas", Key.X, "Reverse" },
        { "carCanvas", Key.LeftShift, "Nitro" },
        { "carCanvas", Key.Escape, "Pause" },
        { "dinoCanvas", Key.F, "FireBreath" },
        { "dinoCanvas", Key.E, "Climb" },
        { "dinoCanvas", Key.Q, "Dive" },
        { "tankControls", Key.F, "Fire" },
        { "tankControls", Key.X, "Reverse" },
        { "tankControls", Key.O, "Settings" },
    };

    [Theory]
    [MemberData(nameof(RoutedKeys))]
    public void A_key_presses_its_button_on_the_way_down_and_releases_and_clicks_it_on_the_way_up(string canvas, Key key, string button)
    {
        using var w = new ControlsWorld();
        var o = w.Canvas(canvas);
        w.Show(o);
        var events = w.Record(o.Find(button)!.GetComponent<Button>()!);

        w.Hold(key);
        Assert.Equal("press", events.ToString());
        // Holding the key for three more frames must not repeat the press.
        w.Runner.Step(3);
        Assert.Equal("press", events.ToString());
        w.LetGo(key);
        Assert.Equal("press release click", events.ToString());
    }

    [Theory]
    [InlineData("robotCanvas", "FireBall", GameActions.FireBall, Key.G, "G")]
    [InlineData("carCanvas", "Nitro", GameActions.Nitro, Key.N, "N")]
    [InlineData("dinoCanvas", "FireBreath", GameActions.FireBreath, Key.LeftControl, "Ctrl")]
    public void A_rebound_key_shows_on_its_cap_and_presses_its_button_instead_of_the_old_one(string canvas, string button, string action, Key key, string cap)
    {
        using var w = new ControlsWorld();
        var o = w.Canvas(canvas);
        w.Show(o);
        var control = o.Find(button)!.GetComponent<Button>()!;
        // Read before the rebind, since afterwards the action no longer knows its old key.
        var old = GameActions.Of(w.Runner.Engine).KeyOf(action);
        var events = w.Record(control);

        // Null is the answer for an accepted rebind.
        Assert.Null(GameActions.Of(w.Runner.Engine).Rebind(action, key));
        // The cap takes up the new key when a frame runs, not at the rebind itself.
        w.Runner.Step();

        Assert.Equal(cap, control.SceneObject.Find("Key/Label")!.GetComponent<Label>()!.Text);
        w.Tap(old);
        Assert.Equal("", events.ToString());
        w.Tap(key);
        Assert.Equal("press release click", events.ToString());
    }

    [Fact]
    public void The_sticks_cap_spells_the_four_movement_keys_as_bound()
    {
        using var w = new ControlsWorld();
        w.Show(w.Parts.robotCanvas);
        var cap = w.Parts.Robot.Stick.SceneObject.Find("Key/Label")!.GetComponent<Label>()!;
        Assert.Equal("WASD", cap.Text);

        Assert.Null(GameActions.Of(w.Runner.Engine).Rebind(InputBindings.MoveForward, Key.Home));
        w.Runner.Step();

        // Single letters are run together, but once a key has a longer name the four are parted by
        // slashes, in the order forward, left, back, right.
        Assert.Equal("Home/A/S/D", cap.Text);
    }

    [Theory]
    [InlineData(Key.T)]
    [InlineData(Key.Y)]
    [InlineData(Key.Space)]
    [InlineData(Key.W)]
    [InlineData(Key.A)]
    [InlineData(Key.S)]
    [InlineData(Key.D)]
    [InlineData(Key.Up)]
    public void The_keys_the_driver_and_the_kits_read_themselves_are_left_to_them(Key key)
    {
        using var w = new ControlsWorld();
        var p = w.Parts;
        // A null from ButtonFor means that no canvas claims the key, so a press can't both click a
        // button and reach the code that reads the key itself.
        Assert.All([p.Robot.Keys, p.Car.Keys, p.Dragon.Keys, p.Tank.Keys], keys => Assert.Null(keys.ButtonFor(key)));
    }

    [Fact]
    public void Keys_do_nothing_under_time_scale_0_or_while_the_canvas_is_hidden()
    {
        using var w = new ControlsWorld();
        var events = w.Record(w.Parts.Robot.FireBall);
        // No canvas has been shown yet, so this tap covers the hidden case.
        w.Tap(Key.Q);
        Assert.Equal("", events.ToString());

        w.Show(w.Parts.robotCanvas);
        w.Runner.Engine.Time.TimeScale = 0f;
        w.Tap(Key.Q);
        Assert.Equal("", events.ToString());

        // A tiny positive scale still lets keys through; zero is what stops them.
        w.Runner.Engine.Time.TimeScale = 0.00001f;
        w.Tap(Key.Q);
        Assert.Equal("press release click", events.ToString());
    }

    [Fact]
    public void A_held_key_lets_go_of_its_button_without_a_click_when_the_canvas_is_hidden_or_the_game_stops()
    {
        using var w = new ControlsWorld();
        var laser = w.Parts.Robot.Laser;
        w.Show(w.Parts.robotCanvas);
        var events = w.Record(laser);
        w.Hold(Key.F);
        w.Parts.robotCanvas.SetActive(false);
        // No frame has run since the canvas was hidden, so the release must come from the hiding
        // itself.
        Assert.Equal("press release", events.ToString());
        Assert.False(laser.IsPressed);
        // Brings the key up again, so that the second Hold is a fresh press and not a key still
        // down.
        w.LetGo(Key.F);

        w.Show(w.Parts.robotCanvas);
        w.Hold(Key.F);
        w.Runner.Engine.Time.TimeScale = 0f;
        // Unlike hiding, a stopped clock is noticed only when a frame runs.
        w.Runner.Step();
        // The log keeps growing, so the first press and release stand before the second pair; no
        // click appears in either.
        Assert.Equal("press release press release", events.ToString());
        Assert.False(laser.IsPressed);
    }

    [Fact]
    public void Pedals_are_pressing_from_their_press_to_their_release_by_finger_or_key()
    {
        using var w = new ControlsWorld();
        var car = w.Parts.Car;
        var tank = w.Parts.Tank;
        var ui = UiSystem.Of(w.Runner.Engine);
        w.Show(w.Parts.carCanvas);
        w.Show(w.Parts.tankControls);
        Assert.All([car.CarGas, car.CarBrake, car.CarReverse, car.CarNitro, car.CarLeft, car.CarRight,
            tank.TankGas, tank.TankBrake, tank.TankReverse, tank.TankLeft, tank.TankRight], pedal =>
        {
            Assert.False(pedal.Pedal.Pressing);
            // Pressing through the UI system stands for a finger and needs no key, so pedals
            // without a key are covered too.
            ui.Press(pedal.Button);
            Assert.True(pedal.Pedal.Pressing, $"{pedal.Button.SceneObject.Path} pressed");
            ui.Release(pedal.Button);
            Assert.False(pedal.Pedal.Pressing, $"{pedal.Button.SceneObject.Path} released");
            Assert.Same(pedal.Pedal, pedal.Button.GetComponent<PedalControl>());
        });

        // Leaves the car canvas alone on show for the key half of the test.
        w.Parts.tankControls.SetActive(false);
        w.Hold(Key.LeftShift);
        Assert.True(car.CarNitro.Pedal.Pressing);
        w.LetGo(Key.LeftShift);
        Assert.False(car.CarNitro.Pedal.Pressing);
    }

    [Fact]
    public void Dragging_round_the_wheel_turns_it_right_and_letting_go_brings_it_back()
    {
        using var w = new ControlsWorld();
        var car = w.Parts.Car;
        car.SteeringMode.Settings = new CarControllerSettings { MobileController = MobileControllerMode.SteeringWheel };
        w.Show(w.Parts.carCanvas);
        var wheel = car.CarWheel.SceneObject;
        // The layout is known only after a frame has run, which Show has just done.
        var centre = UiLayout.RectOf(wheel)!.Value.Center;
        var input = w.Runner.Engine.Input;
        // UI coordinates grow downwards, so the pointer starts 60 above the centre, at the top of
        // the wheel.
        var at = centre + new Vector2(0f, -60f);
        var down = true;
        // The handler reads the captured variables in each frame, so assigning at or down below
        // moves or lifts the pointer in the next step.
        w.Runner.Engine.InputPhase += () =>
        {
            input.SetPointerPosition(at);
            input.SetPointerButton(PointerButton.Left, down);
        };

        w.Runner.Step();
        at = centre + new Vector2(60f, 0f);
        w.Runner.Step();
        // Top to right is a quarter turn clockwise: 90 of the 120 degrees of full lock, or 0.75.
        Assert.Equal(90f / 120f, car.CarWheel.Value, 3);

        at = centre + new Vector2(0f, 60f);
        w.Runner.Step();
        at = centre + new Vector2(-60f, 0f);
        w.Runner.Step();
        // Two more quarters make 270 degrees, which would be 2.25 but is held at 1. Going by
        // quarters keeps the direction clear, as a jump across the centre could be read either
        // way.
        Assert.Equal(1f, car.CarWheel.Value);

        down = false;
        w.Runner.StepSeconds(1.0);
        Assert.Equal(0f, car.CarWheel.Value);
    }
}

/// <summary>The control canvases alone on a headless engine, with keys held and let go as a keyboard would.</summary>
internal sealed class ControlsWorld : IDisposable
{
    /// <summary>
    /// Waiting key states; a second change to the same key before a frame replaces the first.
    /// </summary>
    private readonly Dictionary<Key, bool> keyChanges = [];

    public ControlsWorld()
    {
        // Errors inside the engine are thrown, so they fail the test instead of passing unnoticed.
        Runner = new HeadlessRunner(new EngineOptions { ThrowOnError = true });
        Runner.Engine.InputPhase += () =>
        {
            foreach (var (key, down) in keyChanges)
            {
                Runner.Engine.Input.SetKey(key, down);
            }

            // Cleared once applied, so a change is written in a single frame and the key then
            // keeps its state.
            keyChanges.Clear();
        };
        // The canvases are built inside the scene callback, so the parts come out through this
        // captured local. Parts relies on the callback having run by the end of the first step.
        GameControlsParts? parts = null;
        Runner.Load("Controls", s => parts = GameControls.Build(s));
        Runner.Step();
        Parts = parts!;
    }

    public HeadlessRunner Runner { get; }

    public GameControlsParts Parts { get; }

    public SceneObject Canvas(string name) => Parts.Root.Find(name)!;

    /// <summary>
    /// The extra frame lets the canvas become active and laid out before a test presses anything on
    /// it.
    /// </summary>
    public void Show(SceneObject canvas)
    {
        canvas.SetActive(true);
        Runner.Step();
    }

    /// <summary>The key goes down in the next frame, which runs.</summary>
    public void Hold(Key key)
    {
        keyChanges[key] = true;
        Runner.Step();
    }

    public void LetGo(Key key)
    {
        keyChanges[key] = false;
        Runner.Step();
    }

    /// <summary>
    /// Takes two frames, one for each edge, since both changes in one frame would leave only the
    /// release.
    /// </summary>
    public void Tap(Key key)
    {
        Hold(key);
        LetGo(key);
    }

    /// <summary>A log of the button's press, release and click, in order, as words.</summary>
    public EventLog Record(Button button)
    {
        var log = new EventLog();
        button.onPress.AddListener(() => log.Add("press"));
        button.onRelease.AddListener(() => log.Add("release"));
        button.onClick.AddListener(() => log.Add("click"));
        return log;
    }

    public void Dispose() => Runner.Dispose();

    internal sealed class EventLog
    {
        private readonly List<string> words = [];

        public void Add(string word) => words.Add(word);

        /// <summary>
        /// With nothing logged this is an empty string, which tests use to show that a key did
        /// nothing.
        /// </summary>
        public override string ToString() => string.Join(" ", words);
    }
}
