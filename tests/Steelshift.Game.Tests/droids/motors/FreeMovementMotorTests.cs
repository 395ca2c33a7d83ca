/*
 * Checks the movement rules of a droid motor, through the static AngleAroundAxis and through a
 * wheeled droid stepped in a DroidWorld. A motor reads movementDirection and facingDirection and
 * writes the body's velocity and spin, but only while the droid's brain is ready. The Ready helper
 * therefore wakes the droid and silences its attack before a test sets its own wishes. Where a
 * single step is run, the assert reads what that one update of the motor did.
 */
using System.Numerics;
using Steelshift.Game.Droids.Motors;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Motors;

public class FreeMovementMotorTests
{
    /// <summary>
    /// Only the part across the axis counts: (1, 5, 1) flattens to (1, 0, 1), which is 45 degrees
    /// from z. A vector along the axis flattens to nothing and, like a zero vector, gives 0.
    /// Straight behind could be either sign and must be +180.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> AngleCases => new()
    {
        { Vector3.UnitZ, Vector3.UnitX, 90f },
        { Vector3.UnitZ, -Vector3.UnitX, -90f },
        { Vector3.UnitZ, -Vector3.UnitZ, 180f },
        { Vector3.UnitZ, new Vector3(1, 5, 1), 45f },
        { Vector3.UnitZ, Vector3.UnitY, 0f },
        { Vector3.Zero, Vector3.UnitX, 0f },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void AngleAroundAxis_is_the_signed_turn_across_the_axis_and_plus_180_straight_behind(Vector3 a, Vector3 b, float expected)
    {
        Assert.Equal(expected, FreeMovementMotor.AngleAroundAxis(a, b, Vector3.UnitY), 1e-3f);
    }

    [Fact]
    public void With_no_wish_a_ready_droid_is_braked_to_rest_and_its_spin_cleared()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var (motor, body) = Ready(world);
        body.Velocity = new Vector3(3, 0, 1);
        body.AngularVelocity = new Vector3(0, 2, 0);

        // Three steps must take a speed of about 3.2 below 0.01, so the braking is nearly
        // immediate rather than a slow drag.
        world.Runner.Step(3);

        Assert.True(body.Velocity.Length() < 0.01f, body.Velocity.ToString());
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
    }

    [Fact]
    public void A_facing_straight_behind_turns_the_droid_at_the_largest_rate_the_positive_way()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var (motor, body) = Ready(world);
        motor.facingDirection = -Vector3.UnitZ;

        world.Runner.Step();

        Assert.True(body.AngularVelocity.Y > 0f);
        // The angle in degrees times the smoothing is used directly as the turn rate, so the +180
        // chosen for straight behind gives both the largest rate and its positive sign.
        Assert.Equal(180f * motor.turningSmoothing, body.AngularVelocity.Y, 0.1f);
    }

    /// <summary>
    /// The limit itself already holds the droid back: 2.99 still accelerates and 3 does not. With
    /// the switch off, the same spin of 3 makes no difference.
    /// </summary>
    [Theory]
    [InlineData(false, 3f, true)]
    [InlineData(true, 2.99f, true)]
    [InlineData(true, 3f, false)]
    public void Stop_on_turning_holds_back_acceleration_from_a_spin_of_3_radians_a_second(bool stopOnTurning, float spin, bool accelerates)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var (motor, body) = Ready(world);
        motor.stopOnTurning = stopOnTurning;
        motor.movementDirection = Vector3.UnitX;
        motor.facingDirection = Vector3.UnitZ;
        body.Velocity = Vector3.Zero;
        // Set just before the only step, so the motor sees this spin before its own turning can
        // change it.
        body.AngularVelocity = new Vector3(0, spin, 0);

        world.Runner.Step();

        Assert.Equal(accelerates, body.Velocity.X > 1f);
    }

    [Fact]
    public void A_droid_whose_brain_is_not_ready_coasts_and_stops_dead_when_the_motor_is_disabled()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 30));
        var ai = world.Wheel(Vector3.Zero);
        world.Runner.Step();
        var body = ai.character.SceneObject.GetComponent<RigidBody>()!;
        var motor = (WheelerMovementMotor)ai.motor!;
        // A wish that a ready droid would follow; the unchanged velocity after the step shows that
        // it was ignored.
        motor.movementDirection = Vector3.UnitX;
        body.Velocity = new Vector3(0, 0, 2);

        world.Runner.Step();
        Assert.True(VectorMath.Equal(new Vector3(0, 0, 2), body.Velocity), body.Velocity.ToString());

        // No step follows, so the stop has to happen in the disabling itself.
        motor.Enabled = false;
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    /// <summary>A wheeled droid at the origin, awake, its attack switched off so only the test wishes on its motor.</summary>
    private static (WheelerMovementMotor Motor, RigidBody Body) Ready(DroidWorld world)
    {
        var ai = world.Wheel(Vector3.Zero);
        world.Wake();
        ai.behaviourOnSpotted.Enabled = false;
        var motor = (WheelerMovementMotor)ai.motor!;
        // The attack may have left its wishes here during the waking frames, so they are cleared
        // once it is off.
        motor.movementDirection = Vector3.Zero;
        motor.facingDirection = Vector3.Zero;
        return (motor, ai.character.SceneObject.GetComponent<RigidBody>()!);
    }
}
