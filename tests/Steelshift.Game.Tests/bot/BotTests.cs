using Steelshift.Game.Bot;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Automation.Replay;
using Steelshift.Platform.Characters;
using Player = Steelshift.Game.Bot.Bot;

namespace Steelshift.Game.Tests.Bot;

/// <summary>The bot plays from a fresh installation's menu, answers every panel with a click, and repeats its run from its seed.</summary>
public sealed class BotTests : IDisposable
{
    private readonly MenuWorld w = new();

    public void Dispose()
    {
        w.Dispose();
        RunState.Reset();
    }

    /// <summary>Runs game seconds a second at a time until <paramref name="done"/> holds; false when the limit came first.</summary>
    private bool RunUntil(Func<bool> done, double limit)
    {
        for (var t = 0.0; t < limit; t += 0.5)
        {
            if (done())
            {
                return true;
            }

            w.Runner.StepSeconds(0.5);
        }

        return done();
    }

    [Fact]
    public void From_a_fresh_installation_the_bot_plays_through_the_menu_into_level_1_and_wins_it()
    {
        w.LoadMenu();
        using var bot = new Player(w.Engine, new BotOptions { Plan = BotPlan.Campaign(untilLevel: 1, missions: 0, survivalRuns: 0) });

        Assert.True(RunUntil(() => bot.Plan.Finished, 120), $"the bot was {bot.Doing}");
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.LevelsCompleted, 0));
        Assert.True(RunUntil(() => w.Engine.Scenes.ActiveScene.Name == GameScenes.MainMenu, 10), "the bot went home after its last level");
        Assert.DoesNotContain("[error", w.Log, StringComparison.Ordinal);
    }

    /// <summary>A passive bot takes the form it is given, stands in the street and declines the refill offer, so level 1 is lost by damage in that form.</summary>
    [Theory]
    [InlineData(FightPilotStyle.Robot, "robot")]
    [InlineData(FightPilotStyle.Dragon, "dragon")]
    public void A_passive_bot_loses_level_1_by_damage_in_its_form(FightPilotStyle style, string form)
    {
        w.LoadMenu();
        using var bot = new Player(w.Engine, new BotOptions { Style = style, Passive = true });

        Assert.True(RunUntil(() => w.Log.Contains("bot: level 1 lost", StringComparison.Ordinal), 180), $"the bot was {bot.Doing}");
        Assert.Contains($"bot: level 1 lost in the {form}", w.Log, StringComparison.Ordinal);
        Assert.Equal(0, w.Prefs.GetInt(PrefKeys.LevelsCompleted, 0));
    }

    /// <summary>
    /// A bot that fights in the car watches the menu's videos for the tank's price, buys the tank (skin 1) and wins
    /// level 1 in it: the road car has no gun of its own, so the win shows the tank is worn.
    /// </summary>
    [Fact]
    public void A_bot_that_fights_in_the_car_earns_the_tank_buys_it_and_wins_in_it()
    {
        w.LoadMenu();
        using var bot = new Player(w.Engine, new BotOptions { Style = FightPilotStyle.Car, Plan = BotPlan.Campaign(untilLevel: 1, missions: 0, survivalRuns: 0) });

        Assert.True(RunUntil(() => bot.Plan.Finished, 240), $"the bot was {bot.Doing}");
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.Player(1), 0));
        Assert.Contains("bot: level 1 won in the car", w.Log, StringComparison.Ordinal);
    }

    public static TheoryData<string> Panels => ["level complete", "failed", "refill offer", "pause", "restart asked", "mission offer"];

    /// <summary>Each panel a level shows, brought up as the game brings it up, is answered by a click that takes it away; asked to start again, the bot pauses and restarts.</summary>
    [Theory]
    [MemberData(nameof(Panels))]
    public void The_bot_answers_each_panel_with_a_click(string panel)
    {
        w.LoadMenu();
        if (panel == "mission offer")
        {
            w.Prefs.SetInt(PrefKeys.UnlockMissionMode, 1);
            MainMenuManager.modeIndex = (int)BotMode.Missions;
        }

        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.StepSeconds(5.2);
        var m = MainManager._Instance!;
        using var bot = new Player(w.Engine, new BotOptions { Seed = 2, Plan = BotPlan.Campaign() });
        Func<bool> answered;
        switch (panel)
        {
            case "level complete":
                m.pointsScored = m.pointsToScore[0] - MainManager.EnemyKillPoints;
                m.EnemyKilled();
                answered = () => MainManager._Instance != m && MainMenuManager.LevelNum == 1;
                break;
            case "failed":
                m.LevelFailed();
                answered = () => MainManager._Instance != m && !MainManager._Instance!.failedPanel.ActiveInHierarchy;
                break;
            case "refill offer":
                var robot = m.Robot.GetComponent<ThirdPersonController>()!;
                robot.TakeDamage(robot.CurrentHealth - 60f);
                w.Runner.Step();
                Assert.True(w.Active("/GameplayPanels/videoPanel"));
                answered = () => !w.Active("/GameplayPanels/videoPanel");
                break;
            case "pause":
                m.Pause();
                answered = () => !m.pausePanel.ActiveInHierarchy && w.Engine.Time.TimeScale > 0.5f;
                break;
            case "restart asked":
                bot.Restart();
                answered = () => MainManager._Instance != m && MainManager._Instance!.pointsScored == 0;
                break;
            default:
                m.Robot.Transform.Position = new System.Numerics.Vector3(464.5f, 0.2f, 98.5f);
                Assert.True(RunUntil(() => m.missionAssignPanel.ActiveInHierarchy, 2), "the offer came up");
                answered = () => !m.missionAssignPanel.ActiveInHierarchy;
                break;
        }

        Assert.True(RunUntil(answered, 15), $"{panel}: the bot was {bot.Doing}");
    }

    /// <summary>A panel shown a second time (the failed panel of the next attempt) is read afresh before the click, as the first was.</summary>
    [Fact]
    public void A_panel_shown_again_is_looked_at_again_before_the_click()
    {
        w.LoadMenu();
        w.Runner.Load(GameScenes.GamePlay);
        using var bot = new Player(w.Engine, new BotOptions { Plan = BotPlan.Campaign() });
        for (var attempt = 1; attempt <= 2; attempt++)
        {
            w.Runner.StepSeconds(5.2);
            var m = MainManager._Instance!;
            m.LevelFailed();
            for (var frame = 0; frame < 60 * 10 && !m.failedPanel.ActiveInHierarchy; frame++)
            {
                w.Runner.Step();
            }

            w.Runner.StepSeconds(Player.Think - 0.2);
            Assert.True(m.failedPanel.ActiveInHierarchy, $"attempt {attempt}: the failed panel is still being read");
            Assert.True(RunUntil(() => MainManager._Instance != m, 10), $"attempt {attempt}: restarted");
        }
    }

    [Fact]
    public void The_same_seed_makes_the_same_run()
    {
        static string Run(int seed)
        {
            using var game = new HeadlessGame(new HeadlessGameSetup(), engine => new Player(engine, new BotOptions { Seed = seed }));
            for (var frame = 0; frame < 60 * 30; frame++)
            {
                game.RunFrame();
            }

            RunState.Reset();
            return game.Hash();
        }

        Assert.Equal(Run(4), Run(4));
    }

    /// <summary>A recording of the bot's run holds its fight pilot's keys too, so the replay ends where the run did.</summary>
    [Fact]
    public void A_recording_of_the_bot_fighting_replays_to_the_same_state()
    {
        string hash;
        Recording recording;
        using (var game = new HeadlessGame(new HeadlessGameSetup(), engine => new Player(engine, new BotOptions { Seed = 2 }), record: true))
        {
            for (var frame = 0; frame < 60 * 40; frame++)
            {
                game.RunFrame();
            }

            Assert.Equal(GameScenes.GamePlay, game.Engine.Scenes.ActiveScene.Name);
            hash = game.Hash();
            recording = game.Recorder!.Recording;
        }

        RunState.Reset();
        Assert.Equal(hash, ReplayRun.Run(recording).Hash);
    }

    /// <summary>
    /// Flying to a marker at its height over the roofs, the dragon meets a tower taller than that on the way: it must
    /// climb over it rather than press into its wall for good.
    /// </summary>
    [Fact]
    public void In_mission_mode_the_dragon_climbs_over_a_tower_in_its_way_to_a_marker()
    {
        w.LoadMenu();
        w.Prefs.SetInt(PrefKeys.UnlockMissionMode, 1);
        MainMenuManager.modeIndex = (int)BotMode.Missions;
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.StepSeconds(5.2);
        var m = MainManager._Instance!;
        using var bot = new Player(w.Engine, new BotOptions { Plan = BotPlan.Campaign() });
        Assert.True(RunUntil(() => m.currentState == playerstate.dino && m.dinoCanvas.ActiveInHierarchy, 10), $"the bot was {bot.Doing}");
        m.Dino.Transform.Position = new System.Numerics.Vector3(103.2f, 30.5f, 166.4f);
        w.Runner.Step();
        Assert.Equal("/GamePlay/City/Anchors/Missions/Mission7", bot.Target?.SceneObject.Path);

        Assert.True(RunUntil(() => m.missionAssignPanel.ActiveInHierarchy, 30), $"no offer came up: the bot was {bot.Doing}, the dragon at {m.Dino.Transform.Position}");
    }
}
