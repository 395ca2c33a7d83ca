/*
 * Checks the state a MainManager leaves behind once its level has started: texts, counters,
 * visible objects, spawn point, balances and the timed objective window. The tests build a
 * DriverWorld, which holds the driver and its surroundings, and call Start on it before reading
 * the driver's public fields. Timed tests then move the clock with the world's runner, so no real
 * waiting takes place. The last test skips Start, because it looks at what creation alone does to
 * the static instance and the time scale.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Tests.Gameplay;

public class MainManagerStartTests
{
    // The mission row keeps the progress line as the fixture authored it: the mission mode leaves it untouched.
    [Theory]
    [InlineData(0, 0, MainManager.LevelObjective, "0 / 1000", "0 / 1000", "1", "关卡 0 开始")]
    [InlineData(0, 4, MainManager.LevelObjective, "0 / 3000", "0 / 3000", "5", "关卡 4 开始")]
    [InlineData(0, 79, MainManager.LevelObjective, "0 / 40500", "0 / 40500", "80", "关卡 79 开始")]
    [InlineData(0, 85, MainManager.LevelObjective, "0 / 40500", "0 / 40500", "86", "关卡 85 开始")]
    [InlineData(1, 3, MainManager.SurvivalObjective, "Score = 0", "Score = 0", "Survival Mode", "模式 1 开始")]
    [InlineData(2, 3, MainManager.MissionObjective, "(objetciveTextSecond)", "Get Mission", "Mission Mode", "模式 2 开始")]
    public void Each_mode_starts_with_its_objective_score_texts_and_analytics_event(
        int mode, int level, string objective, string progress, string score, string levelLabel, string analytics)
    {
        // In mode 0 the target grows by 500 a level from 1000: level 4 gives 1000 + 4 * 500 = 3000
        // and level 79 gives 40500. Level 85 still gives 40500, so the growth has ended by then,
        // while the label goes on counting from one and reads 86.
        using var world = new DriverWorld(mode, level).Start();
        var d = world.Driver;
        Assert.Equal(objective, d.objetciveText.Text);
        Assert.Equal(progress, d.objetciveTextSecond.Text);
        Assert.Equal(score, d.scoreText.Text);
        Assert.Equal(levelLabel, d.levelNumberText.Text);
        // Comparing the whole list also proves that starting sends a single event.
        Assert.Equal([analytics], world.Analytics.Names);
        Assert.Equal(playerstate.robot, d.currentState);
        Assert.Equal(0, d.pointsScored);
    }

    [Theory]
    [InlineData(0, true, false, 0)]
    [InlineData(1, true, false, 0)]
    [InlineData(2, false, true, MainManager.NoMissionTarget)]
    public void Mission_mode_hides_the_transform_buttons_shows_the_markers_and_sets_an_unreachable_target(
        int mode, bool buttonsShown, bool markersShown, int missionTarget)
    {
        using var world = new DriverWorld(mode).Start();
        var d = world.Driver;
        Assert.All(d.tranformBtns, b => Assert.Equal(buttonsShown, b.ActiveSelf));
        Assert.Equal(markersShown, d.missionsObj.ActiveSelf);
        Assert.Equal(missionTarget, d.pointsToScoreMissionMode);
    }

    [Fact]
    public void The_robot_starts_shown_at_one_of_the_spawn_points_tracked_by_the_minimap()
    {
        using var world = new DriverWorld().Start();
        var robot = world.Driver.Robot;
        Assert.True(robot.ActiveSelf);
        // Whichever spawn point was picked passes, so the test doesn't depend on the choice.
        Assert.Contains(robot.Transform.Position, DriverWorld.SpawnPositions);
        // The minimap must hold the robot's own transform; a copied position would go stale as
        // soon as the robot moved.
        Assert.Same(robot.Transform, world.Minimap.Player);
    }

    [Theory]
    [InlineData(null, null, "500", "0")]
    [InlineData(1234, 56, "1234", "56")]
    [InlineData(-700, 0, "-700", "0")]
    public void The_balance_labels_show_the_store_with_the_label_defaults(int? cash, int? diamonds, string coinsText, string diamondsText)
    {
        // A null leaves its key unwritten rather than storing zero, which is how the first row
        // reaches the label defaults of 500 and 0. The -700 row shows that a negative balance is
        // neither clamped nor replaced by the default.
        using var world = new DriverWorld(prefs: p =>
        {
            if (cash is { } c)
            {
                p.SetInt(PrefKeys.CashEarned, c);
            }

            if (diamonds is { } dm)
            {
                p.SetInt(PrefKeys.DiamondsEarned, dm);
            }
        }).Start();
        Assert.Equal(coinsText, world.Driver.coinsText.Text);
        Assert.Equal(diamondsText, world.Driver.diamondsText.Text);
    }

    [Fact]
    public void The_objective_window_stays_5_s_then_the_score_bar_and_the_robot_controls_show()
    {
        using var world = new DriverWorld().Start();
        var d = world.Driver;
        world.Runner.StepSeconds(4.9);
        Assert.True(d.objectivePanel.ActiveSelf);
        Assert.False(world.ScoreBar.ActiveSelf);
        Assert.Empty(world.ControlsShown);

        // 4.9 s and 0.15 s add up to 5.05 s, so the two checks stand close on either side of the 5
        // s limit.
        world.Runner.StepSeconds(0.15);
        Assert.False(d.objectivePanel.ActiveSelf);
        Assert.True(world.ScoreBar.ActiveSelf);
        Assert.True(world.ScoreBar.GetComponent<Animator>()!.Enabled);
        Assert.Equal(["robotCanvas"], world.ControlsShown);
        Assert.True(world.RobotStick.ActiveSelf);
    }

    [Fact]
    public void The_objective_window_waits_in_game_time()
    {
        using var world = new DriverWorld().Start();
        world.Engine.Time.TimeScale = 0.5f;
        // At half speed 9.8 s of frames are 4.9 s of game time, and the next 0.3 s bring it to
        // 5.05 s.
        world.Runner.StepSeconds(9.8);
        Assert.True(world.Driver.objectivePanel.ActiveSelf);
        world.Runner.StepSeconds(0.3);
        Assert.False(world.Driver.objectivePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(Key.T)]
    [InlineData(Key.Y)]
    public void A_change_of_form_during_the_objective_window_still_ends_with_the_robot_controls(Key key)
    {
        using var world = new DriverWorld().Start();
        world.Runner.StepSeconds(1);
        world.Press(key);
        world.FinishEffect();
        // Makes sure the form really changed while the window was open; otherwise the robot
        // controls at the end would prove nothing.
        Assert.NotEqual(playerstate.robot, world.Driver.currentState);
        // 1 s and 4.2 s already pass the 5 s limit, however long the effect took.
        world.Runner.StepSeconds(4.2);
        Assert.False(world.Driver.objectivePanel.ActiveSelf);
        Assert.Equal(["robotCanvas"], world.ControlsShown);
    }

    [Fact]
    public void Creation_takes_the_single_instance_and_sets_the_time_scale_to_1()
    {
        // The instance is static and outlives a world, so one left by an earlier test is cleared
        // first.
        MainManager._Instance = null;
        using var first = new DriverWorld();
        first.Engine.Time.TimeScale = 0f;
        using var second = new DriverWorld();
        // The later driver replaces the earlier one even though the first world is still alive.
        Assert.Same(second.Driver, MainManager._Instance);
        Assert.Equal(1f, second.Engine.Time.TimeScale);
    }
}
