/*
 * Exercises the soak harness at two levels: whole runs through SoakRun.Run, judged by the samples
 * and verdict they return, and single rounds that SoakPattern queues on the console of a
 * HeadlessGame. The pattern tests enqueue SoakPattern.Start first, then a round, and keep running
 * frames, because queued commands are worked off as frames pass. They count level restarts through
 * SceneLoaded, with the handler attached after the game is constructed, so loads during
 * construction stay out of the count.
 */
using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Hash;

namespace Steelshift.Game.Tests.Harness;

public class SoakRunTests
{
    [Fact]
    public void A_short_soak_of_the_city_reports_each_interval_and_finds_nothing_growing()
    {
        var reports = 0;

        // Nine seconds sampled every three gives reports at 3, 6 and 9 s, hence the three expected
        // below.
        var result = SoakRun.Run(seconds: 9, _ => reports++, intervalSeconds: 3);

        Assert.Equal(3, reports);
        Assert.True(result.Passed, string.Join("; ", result.Growing) + $"; {result.Errors} errors");
        // An empty scene would also show nothing growing, so these floors make sure that the
        // samples were taken in a populated city.
        Assert.All(result.Samples, s => Assert.True(s.Objects > 1000 && s.PhysicsBodies > 100, s.ToString()));
    }

    [Fact]
    public void A_soak_with_the_bot_plays_from_the_menu_into_the_city_and_finds_nothing_growing()
    {
        var result = SoakRun.Run(seconds: 60, intervalSeconds: 20, bot: true);

        Assert.Equal(3, result.Samples.Count);
        Assert.True(result.Passed, string.Join("; ", result.Growing) + $"; {result.Errors} errors");
        Assert.True(result.Samples[^1].Objects > 1000, $"the bot is not in the city after a minute: {result.Samples[^1]}");
        Assert.Null(result.RefillsAnswered);
    }

    [Fact]
    public void The_pattern_drives_the_car_down_a_street_flies_the_dragon_over_the_roofs_and_restarts_the_level_before_it_strays()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay });
        var loads = 0;
        game.Engine.Scenes.SceneLoaded += _ => loads++;
        game.Console.Enqueue(SoakPattern.Start, "soak", 0);
        Vector3? carStart = null;
        var driven = 0f;
        var climbed = 0f;
        // The bound is inclusive: RoundsPerLevel + 1 rounds run, which crosses one level boundary,
        // so exactly one load is expected.
        for (var round = 0; round <= SoakPattern.RoundsPerLevel; round++)
        {
            SoakPattern.Queue(game.Console, round);
            while (game.Console.HasPendingWork)
            {
                game.RunFrame();
                // Read anew each frame, because a restart in the middle of a round can put another
                // manager in place.
                var driver = MainManager._Instance!;
                if (driver.currentState == playerstate.car)
                {
                    // Set on the first frame in car form and cleared on leaving it, so the
                    // distance is a straight line from where this spell began. A jump between two
                    // spells is not counted as driving.
                    carStart ??= driver.SelectedCar.Transform.Position;
                    driven = Math.Max(driven, Vector3.Distance(carStart.Value, driver.SelectedCar.Transform.Position));
                }
                else
                {
                    carStart = null;
                }

                if (driver.currentState == playerstate.dino)
                {
                    climbed = Math.Max(climbed, driver.Dino.Transform.Position.Y);
                }
            }
        }

        Assert.True(driven > 30f, $"the car drove at most {driven} m from where it appeared");
        Assert.True(climbed > 20f, $"the dragon climbed to {climbed} m");
        Assert.Equal(1, loads);
    }

    [Fact]
    public void In_the_city_the_state_hash_holds_the_players_form_and_every_forms_health()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay });
        game.RunFrame();

        var text = StateHash.Of(game.Engine).Describe();

        Assert.Contains("[player]\nform robot\n", text.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.Contains("health /GamePlay/Robot 200", text, StringComparison.Ordinal);
        Assert.Contains("health /GamePlay/Dino 200", text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_round_after_the_player_fell_begins_with_a_fresh_level()
    {
        using var game = new HeadlessGame(new HeadlessGameSetup { Scene = GameScenes.GamePlay });
        var loads = 0;
        game.Engine.Scenes.SceneLoaded += _ => loads++;
        game.Console.Enqueue(SoakPattern.Start, "soak", 0);
        game.Console.Enqueue("send MainManager LevelFailed", "soak", 1);
        game.Console.Enqueue("wait 4", "soak", 2);
        while (game.Console.HasPendingWork)
        {
            game.RunFrame();
        }

        Assert.True(MainManager._Instance!.isFailed, "the level did not fail");
        // The level's over flag is read when the round is queued and handed in as levelOver.
        SoakPattern.Queue(game.Console, 1, levelOver: MainManager._Instance.isPlayed);
        // Ten frames rather than a drained queue, so the checks see the level soon after its
        // restart and not after a whole round of play.
        for (var i = 0; i < 10; i++)
        {
            game.RunFrame();
        }

        Assert.Equal(1, loads);
        Assert.False(MainManager._Instance!.isPlayed, "the restarted level is still over");
    }
}
