/*
 * Compares the dragon spawners in the gameplay scene with the dragon paths of the city layout,
 * then kills one dragon and follows it through score, removal and respawn. The live dragon count
 * goes from 3 to 2 and back to 3.
 */
using Steelshift.Game.Combat.Dragons;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Content.City;
using Steelshift.Game.Droids;
using Steelshift.Game.Gameplay;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

public class DragonLoopsSceneTests
{
    [Fact]
    public void Each_dragon_loop_sends_a_dragon_from_its_first_point_and_a_dragon_downed_there_is_a_kill()
    {
        using var runner = GameplayRun.Start(skin: 0);
        var engine = runner.Engine;
        var loops = engine.FindObjectOfType<CityMap>()!.Layout.Anchors.DragonPaths;
        var spawners = engine.FindObjectsOfType<DragonSpawner>();
        Assert.Equal(loops.Count, spawners.Count);
        Assert.Equal(3, engine.FindObjectsOfType<EnemyDragonHealth>().Count);
        foreach (var spawner in spawners)
        {
            // Single throws unless exactly one path starts at the spawner's first point, so this
            // also rules out two paths sharing a start.
            var loop = loops.Single(l => l[0].Position == spawner.waypointManager.Points[0]);
            Assert.Equal(loop.Select(a => a.Position), spawner.waypointManager.Points);
            Assert.True(spawner.waypointManager.Loop, $"{spawner.Name} does not loop");
        }

        Assert.NotNull(engine.FindObjectOfType<BlastPool>());
        var dragon = engine.FindObjectsOfType<EnemyDragonHealth>()[0];
        // Read before the kill, so the check measures the gain and not the total.
        var points = MainManager._Instance!.pointsScored;
        dragon.OnDamage(new DamageInfo(DamageType.Laser, dragon.maxHealth));
        Assert.Equal(points + MainManager.EnemyKillPoints, MainManager._Instance.pointsScored);
        runner.Step();
        Assert.Equal(2, engine.FindObjectsOfType<EnemyDragonHealth>().Count);
        // The extra 0.1 s steps past the respawn moment.
        runner.StepSeconds(EnemyDragonHealth.RespawnSeconds + 0.1);
        Assert.Equal(3, engine.FindObjectsOfType<EnemyDragonHealth>().Count);
    }
}
