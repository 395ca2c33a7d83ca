/*
 * Checks how the driver changes the player between robot, car and dragon, and what is on screen at
 * each stage. A test starts a DriverWorld, which begins in robot form, changes form by key or by
 * method call, and looks at the world twice: during the effect, when cameras and controls are off,
 * and after FinishEffect, when the new form has them. EffectsAndFormsShown reduces the scene to a
 * sorted list of names, so an extra object left on fails as surely as a missing one.
 * AssertPlayerIs confirms that the other systems follow the new form.
 */
using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Gameplay.Transformation;

public class MainManagerFormsTests
{
    /// <summary>
    /// Allowed difference in degrees when headings are compared, since angles read back from a
    /// rotation carry rounding.
    /// </summary>
    private const float Tolerance = 1e-3f;

    [Theory]
    [InlineData(Key.T, "carToRobot0", "Robot", "tpsCamera")]
    [InlineData(Key.Y, "robotToDino", "Dino", "dinoCamera")]
    public void A_second_change_during_an_effect_cuts_the_first_off_so_only_the_last_form_comes_out(
        Key second, string effect, string form, string camera)
    {
        using var world = new DriverWorld().Start();
        world.Press(Key.T);
        world.Press(second);
        // The first effect, robotToCar0, must be gone already. The fade is filtered out because
        // this check is about effects and forms.
        Assert.Equal([effect], EffectsAndFormsShown(world).Where(n => n != "fadePanel"));

        world.FinishEffect();
        // Exactly one form appears. If the first change were still pending, the car would come out
        // too and lengthen the list.
        Assert.Equal([form, "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal([camera], world.CamerasShown);
    }

    [Theory]
    [InlineData(0, "carCamera", "carCanvas", true)]
    [InlineData(1, "tankCamera", "tankControls", true)]
    [InlineData(0, "carCamera", "carCanvas", false)]
    public void Dragon_to_car_directly_shows_the_car_1_above_the_street_below_the_dragon_with_only_the_car_s_camera_and_controls(
        int skin, string camera, string controls, bool street)
    {
        using var world = new DriverWorld(skin: skin).Start();
        var d = world.Driver;
        if (street)
        {
            // The box is centred at height 1.5 and is 1 thick, so its top lies at height 2. It
            // reaches 200 units each way from its centre, which covers the dragon's place at 70,
            // 33.
            var ground = world.Engine.CreateObject("Street").AddComponent<BoxCollider>();
            ground.Center = new Vector3(0, 1.5f, 0);
            ground.Size = new Vector3(400, 1, 400);
        }

        world.BecomeForm(playerstate.dino);
        // Moved away from the start and turned, so that the values checked below can only come
        // from the dragon's present place.
        d.Dino.Transform.Position = new Vector3(70, 12, 33);
        d.Dino.Transform.EulerAngles = new Vector3(0, 120, 0);

        world.Press(Key.T);
        // No camera or control set may stay on during the effect; the new ones come when it ends.
        Assert.Empty(world.CamerasShown);
        Assert.Empty(world.ControlsShown);
        // With the street, the car belongs 1 above its surface, at height 3. Without it there is
        // no ground to find and the dragon's own height is used, which gives 13.
        var below = street ? new Vector3(70, 2, 33) : d.Dino.Transform.Position;
        Assert.True(Vector3.Distance(below + new Vector3(0, 1, 0), d.Car[skin].Transform.Position) < 1e-3f, $"the car came out at {d.Car[skin].Transform.Position}, not 1 m above {below}");
        // The effect plays at the base point itself; the lift of 1 applies to the car alone.
        Assert.Equal(below, d.robotToCar[skin].Transform.Position);
        Assert.Equal(120f, d.robotToCar[skin].Transform.EulerAngles.Y, Tolerance);

        world.FinishEffect();
        Assert.Equal(["Car" + skin, "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal([camera], world.CamerasShown);
        Assert.Equal([controls], world.ControlsShown);
        AssertPlayerIs(world, d.Car[skin], d.carClip);
        Assert.Contains("show car", world.Log);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Car_to_robot_puts_the_robot_where_the_car_is_with_the_car_s_turn_on_the_effect(int skin)
    {
        using var world = new DriverWorld(skin: skin).Start();
        var d = world.Driver;
        // The form is changed first and the car moved afterwards, so the robot must take the car's
        // position at the moment of the change.
        world.BecomeForm(playerstate.car);
        var car = d.Car[skin].Transform;
        car.Position = new Vector3(55, 0.5f, -12);

        d.TransformToRobot();
        Assert.Equal(playerstate.robot, d.currentState);
        Assert.Equal(["carToRobot" + skin, "fadePanel"], EffectsAndFormsShown(world));
        Assert.Empty(world.CamerasShown);
        Assert.Empty(world.ControlsShown);
        // The robot is moved into place at the start of the change, while it is still hidden.
        Assert.Equal(car.Position, d.Robot.Transform.Position);
        Assert.Equal(car.Position, d.carToRobot[skin].Transform.Position);
        // Compared by angle, because a quaternion and its negative stand for the same rotation and
        // would differ component by component.
        Assert.True(Rotations.Angle(car.Rotation, d.carToRobot[skin].Transform.Rotation) < 0.01f);

        world.FinishEffect();
        Assert.Equal(["Robot", "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal(["tpsCamera"], world.CamerasShown);
        Assert.Equal(["robotCanvas"], world.ControlsShown);
        Assert.True(world.RobotStick.ActiveSelf);
        AssertPlayerIs(world, d.Robot, d.robotClip);
    }

    [Fact]
    public void Robot_to_dragon_turns_the_effect_by_the_robot_s_heading_and_shows_the_dragon_4_above_facing_the_robot_s_way()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        var robotAt = d.Robot.Transform.Position;
        // Read before the change, because the effect keeps its own rotation and has the robot's
        // heading added to it.
        var effectTurn = d.robotToDino.Transform.Rotation;

        d.TransformToDragon();
        Assert.Equal(playerstate.dino, d.currentState);
        // The names come in ordinal order, where capitals precede small letters: Dino stands
        // before fadePanel, but robotToDino after it.
        Assert.Equal(["fadePanel", "robotToDino"], EffectsAndFormsShown(world));
        Assert.Empty(world.CamerasShown);
        // During the effect the dragon waits at the robot's position; it is raised by 4 when it is
        // shown at the end.
        Assert.Equal(robotAt, d.Dino.Transform.Position);
        Assert.Equal(robotAt, d.robotToDino.Transform.Position);
        // The robot faces 30 degrees, so the effect must end at its earlier rotation combined with
        // a 30 degree turn about the vertical axis.
        Assert.True(Rotations.Angle(effectTurn * Rotations.AngleAxis(30, Vector3.UnitY), d.robotToDino.Transform.Rotation) < 0.01f);

        world.FinishEffect();
        Assert.Equal(["Dino", "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal(["dinoCamera"], world.CamerasShown);
        Assert.Equal(["dinoCanvas"], world.ControlsShown);
        Assert.Equal(robotAt + new Vector3(0, 4, 0), d.Dino.Transform.Position);
        Assert.Equal(30f, d.Dino.Transform.EulerAngles.Y, Tolerance);
        // The dragon form plays the clip held in busClip.
        AssertPlayerIs(world, d.Dino, d.busClip);
    }

    [Fact]
    public void Dragon_to_robot_puts_the_robot_where_the_dragon_is()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        world.BecomeForm(playerstate.dino);
        var dragonAt = d.Dino.Transform.Position;

        d.TransformToRobot();
        Assert.Contains("Dragon to robot clicked", world.Log);
        Assert.Equal(["dinoToRobot", "fadePanel"], EffectsAndFormsShown(world));
        Assert.Empty(world.CamerasShown);
        Assert.Empty(world.ControlsShown);
        Assert.Equal(dragonAt, d.Robot.Transform.Position);
        Assert.Equal(dragonAt, d.dinoToRobot.Transform.Position);

        world.FinishEffect();
        Assert.Equal(["Robot", "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal(["tpsCamera"], world.CamerasShown);
        Assert.Equal(["robotCanvas"], world.ControlsShown);
        AssertPlayerIs(world, d.Robot, d.robotClip);
    }

    [Fact]
    public void TransformToRobot_in_robot_form_only_shows_the_fade()
    {
        using var world = new DriverWorld().Start();
        world.Runner.StepSeconds(5.1);
        // Taken just before the call. The comparison after it allows one difference, the added
        // fade, so switching a camera, control or effect would fail the test.
        var before = world.Shown;
        var robotAt = world.Driver.Robot.Transform.Position;

        world.Driver.TransformToRobot();
        before.Add("fadePanel");
        Assert.Equal(before, world.Shown);
        Assert.Equal(playerstate.robot, world.Driver.currentState);
        Assert.Equal(robotAt, world.Driver.Robot.Transform.Position);
    }

    [Theory]
    [InlineData(playerstate.robot, Key.T, playerstate.car, "robotToCar0")]
    [InlineData(playerstate.robot, Key.Y, playerstate.dino, "robotToDino")]
    [InlineData(playerstate.car, Key.T, playerstate.robot, "carToRobot0")]
    [InlineData(playerstate.car, Key.Y, playerstate.dino, "robotToDino")]
    [InlineData(playerstate.dino, Key.T, playerstate.car, "robotToCar0")]
    [InlineData(playerstate.dino, Key.Y, playerstate.robot, "dinoToRobot")]
    public void Keys_T_and_Y_change_form_by_the_form_in_play(playerstate from, Key key, playerstate to, string effect)
    {
        using var world = new DriverWorld().Start();
        world.BecomeForm(from);
        Assert.Equal(from, world.Driver.currentState);

        world.Press(key);
        Assert.Equal(to, world.Driver.currentState);
        Assert.Equal([effect], EffectsAndFormsShown(world).Where(n => n != "fadePanel"));
    }

    [Theory]
    [InlineData(0, "carCamera", "carCanvas")]
    [InlineData(1, "tankCamera", "tankControls")]
    public void Dragon_to_car_directly_shows_the_car_1_above_the_dragon_with_only_the_car_s_camera_and_controls(
        int skin, string camera, string controls)
    {
        using var world = new DriverWorld(skin: skin).Start();
        var d = world.Driver;
        world.BecomeForm(playerstate.dino);
        d.Dino.Transform.Position = new Vector3(70, 12, 33);
        d.Dino.Transform.EulerAngles = new Vector3(0, 120, 0);

        world.Press(Key.T);
        Assert.Empty(world.CamerasShown);
        Assert.Empty(world.ControlsShown);
        // No ground is placed here, so the car comes out 1 above the dragon's own height of 12.
        Assert.Equal(new Vector3(70, 13, 33), d.Car[skin].Transform.Position);
        Assert.Equal(120f, d.robotToCar[skin].Transform.EulerAngles.Y, Tolerance);

        world.FinishEffect();
        Assert.Equal(["Car" + skin, "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal([camera], world.CamerasShown);
        Assert.Equal([controls], world.ControlsShown);
        AssertPlayerIs(world, d.Car[skin], d.carClip);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Car_to_dragon_directly_shows_the_dragon_4_above_the_car_facing_the_car_s_way_with_only_its_camera(int skin)
    {
        using var world = new DriverWorld(skin: skin).Start();
        var d = world.Driver;
        world.BecomeForm(playerstate.car);
        var car = d.Car[skin].Transform;
        car.Position = new Vector3(-20, 0.5f, 90);
        // A negative turn is chosen on purpose: the angle is read back in the range from 0 to 360,
        // so -75 is expected as 285.
        car.EulerAngles = new Vector3(0, -75, 0);

        world.Press(Key.Y);
        Assert.Empty(world.CamerasShown);
        Assert.Empty(world.ControlsShown);

        world.FinishEffect();
        Assert.Equal(["Dino", "fadePanel"], EffectsAndFormsShown(world));
        Assert.Equal(["dinoCamera"], world.CamerasShown);
        Assert.Equal(["dinoCanvas"], world.ControlsShown);
        // The car stands at height 0.5 and the dragon appears 4 above it, which gives 4.5.
        Assert.Equal(new Vector3(-20, 4.5f, 90), d.Dino.Transform.Position);
        Assert.Equal(285f, d.Dino.Transform.EulerAngles.Y, Tolerance);
        AssertPlayerIs(world, d.Dino, d.busClip);
    }

    [Fact]
    public void The_transform_button_covers_the_screen_for_half_a_second_and_toggles_robot_and_car()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        d.TransformFunction();
        Assert.True(d.blackPanel.ActiveSelf);
        Assert.Equal(playerstate.car, d.currentState);
        // The cover is checked on both sides of half a second, at 0.45 and at 0.55, which leaves
        // room for frame rounding.
        world.Runner.StepSeconds(0.45);
        Assert.True(d.blackPanel.ActiveSelf);
        world.Runner.StepSeconds(0.1);
        Assert.False(d.blackPanel.ActiveSelf);

        // The first change is completed before the button is used again, so the second call starts
        // from a car that is fully in play.
        world.FinishEffect();
        d.TransformFunction();
        Assert.Equal(playerstate.robot, d.currentState);
        Assert.True(d.carToRobot[0].ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(MainManager.highJump), "SuperPower2")]
    [InlineData(nameof(MainManager.FireBallUp), "SuperPower")]
    public void Power_moves_set_their_trigger_on_the_robot_and_show_the_fade(string move, string trigger)
    {
        using var world = new DriverWorld().Start();
        // The move is called by its method name, so the method must stay reachable under that
        // name.
        world.Driver.SceneObject.SendMessage(move);
        // Read without a step in between, so the trigger is seen as the move set it, before the
        // animator has run.
        Assert.True(world.Driver.Robot.GetComponent<Animator>()!.GetBool(trigger));
        Assert.True(world.Driver.fadePanel.ActiveSelf);
    }

    /// <summary>The forms and effects shown, with the fade, in name order.</summary>
    private static string[] EffectsAndFormsShown(DriverWorld world)
    {
        var d = world.Driver;
        var watched = new List<SceneObject> { d.Robot, d.Dino, d.robotToDino, d.dinoToRobot, d.fadePanel };
        // The cars and their effects are arrays with one entry per skin. All entries are watched,
        // so showing the wrong skin adds a name to the list.
        watched.AddRange(d.Car);
        watched.AddRange(d.robotToCar);
        watched.AddRange(d.carToRobot);
        return [.. watched.Where(o => o.ActiveSelf).Select(o => o.Name).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// To be called once the effect has finished. Traffic and minimap must hold the very transform
    /// of the new form, not one at the same place, or they would stop following when the player
    /// moves; the form's music must be both selected and playing.
    /// </summary>
    private static void AssertPlayerIs(DriverWorld world, SceneObject form, Platform.Audio.AudioClip clip)
    {
        Assert.Same(form.Transform, world.Traffic.Player);
        Assert.Same(form.Transform, world.Minimap.Player);
        Assert.Same(clip, world.Driver.mainAudioSource.Clip);
        Assert.True(world.Driver.mainAudioSource.IsPlaying);
    }
}
