/*
 * Checks the mission mode of MainManager, from touching a marker to going on to the next mission.
 * MissionWorld builds a world in mode 2 with two markers, and the tests walk the robot in and out
 * of them or call the driver's accept, deny and next methods directly. An offer only fills in the
 * target and the wanted form; accepting it starts the count and, after a short wait, hides the
 * markers. The tests follow that order and check what each step leaves behind.
 */
using System.Numerics;
using Steelshift.Game.Gameplay;

namespace Steelshift.Game.Tests.Gameplay;

public class MainManagerMissionsTests
{
    /// <summary>
    /// The markers stand 40 units apart on the x axis, so the point (20, 0, 0) used below lies
    /// halfway and touches neither.
    /// </summary>
    private static readonly Vector3 MarkerA = new(0f, 0f, 0f);
    private static readonly Vector3 MarkerB = new(40f, 0f, 0f);

    /// <summary>
    /// Touch and markers are added before Start, so the driver's first frame already finds them.
    /// One marker asks for the car and 4000 points, the other for 2500 points and no form.
    /// </summary>
    private static DriverWorld MissionWorld(out MissionAssign four, out MissionAssign noForm)
    {
        var world = new DriverWorld(mode: 2);
        world.MakeRobotTouch();
        four = world.AddMarker(MarkerA, 4000, playerstate.car, "摧毁城里的敌方战车！");
        noForm = world.AddMarker(MarkerB, 2500, null);
        return world.Start();
    }

    [Fact]
    public void Touching_a_marker_offers_its_mission_and_leaving_it_takes_the_offer_away()
    {
        using var world = MissionWorld(out var four, out _);
        var d = world.Driver;
        world.MoveRobot(four.Transform.Position);
        Assert.True(d.missionAssignPanel.ActiveSelf);
        Assert.Equal("摧毁城里的敌方战车！", d.missionText.Text);
        Assert.Equal(4000, d.pointsToScoreMissionMode);
        // The wanted form is written at the touch, before any answer. The mission itself stays
        // unassigned until it is accepted, as the last check shows.
        Assert.Equal(playerstate.car, d.state);
        Assert.Contains("Mission Trigger Enter", world.Log);

        world.MoveRobot(new Vector3(20f, 0f, 0f));
        Assert.False(d.missionAssignPanel.ActiveSelf);
        Assert.Contains("Mission Trigger Exit", world.Log);
        Assert.False(d.isMissionAssigned);
    }

    [Fact]
    public void A_refused_offer_keeps_its_target_and_the_score_texts_and_a_marker_without_a_form_keeps_the_form_asked_before()
    {
        using var world = MissionWorld(out var four, out var noForm);
        var d = world.Driver;
        world.MoveRobot(four.Transform.Position);
        d.denyMission();
        Assert.False(d.missionAssignPanel.ActiveSelf);
        // Refusing closes the panel and undoes nothing else, so the 4000 stays until another
        // marker overwrites it.
        Assert.Equal(4000, d.pointsToScoreMissionMode);
        Assert.Equal("Get Mission", d.scoreText.Text);
        Assert.False(d.isMissionAssigned);
        Assert.True(d.missionsObj.ActiveSelf);

        world.TouchAndLeave(noForm);
        Assert.Equal(2500, d.pointsToScoreMissionMode);
        // The second marker replaces the target but has no form to write, so the car asked for by
        // the first one is still there.
        Assert.Equal(playerstate.car, d.state);
    }

