/*
 * Checks that LaserScript.Burn deals a droid a laser hit and returns true, but returns false for
 * an object whose Health is marked as the player's.
 */
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Droids;
using Steelshift.Game.Tests.Droids;

namespace Steelshift.Game.Tests.Combat.EnemyCars;

public class LaserBurnTests
{
    [Fact]
    public void The_players_laser_and_flames_burn_a_droid_through_its_health_but_never_a_player_form()
    {
        using var world = new DroidWorld();
        var droid = world.Engine.CreateObject("Droid");
        var hits = droid.AddComponent<HitLog>();
        var part = droid.CreateChild("Panel");
        var form = world.Engine.CreateObject("Form");
        form.AddComponent<Steelshift.Game.Droids.Health.Health>().isPlayer = true;

        // The burn is aimed at a child without health, yet the log on its parent gets it. The
        // DamageInfo goes in with 0 and arrives with 1, the amount given as the second argument.
        Assert.True(LaserScript.Burn(part, 1f, new DamageInfo(0f)));
        Assert.False(LaserScript.Burn(form, 1f, new DamageInfo(0f)));

        var hit = Assert.Single(hits.Hits);
        Assert.Equal(DamageType.Laser, hit.type);
        Assert.Equal(1f, hit.amount);
    }
}
