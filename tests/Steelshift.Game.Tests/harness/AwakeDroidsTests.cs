/*
 * Runs the whole game headless with six droids to be kept awake round the player, and follows them
 * through a kill, a droid moved out of range and a restart. It is one continuous scenario: each
 * stage starts from the state the last one left, so the order matters. Run moves the game on, and
 * Healths picks out the living droids to inspect after each stage.
 */
using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Harness;

public class AwakeDroidsTests
{
    [Fact]
    public void The_droids_are_kept_awake_round_the_player_of_every_kind_a_dead_one_sent_again_whole_a_strayed_one_brought_back_also_after_a_restart()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay, AwakeDroids = 6 });
        var droids = game.Engine.FindObjectOfType<AwakeDroids>()!;
        Run(game, 4.0);

        Assert.Equal(6, droids.Awake());
        var player = MainManager._Instance!.CurrentFormObject.Transform.Position;
        var healths = Healths(game.Engine);
        Assert.Equal(6, healths.Select(h => h.SceneObject.Name).Count());
        // Six droids share three names, so each kind comes round again every third drop: the
        // first, fourth and seventh are alike.
        Assert.Equal(3, healths.Select(h => h.SceneObject.Name).Distinct().Count());
        Assert.All(healths, h => Assert.InRange(Vector2.Distance(Flat(h.Transform.Position), Flat(player)), 0f, AwakeDroids.LeaveBehind));

        var killed = healths[0];
        killed.OnDamage(new DamageInfo(DamageType.Bullet, 10000f));
        Assert.True(killed.dead, "an awake droid takes the hit");
        var strayed = healths[1];
        // 50 units beyond the limit, so this droid has to be fetched back.
        strayed.Transform.Position = player + new Vector3(AwakeDroids.LeaveBehind + 50f, 0f, 0f);
        Run(game, 3.0);
        // Seven drops are the first six plus one for the dead droid; bringing back the strayed one
        // does not count as a drop.
        Assert.Equal((6, 7), (droids.Awake(), droids.Dropped));

        // The seventh drop is the first's kind again, so the dead droid itself comes back, whole and awake.
        Assert.Contains(killed, Healths(game.Engine));
        Assert.Equal(killed.maxHealth, killed.health);
        Assert.False(killed.Enabled, "nothing left to mend");
        Assert.True(killed.ai.IsReady() && killed.ai.IsAttacking(), "the brain woke afresh");
        Assert.Equal(0f, killed.material!.GetColor(Material.DamageColor).A);
        Assert.Contains(strayed, Healths(game.Engine));
        Assert.InRange(Vector2.Distance(Flat(strayed.Transform.Position), Flat(player)), 0f, AwakeDroids.LeaveBehind);

        game.Console.Enqueue("send MainManager Restart", "test", 1);
        Run(game, 4.0);
        // Looked up again, so the check does not rely on the earlier object outliving the restart.
        Assert.Equal(6, game.Engine.FindObjectOfType<AwakeDroids>()!.Awake());
        Assert.DoesNotContain(game.Engine.Log.Lines(), l => l.Level != LogLevel.Info);
    }

    /// <summary>
    /// Filters on the object being active, not on the component being enabled, since an unhurt
    /// droid's health component is switched off.
    /// </summary>
    private static DroidHealth[] Healths(Engine engine) => [.. engine.FindObjectsOfType<DroidHealth>(includeInactive: true).Where(h => h.SceneObject.ActiveInHierarchy && !h.dead)];

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>
    /// Runs whole frames only, so it may overshoot by part of a frame.
    /// </summary>
    private static void Run(HeadlessGame game, double seconds)
    {
        var end = game.Engine.Time.RealTime + seconds;
        while (game.Engine.Time.RealTime < end)
        {
            game.RunFrame();
        }
    }
}
