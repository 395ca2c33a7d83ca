/*
 * Checks what the wheeled motor shows of its movement: the spin of its wheels, the speed it feeds
 * to the animator and the line it logs once when ready. Wheel spin comes from how far the droid's
 * position and yaw changed since the last frame, so the tests use a kinematic body, move it by
 * hand and step once. Spin reads the result back from a wheel's rotation, and the wheels are reset
 * between moves so that it shows one frame's turn only.
 */
using System.Numerics;
using Steelshift.Game.Droids.Motors;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Motors;

public class WheelerMovementMotorTests
{
    [Fact]
    public void The_wheels_spin_alike_for_rolling_and_oppositely_for_turning_with_one_big_spin_as_the_yaw_crosses_360()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var ai = world.Wheel(Vector3.Zero, kinematic: true);
        var motor = (WheelerMovementMotor)ai.motor!;
        // Half speed turns the expected 358 into 179. A turn past 180 would read back from the
        // rotation as a shorter one the other way.
        motor.wheelTurnSpeed = 0.5f;
        world.Wake();
        ai.behaviourOnSpotted.Enabled = false;
        var root = ai.character;

        root.Position += root.Forward * 10f;
        world.Runner.Step();
        Assert.Equal(10f, Spin(motor.rightWheel!), 1e-2f);
        Assert.Equal(10f, Spin(motor.leftWheel!), 1e-2f);

        // Reset here and again after the step to 359, so that only the crossing from 359 to 1 is
        // measured.
        motor.rightWheel!.LocalRotation = Quaternion.Identity;
        motor.leftWheel!.LocalRotation = Quaternion.Identity;
        root.EulerAngles = new Vector3(0, 359, 0);
        world.Runner.Step();
        motor.rightWheel.LocalRotation = Quaternion.Identity;
        motor.leftWheel.LocalRotation = Quaternion.Identity;
        root.EulerAngles = new Vector3(0, 1, 0);
        world.Runner.Step();

        // The yaw change is taken as 1 - 359 = -358 and not as the short way of 2; times 0.5, that
        // gives 179 on each wheel with opposite signs.
        Assert.Equal(179f, Spin(motor.rightWheel), 1e-1f);
        Assert.Equal(-179f, Spin(motor.leftWheel), 1e-1f);
    }

    [Fact]
    public void A_droid_that_is_not_ready_logs_nothing_spins_nothing_and_a_ready_one_says_so_once_and_feeds_its_animation()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var ai = world.Wheel(Vector3.Zero, kinematic: true);
        var motor = (WheelerMovementMotor)ai.motor!;
        world.Runner.Step();
        // A move that would turn the wheels of a ready droid by 3 degrees; here they must stay
        // still.
        ai.character.Position += ai.character.Forward * 3f;
        world.Runner.Step();

        Assert.DoesNotContain(WheelerMovementMotor.ReadyLine, world.Log.ToString());
        Assert.Equal(Quaternion.Identity, motor.rightWheel!.LocalRotation);

        world.Wake();
        world.Runner.Step(30);
        Assert.Single(world.Log.ToString().Split('\n'), line => line.Contains(WheelerMovementMotor.ReadyLine));

        var body = ai.character.SceneObject.GetComponent<RigidBody>()!;
        // The body must be free again for the motor to give it a real velocity to report.
        body.IsKinematic = false;
        ai.behaviourOnSpotted.Enabled = false;
        motor.movementDirection = Vector3.UnitZ;
        world.Runner.Step(5);
        var animator = ai.character.SceneObject.GetComponent<Animator>()!;
        Assert.Equal(body.Velocity.Length() * motor.verticalAxisScale, animator.GetFloat(WheelerMovementMotor.VerticalParameter), 1e-3f);
    }

    /// <summary>The signed turn of a wheel about its own x axis, in degrees.</summary>
    private static float Spin(Transform wheel)
    {
        // The angle comes back without a sign: -10 degrees reads as 10 about -x, so the axis
        // supplies the sign.
        Rotations.ToAngleAxis(wheel.LocalRotation, out var degrees, out var axis);
        return degrees * MathF.Sign(axis.X);
    }
}
