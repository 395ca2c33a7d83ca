/*
 * Wakes a hover droid in a small test world, steps single frames and reads the motor command its
 * attack move leaves behind. One test sets the droid at the aim point with a leftover command, the
 * other keeps the player 20 m off and varies the weapon's reach.
 */
using System.Numerics;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Behaviours;

public class HoverAttackMoveControllerTests
{
    [Fact]
    public void At_the_aim_point_the_motor_command_shrinks_to_a_tenth_each_frame_instead_of_stopping_at_once()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 20));
        var capsule = world.Player.GetComponent<CapsuleCollider>()!;
        capsule.Radius = 0.05f;
        capsule.Height = 0.1f;
        var ai = world.Hover(Vector3.Zero);
        world.Wake();
        // Both positions are set after waking, so that nothing the droid did while waking decides
        // where it stands.
        ai.character.Position = Vector3.Zero;
        world.Player.Transform.Position = new Vector3(0, 0, HoverAttackMoveController.OffsetFromTarget);
        var motor = ai.motor!;
        // A sideways command makes the decay measurable: 0.2 becomes 0.02, then 0.002, where a
        // dead stop would give 0 at the first check.
        motor.movementDirection = new Vector3(0.2f, 0, 0);

        world.Runner.Step();
        Assert.Equal(0.02f, motor.movementDirection.X, 1e-5f);
        world.Runner.Step();
        Assert.Equal(0.002f, motor.movementDirection.X, 1e-6f);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Away_from_the_aim_point_it_flies_at_full_speed_towards_it_and_fires_when_in_reach(bool inReach, int shots)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 20));
        var ai = world.Hover(Vector3.Zero);
        world.Wake();
        var weapon = ai.character.SceneObject.GetComponent<StandInWeapon>()!;
        weapon.InRange = inReach;
        // Only the difference counts, so shots fired while waking do not matter.
        var before = weapon.Shots;

        world.Runner.Step();

        Assert.True(VectorMath.Equal(VectorMath.Normalize(ai.sight!.GetPlayerNearestDirection(0.5f)), ai.motor!.movementDirection) || Vector3.Distance(VectorMath.Normalize(ai.sight.GetPlayerNearestDirection(0.5f)), ai.motor.movementDirection) < 1e-3f);
        Assert.Equal(1f, ai.motor.movementDirection.Length(), 1e-4f);
        Assert.Equal(shots, weapon.Shots - before);
    }
}
