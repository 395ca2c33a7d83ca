/*
 * Checks where a turret's head points after it has spotted the player and after it has lost them.
 * Each test sets a turn speed high enough for the head to settle before it is read, so only the
 * final yaw matters.
 */
using System.Numerics;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Droids.Behaviours;

public class TurretControllerTests
{
    /// <summary>The player at a bearing (degrees right of the turret's facing), and whether the head may point there.</summary>
    [Theory]
    [InlineData(360f, 90f, true)]
    [InlineData(360f, 179f, true)]
    [InlineData(360f, 180f, false)]
    [InlineData(180f, 60f, true)]
    [InlineData(180f, 135f, false)]
    public void The_head_follows_the_player_within_the_arc_and_never_exactly_opposite_the_turret(float arc, float bearing, bool follows)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 80));
        var ai = world.Turret(Vector3.Zero);
        var attack = (StaticAttackController)ai.behaviourOnSpotted;
        // The arc is split evenly about the facing: 180 reaches 90 degrees to each side, so 60 is
        // followed and 135 is not.
        attack.rotationAngle = arc;
        attack.rotationSpeed = 1000f;
        world.Player.Transform.Position = Rotations.Forward(Rotations.FromEuler(0, bearing, 0)) * 10f;
        // At 80 m the droid sleeps; these frames let its activator notice the player, now 10 m
        // away, before the wake-up is awaited.
        world.Runner.Step(2);
        world.Wake();

        var headYaw = Rotations.ToEuler(attack.head.Rotation).Y;
        Assert.Equal(follows ? bearing : 0f, headYaw, 0.05f);
    }

    [Fact]
    public void A_turret_that_loses_track_rests_its_brain_and_swings_its_head_back_home()
    {
        using var world = new DroidWorld(playerAt: new Vector3(10, 0, 0));
        var ai = world.Turret(Vector3.Zero);
        var attack = (StaticAttackController)ai.behaviourOnSpotted;
        attack.rotationSpeed = 1000f;
        world.Wake();
        Assert.Equal(90f, Rotations.ToEuler(attack.head.Rotation).Y, 0.05f);

        ai.OnLostTrack();
        world.Run(8);

        Assert.True(Rotations.Angle(Quaternion.Identity, attack.head.LocalRotation) < 0.1f);
        // Unlike a wheeled droid's return, the turret's stays enabled once the brain is at rest,
        // so IsReturning still holds.
        Assert.True(ai.IsOffline() && !ai.IsActive() && ai.IsReturning());
    }
}
