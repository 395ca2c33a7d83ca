/*
 * Plays from the menu into the gameplay scene and checks what the outcome and pause panels do when
 * their buttons are clicked: rewards, the next level, recommended games and settings. Play makes
 * the static menu choices and loads the scene; Win builds on it by killing until the level's
 * target is met and waiting for the panel. The tests then click buttons by scene path and read the
 * results from the preferences, the log and the engine.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes;
using Steelshift.Game.Shop;
using Steelshift.Platform.Services.Ads;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

/// <summary>The outcome panels of the gameplay scene as built and bound, entered from the menu in the advertising mode a player runs.</summary>
public sealed class OutcomeSceneTests : IDisposable
{
    /// <summary>
    /// Button names are appended to these paths. This one stops at the panel because the
    /// recommended games sit beside Card, not in it; the card's buttons add "Card/" themselves.
    /// </summary>
    private const string Completed = "/GameplayPanels/CompletedPanel/";
    private const string MissionComplete = "/GameplayPanels/completePanelMissionMode/Card/";

    private readonly MenuWorld w = new();

    public void Dispose()
    {
        w.Dispose();
        RunState.Reset();
    }

    private MainManager Play(int mode = 0, int level = 0)
    {
        w.LoadMenu();
        // The choices are static and are set between the two loads: after the menu is up, and
        // before the gameplay scene starts and needs them.
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = level;
        w.Runner.Load(GameScenes.GamePlay);
        w.Runner.StepSeconds(5.2);
        return MainManager._Instance!;
    }

    /// <summary>Kills until the level's target, then waits out the victory.</summary>
    private MainManager Win(int level = 0)
    {
        var d = Play(level: level);
        // The number of kills is not fixed: the loop follows the level's own target, with a frame
        // after each kill.
        while (d.pointsScored < d.LevelTarget)
        {
            d.EnemyKilled();
            w.Runner.Step();
        }

        w.Runner.StepSeconds(5.1);
        Assert.True(d.CompletedPanel.ActiveSelf);
        return d;
    }

    [Fact]
    public void The_level_panels_doubled_reward_is_ready_a_moment_after_the_panel_opens_and_pays_a_watched_video()
    {
        var d = Win();
        Assert.Equal(AdsMode.Normal, w.Ads.Mode);
        // Read after the win, so the difference below is the doubled part alone: 1000 more in
        // cash, while the label shows the total of 2000.
        var cash = w.Prefs.GetInt(PrefKeys.CashEarned);
        w.Runner.StepSeconds(1.05);
        Assert.True(w.Ads.IsRewardedVideoAvailable(0));

        w.Click(Completed + "Card/doubleRewardBtn");
        w.FinishVideo();
        Assert.Equal(cash + 1000, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.Equal("2000", d.rewardText.Text);
        Assert.False(d.doubleRewardBtn.ActiveSelf);
        Assert.True(RewardManager.instance!.successDoubleReward.ActiveSelf);
    }

    [Fact]
    public void The_mission_panels_doubled_reward_pays_the_points_again_as_its_video_starts()
    {
        var d = Play(mode: 2);
        // The mission is set straight on the driver, without a marker or its offer; two kills are
        // enough for the target of 1000.
        d.isMissionAssigned = true;
        d.pointsToScoreMissionMode = 1000;
        d.EnemyKilled();
        d.EnemyKilled();
        w.Runner.StepSeconds(4.2);
        Assert.True(d.completePanelMissionMode.ActiveSelf);
        var cash = w.Prefs.GetInt(PrefKeys.CashEarned);

        w.Click(MissionComplete + "doubleRewardBtnMissionMode");
        // One frame after the click the cash is already there: FinishVideo is not called, unlike
        // on the level panel.
        w.Runner.Step();
        Assert.Equal(cash + 1000, w.Prefs.GetInt(PrefKeys.CashEarned));
        Assert.False(d.doubleRewardBtnMissionMode.ActiveSelf);
    }

    [Theory]
    [InlineData(3, GameScenes.GamePlay, 4)]
    [InlineData(79, GameScenes.MainMenu, 79)]
    public void Next_plays_the_following_level_and_after_the_last_goes_back_to_the_menu(int level, string scene, int levelAfter)
    {
        Win(level);
        w.Click(Completed + "Card/NextButton");
        w.Runner.Step(2);
        Assert.Equal(scene, w.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(levelAfter, MainMenuManager.LevelNum);
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        // Levels count from 0, so finishing level 3 stores 4 and finishing level 79, the last,
        // stores 80.
        Assert.Equal(level + 1, w.Prefs.GetInt(PrefKeys.LevelsCompleted));
    }

    [Theory]
    [InlineData("SiblingGameFirst", "sky-courier")]
    [InlineData("SiblingGameSecond", "harbour-run")]
    public void The_recommended_games_open_the_addresses_of_the_settings(string tile, string game)
    {
        Win();
        w.Runner.StepSeconds(2.5);
        w.Click(Completed + tile + "/PlayButton");
        Assert.Contains("open https://steelshift.example/games/" + game, w.Log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_pause_panels_settings_button_opens_the_settings_over_it()
    {
        var d = Play();
        d.Pause();
        w.Runner.Step();
        w.Click("/GameplayPanels/pausePanel/Card/SettingsButton");
        Assert.True(w.Active("/GameplayPanels/SettingPanel"));
        Assert.True(d.pausePanel.ActiveSelf);
        Assert.Equal(MainManager.PausedTimeScale, w.Engine.Time.TimeScale);
    }
}
