/*
 * Pins down the wheeled droid's attack: when it counts the player as in range, how it moves there,
 * and when it gives up on a player it cannot see. The shared helper supplies an awake droid on a
 * kinematic body, so the distances set up by a test are not changed by driving. Each test then
 * steps the runner and reads the motor, the weapon or the lost timer.
 */
using System.Numerics;
using Steelshift.Game.Droids.Behaviours;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Behaviours;

public class WheelerAttackMoveControllerTests
{
    /// <summary>
    /// Two thresholds keep the state from flickering: it turns on below 2 m and off above 3 m. At
    /// 2.5 m both rows keep what they had, and the limits themselves, 2 and 3, change nothing
    /// either.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, false)]
    [InlineData(false, 1.99f, true)]
    [InlineData(true, 3f, true)]
    [InlineData(true, 3.01f, false)]
    [InlineData(true, 2.5f, true)]
    [InlineData(false, 2.5f, false)]
    public void The_range_changes_only_past_one_of_the_two_distances(bool before, float distance, bool after)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, distance));
        var (ai, attack) = Wheeler(world);
        // Set after waking, because the frames run there may already have decided the range.
        attack.inRange = before;

        world.Runner.Step();

        Assert.Equal(after, attack.inRange);
        Assert.True(VectorMath.Equal(Vector3.UnitZ, ai.motor!.facingDirection));
    }

    /// <summary>
    /// Only motion towards the droid counts: 4 m/s along -Z gives a retreat of 0.6 along -Z, while
    /// the same speed sideways gives none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, -4f, 0f, -0.6f)]
    [InlineData(4f, 0f, 0f, 0f)]
    public void In_range_it_holds_its_place_backs_away_from_a_charge_aims_and_fires(float vx, float vz, float mx, float mz)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 1.5f));
        var (ai, _) = Wheeler(world);
        var weapon = ai.character.SceneObject.GetComponent<StandInWeapon>()!;
        weapon.InRange = true;
        var (shots, aims) = (weapon.Shots, weapon.Aims);
        world.PlayerBody.Velocity = new Vector3(vx, 0, vz);

        world.Runner.Step();

        Assert.True(VectorMath.Equal(new Vector3(mx, 0, mz), ai.motor!.movementDirection), ai.motor.movementDirection.ToString());
        Assert.Equal((shots + 1, aims + 1), (weapon.Shots, weapon.Aims));
    }

    [Fact]
    public void Hidden_out_of_range_for_under_3_s_nothing_is_lost_and_for_over_3_s_the_brain_is_told_once()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, 15));
        var wall = world.Engine.CreateObject("Wall");
        // The wall stands between the droid at 0 and the player at 15 m, which is well beyond the
        // 3 m range limit.
        wall.Transform.Position = new Vector3(0, 0, 8);
        wall.AddComponent<BoxCollider>().Size = new Vector3(6, 6, 0.2f);
        var (ai, attack) = Wheeler(world);

        world.Run(2.9);
        Assert.True(attack.lostTime >= 0f && ai.IsAttacking());

        wall.SetActive(false);
        world.Runner.Step(2);
        // A value of -1 means no loss is being timed; zero or more means the timer is running.
        Assert.Equal(-1f, attack.lostTime);
        Assert.True(VectorMath.Equal(Vector3.UnitZ, ai.motor!.movementDirection), "seen again, it drives at the player");

        wall.SetActive(true);
        // The timer has to start afresh here: added to the earlier 2.9 s, this stretch would pass
        // 3 s and end the attack.
        world.Run(2.9);
        Assert.True(ai.IsAttacking());
        // This brings the second stretch to 3.1 s, just over the limit.
        world.Run(0.2);
        Assert.False(ai.IsAttacking());
        Assert.Equal(-1f, attack.lostTime);
    }

    /// <summary>A wheeled droid at the origin facing +Z, awake, on a body that forces do not move.</summary>
    private static (Game.Droids.Brain.AI Ai, WheelerAttackMoveController Attack) Wheeler(DroidWorld world)
    {
        var ai = world.Wheel(Vector3.Zero, kinematic: true);
        world.Wake();
        return (ai, (WheelerAttackMoveController)ai.behaviourOnSpotted);
    }
}