    /// <summary>
    /// The effect is picked by the needed form when leaving the robot or another vehicle: car to
    /// dragon plays robotToDino, and dragon to car plays robotToCar0. Null marks the rows where the
    /// player already has the form and nothing plays.
    /// </summary>
    [Theory]
    [InlineData(playerstate.robot, playerstate.car, "robotToCar0")]
    [InlineData(playerstate.robot, playerstate.dino, "robotToDino")]
    [InlineData(playerstate.car, playerstate.robot, "carToRobot0")]
    [InlineData(playerstate.car, playerstate.dino, "robotToDino")]
    [InlineData(playerstate.dino, playerstate.car, "robotToCar0")]
    [InlineData(playerstate.robot, playerstate.robot, null)]
    [InlineData(playerstate.car, playerstate.car, null)]
    [InlineData(playerstate.dino, playerstate.dino, null)]
    public void Accepting_changes_into_the_needed_form_only_when_the_player_is_in_another(playerstate from, playerstate needed, string? effect)
    {
        using var world = new DriverWorld(mode: 2).Start();
        var d = world.Driver;
        world.BecomeForm(from);
        // Changing into the starting form may have shown the fade panel, so it is hidden first;
        // after that only acceptMission can show it.
        d.fadePanel.SetActive(false);
        d.state = needed;
        d.acceptMission();
        // The form has already changed when the call returns, while the effect is still showing.
        Assert.Equal(needed, d.currentState);
        Assert.Equal(effect is not null, d.fadePanel.ActiveSelf);
        if (effect is not null)
        {
            Assert.Contains(effect, world.Shown);
        }
    }

    [Fact]
    public void Accepting_counts_from_zero_towards_the_target_hides_the_icons_and_the_markers_after_0_3_s()
    {
        using var world = MissionWorld(out var four, out _);
        var d = world.Driver;
        world.MoveRobot(four.Transform.Position);
        // Points scored before the mission must not count towards it: the 1500 falls to 0 and the
        // text starts at "0/4000".
        d.pointsScored = 1500;
        d.acceptMission();
        Assert.Equal(0, d.pointsScored);
        Assert.Equal("0/4000", d.scoreText.Text);
        Assert.False(d.missionAssignPanel.ActiveSelf);
        Assert.True(d.isMissionAssigned);
        Assert.False(world.IconsShown());

        // 0.25 s is still inside the 0.3 s wait, and the next step brings the total to 0.35 s,
        // just past it.
        world.Runner.StepSeconds(0.25);
        Assert.True(d.missionsObj.ActiveSelf);
        world.Runner.StepSeconds(0.1);
        Assert.False(d.missionsObj.ActiveSelf);
    }

    [Fact]
    public void Next_mission_resets_the_points_flags_and_target_restarts_time_and_brings_the_markers_back()
    {
        // The marker without a form leaves the robot a robot, so it can walk into the marker again.
        using var world = MissionWorld(out _, out var noForm);
        var d = world.Driver;
        world.MoveRobot(noForm.Transform.Position);
        d.acceptMission();
        world.Runner.StepSeconds(MainManager.MissionHideSeconds);
        // The robot has to leave the marker here, or the move at the end would not be a new entry
        // and would offer nothing.
        world.MoveRobot(new Vector3(20f, 0f, 0f));
        Assert.False(d.missionsObj.ActiveSelf);
        d.pointsScored = 2500;
        d.isMissionCompleted = true;
        d.completePanelMissionMode.SetActive(true);
        // Puts the world in the state a completed mission leaves: panel up, flag set, time
        // stopped. NextMission has to undo each of these.
        world.Engine.Time.TimeScale = 0f;

        d.NextMission();
        Assert.Equal(0, d.pointsScored);
        Assert.False(d.isMissionCompleted);
        Assert.False(d.isMissionAssigned);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.Equal("GetMission", d.scoreText.Text);
        // With no mission assigned the target is a billion, far out of reach of kills worth 500 or
        // 200 points.
        Assert.Equal(1000000000, d.pointsToScoreMissionMode);
        Assert.False(d.completePanelMissionMode.ActiveSelf);
        Assert.True(d.missionsObj.ActiveSelf);
        Assert.True(world.IconsShown());

        world.MoveRobot(noForm.Transform.Position);
        Assert.True(d.missionAssignPanel.ActiveSelf);
    }
}
