/*
 * Checks how a game ends in MainManager: victory, defeat, a completed mission, the pause and the
 * doubled reward. The tests start an outcome through kills, LevelFailed or the LevelCompleted
 * routine, then step the engine to just before and just after each wait to pin down its timing. A
 * victory takes 2 s to its figure and 3 s more to its panel, while a defeat shows its figure at
 * once and its panel after 3 s. Overlapping kills and defeats are used to show that an outcome
 * already under way is not staged or paid twice.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Animation;

namespace Steelshift.Game.Tests.Gameplay;

public class MainManagerOutcomeTests
{
    // "LevelsCompleted" rises only when the level won is the highest unlocked one; the coins are paid every time.
    [Theory]
    [InlineData(4, 4, 5)]
    [InlineData(4, 9, 9)]
    [InlineData(4, 5, 5)]
    [InlineData(0, null, 1)]
    [InlineData(79, 79, 80)]
    public void The_victory_stages_the_figure_after_2_s_then_after_3_s_more_shows_the_panel_pays_and_freezes(int level, int? completed, int completedAfter)
    {
        using var world = new DriverWorld(level: level, prefs: p =>
        {
            p.SetInt(PrefKeys.CashEarned, 100);
            if (completed is { } c)
            {
                p.SetInt(PrefKeys.LevelsCompleted, c);
            }
        }).Start();
        var d = world.Driver;
        world.Runner.StepSeconds(5.2);
        d.AiCreateScript.CreateVehicles = d.AiCreateScript.CreatePedestrians = true;
        d.pointsScored = 3000;
        d.StartRoutine(d.LevelCompleted());

        // The steps add up to 1.95, 2.05, 4.95 and 5.05 s from the start of the routine, one pair
        // on either side of the 2 s and 5 s marks.
        world.Runner.StepSeconds(1.95);
        Assert.False(d.victoryPrefab.ActiveSelf);
        world.Runner.StepSeconds(0.1);
        Assert.True(d.victoryPrefab.ActiveSelf);
        Assert.False(d.Robot.ActiveSelf);
        Assert.Empty(world.ControlsShown);
        // The pose may differ from run to run, so only its range is checked, with both 0 and 3
        // allowed.
        Assert.InRange(d.victoryPrefab.GetComponent<Animator>()!.GetInteger(MainManager.PoseParameter), 0, 3);

        world.Runner.StepSeconds(2.9);
        Assert.False(d.CompletedPanel.ActiveSelf);
        world.Runner.StepSeconds(0.1);
        Assert.True(d.CompletedPanel.ActiveSelf);
        Assert.False(d.victoryPrefab.ActiveSelf);
        Assert.True(d.doubleRewardBtn.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // Winning level 4 with 4 completed gives 5. With 9 or 5 completed the number stays, and
        // with nothing stored winning level 0 gives 1.
        Assert.Equal(completedAfter, world.Engine.Preferences.GetInt(PrefKeys.LevelsCompleted));
        // The points are paid as coins: 100 held before plus 3000 scored.
        Assert.Equal(3100, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal("3000", d.rewardText.Text);
        Assert.False(d.AiCreateScript.CreateVehicles || d.AiCreateScript.CreatePedestrians);
        // The event carries the level number as the menu set it, counted from 0, and it is the
        // last one sent.
        Assert.Equal($"关卡 {level} Completed", world.Analytics.Names[^1]);
    }

    [Fact]
    public void Kills_after_the_panel_is_up_pay_their_coins_but_never_a_second_payout_figure_or_event()
    {
        using var world = new DriverWorld(level: 0).Start();
        var d = world.Driver;
        // Level 0 needs 1000 points, so two kills of 500 start the victory, and 5.1 s later its
        // panel is up.
        d.EnemyKilled();
        d.EnemyKilled();
        world.Runner.StepSeconds(5.1);
        var cash = world.Engine.Preferences.GetInt(PrefKeys.CashEarned);

        d.EnemyKilled();
        d.LevelFailed();
        world.Runner.StepSeconds(10);
        // The late kill still pays its own 100 coins, but the reward text keeps the 1000 of the
        // payout and the defeat that follows stages nothing.
        Assert.Equal(cash + 100, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal("1000", d.rewardText.Text);
        Assert.False(d.defeatPrefab.ActiveSelf);
        Assert.False(d.failedPanel.ActiveSelf);
        Assert.Single(world.Analytics.Names, n => n.EndsWith("Completed", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_kills_past_the_target_on_one_frame_pay_the_level_once()
    {
        using var world = new DriverWorld(level: 0).Start();
        var d = world.Driver;
        // With 500 points already there, the first kill reaches the target of 1000 and the second
        // passes it on the same frame, so both could start a victory.
        d.pointsScored = 500;
        d.EnemyKilled();
        d.EnemyKilled();
        world.Runner.StepSeconds(5.1);
        Assert.True(d.CompletedPanel.ActiveSelf);
        // 700 is the starting 500 coins plus 100 for each kill. The payout is 1500 because the
        // points are read when the panel comes up, after the second kill has counted.
        Assert.Equal(700 + 1500, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal(1, world.Engine.Preferences.GetInt(PrefKeys.LevelsCompleted));
    }

    [Fact]
    public void A_defeat_during_the_victory_stages_no_second_figure_and_its_panel_never_shows()
    {
        using var world = new DriverWorld(level: 0).Start();
        var d = world.Driver;
        d.pointsScored = 1000;
        d.StartRoutine(d.LevelCompleted());
        // At 3 s the victory figure is up and the panel, due at 5 s, is not, so the defeat falls
        // between the two stages.
        world.Runner.StepSeconds(3);
        d.LevelFailed();
        world.Runner.StepSeconds(10);
        Assert.True(d.CompletedPanel.ActiveSelf);
        Assert.False(d.defeatPrefab.ActiveSelf);
        Assert.False(d.failedPanel.ActiveSelf);
    }

    /// <summary>
    /// The event names the level in mode 0 and the mode number otherwise. Only mode 1 fills in the
    /// end score.
    /// </summary>
    [Theory]
    [InlineData(0, 4, "关卡 4 Failed", false)]
    [InlineData(1, 4, "模式 1 Failed", true)]
    [InlineData(2, 4, "模式 2 Failed", false)]
    public void A_defeat_stages_the_defeat_figure_then_after_3_s_the_failed_panel_over_it(int mode, int level, string analytics, bool survivalTexts)
    {
        using var world = new DriverWorld(mode, level).Start();
        var d = world.Driver;
        // The fixture creates this label shown, so it is hidden first; otherwise the check below
        // would pass without the driver doing anything.
        d.scoreTextEnd.SceneObject.SetActive(false);
        world.Runner.StepSeconds(5.2);
        d.pointsScored = 2500;
        d.LevelFailed();
        world.Runner.Step();
        Assert.True(d.defeatPrefab.ActiveSelf);
        Assert.False(d.Robot.ActiveSelf);
        Assert.Empty(world.ControlsShown);
        Assert.False(d.mainAudioSource.IsPlaying);

        world.Runner.StepSeconds(2.9);
        Assert.False(d.failedPanel.ActiveSelf);
        world.Runner.StepSeconds(0.15);
        Assert.True(d.failedPanel.ActiveSelf);
        // Unlike the victory figure, which goes when its panel comes, the defeat figure stays on
        // screen behind the panel.
        Assert.True(d.defeatPrefab.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.Equal(survivalTexts, d.scoreTextEnd.SceneObject.ActiveSelf);
        Assert.Equal(survivalTexts ? "Score = 2500" : "(scoreTextEnd)", d.scoreTextEnd.Text);
        Assert.Equal(analytics, world.Analytics.Names[^1]);
    }

    [Fact]
    public void A_mission_pays_1000_once_and_a_kill_during_its_wait_sends_its_event_at_once()
    {
        using var world = new DriverWorld(mode: 2).Start();
        var d = world.Driver;
        d.isMissionAssigned = true;
        d.pointsToScoreMissionMode = 1000;
        d.AiCreateScript.CreateVehicles = true;
        // Two kills reach the 1000 points and start the mission's 3 s wait. A third kill 1 s later
        // finds the target still passed.
        d.EnemyKilled();
        d.EnemyKilled();
        world.Runner.StepSeconds(1);
        Assert.False(d.doubleRewardBtnMissionMode.ActiveSelf);

        d.EnemyKilled();
        Assert.True(d.doubleRewardBtnMissionMode.ActiveSelf);
        // This first event comes from the third kill itself, during the wait. The wait sends its
        // own when it ends, which makes two in the count below.
        Assert.Single(world.Analytics.Names, "模式 2 Completed");
        Assert.False(d.completePanelMissionMode.ActiveSelf);

        world.Runner.StepSeconds(2.1);
        Assert.True(d.completePanelMissionMode.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // 500 coins at the start, 100 for each of three kills and a fixed 1000 for the mission,
        // although 1500 points were scored.
        Assert.Equal(500 + 300 + 1000, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal(2, world.Analytics.Names.Count(n => n == "模式 2 Completed"));
        Assert.False(d.victoryPrefab.ActiveSelf);
        Assert.True(d.AiCreateScript.CreateVehicles);
    }

    [Fact]
    public void The_pause_crawls_at_a_hundred_thousandth_and_stretches_the_outcome_waits()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        d.LevelFailed();
        d.Pause();
        Assert.Equal(MainManager.PausedTimeScale, world.Engine.Time.TimeScale);
        Assert.NotEqual(0f, world.Engine.Time.TimeScale);
        Assert.True(d.pausePanel.ActiveSelf);
        // StepSeconds counts real time, so at a hundred-thousandth of normal speed these 10 s move
        // the 3 s wait on by only 0.0001 s.
        world.Runner.StepSeconds(10);
        Assert.False(d.failedPanel.ActiveSelf);

        d.Resume();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.False(d.pausePanel.ActiveSelf);
        // Almost none of the wait passed during the pause, so the full 3 s are still needed after
        // resuming.
        world.Runner.StepSeconds(3.1);
        Assert.True(d.failedPanel.ActiveSelf);
    }

    [Fact]
    public void The_drivers_doubled_reward_pays_the_points_again_as_the_video_starts_and_only_once()
    {
        using var world = new DriverWorld(level: 4, prefs: p => p.SetInt(PrefKeys.LevelsCompleted, 4)).Start();
        var d = world.Driver;
        d.pointsScored = 3000;
        d.StartRoutine(d.LevelCompleted());
        world.Runner.StepSeconds(5.1);
        // No coins were stored and no kill was made, so the payout starts from 0 and gives 3000.
        // The starting 500 seen in other tests comes in with the first kill.
        Assert.Equal(3000, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));

        world.Ads.SetAvailable(true);
        // Called twice before the engine steps, to show that two quick presses pay only one extra
        // 3000.
        d.ShowRewardedVideoFor2xCoins();
        d.ShowRewardedVideoFor2xCoins();
        world.Runner.Step(2);
        // The video is still open here, as CloseVideo comes later, so the payment does not wait
        // for it to end.
        Assert.Equal(6000, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
        Assert.Equal("6000", d.rewardText.Text);
        Assert.False(d.doubleRewardBtn.ActiveSelf || d.doubleRewardBtnMissionMode.ActiveSelf);

        world.Ads.CloseVideo();
        world.Runner.Step();
        // A further video, started through the service and not by the driver, must leave the coins
        // alone: the driver's reward is used up.
        world.Ads.ShowRewardedVideo(0);
        world.Runner.Step(2);
        Assert.Equal(6000, world.Engine.Preferences.GetInt(PrefKeys.CashEarned));
    }
}
