/*
 * Covers what a wheeled droid does once its brain is told the player is lost: without a route it
 * drives back to its post, with one it goes round the patrol points. Both tests call OnLostTrack
 * themselves and then step frames, reading the motor, the brain's state and the next patrol index.
 */
using System.Numerics;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Droids.Behaviours;

public class ReturnMoveControllerTests
{
    [Fact]
    public void A_wheeled_droid_that_lost_the_player_20_m_from_its_post_drives_home_and_rests_there()
    {
        using var world = new DroidWorld(playerAt: new Vector3(10, 0, -30));
        var ai = world.Wheel(Vector3.Zero);
        world.Wake();
        var back = (ReturnMoveController)ai.behaviourOnLostTrack;
        // Moved only after creation and waking, so the post stays at the origin and the way home
        // is 20 m.
        ai.character.Position = new Vector3(20, 0, 0);
        ai.OnLostTrack();

        world.Runner.Step(30);
        Assert.Equal(1f, ai.motor!.movementDirection.Length(), 1e-3f);
        // The loop ends as soon as the behaviour disables itself; 600 frames is only a ceiling,
        // and the next assertion fails if it is reached.
        for (var frame = 0; frame < 600 && back.Enabled; frame++)
        {
            world.Runner.Step();
        }

        Assert.False(back.Enabled, "the return switches itself off at the post");
        Assert.True(Vector3.Distance(ai.spawnPos, ai.character.Position) < 0.1f, ai.character.Position.ToString());
        Assert.Equal(Vector3.Zero, ai.motor.movementDirection);
        Assert.False(ai.IsActive() || ai.IsAttacking());

        world.Run(1);
        Assert.True(ai.IsOffline() && !ai.IsAttacking(), "at rest the droid waits at its post");
        // The player now stands 4 m inside the spotting radius, measured from the post.
        world.Player.Transform.Position = new Vector3(0, 0, -(DroidMinds.SpottingRadius - 4f));
        world.Runner.Step(3);
        Assert.True(ai.IsAttacking() && ai.IsActive(), "the player coming near its post spots it again");
    }

    /// <summary>
    /// The index is read after each arrival. Three points with ping-pong run 1, 2, then back over 1
    /// to 0; without it 2 is followed by 0. A single point stays at 0.
    /// </summary>
    [Theory]
    [InlineData(3, true, new[] { 1, 2, 1, 0, 1, 2 })]
    [InlineData(3, false, new[] { 1, 2, 0, 1, 2, 0 })]
    [InlineData(2, true, new[] { 1, 0, 1, 0 })]
    [InlineData(1, true, new[] { 0, 0, 0 })]
    public void A_patrol_wraps_at_the_end_of_its_route_or_turns_back_there(int points, bool pingPong, int[] expected)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, -30));
        var ai = world.Wheel(Vector3.Zero, kinematic: true);
        var route = world.Engine.CreateObject("Route").AddComponent<PatrolRoute>();
        route.Transform.Position = new Vector3(0, 0, 5);
        route.pingPong = pingPong;
        for (var i = 0; i < points; i++)
        {
            route.points.Add(new Vector3(i * 4f, 0, 0));
        }

        var back = (ReturnMoveController)ai.behaviourOnLostTrack;
        back.patrolRoute = route;
        world.Wake();
        ai.OnLostTrack();

        var visited = new List<int>();
        foreach (var _ in expected)
        {
            // Standing the droid on its current target makes every step an arrival, so the index
            // advances without any driving.
            ai.character.Position = route.GetPoint(back.nextPatrolPoint);
            world.Runner.Step();
            visited.Add(back.nextPatrolPoint);
        }

        Assert.Equal(expected, visited);
        Assert.True(back.Enabled, "a patrol never ends by itself");
    }
}
