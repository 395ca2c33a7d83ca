/*
 * Runs the gameplay scene in mode 2, the mission mode, and compares its markers with the
 * GameplayMissions table. The markers are matched to the table by position: child i of missionsObj
 * must carry row i. The last test relies on that order when it moves a form onto marker 2, expects
 * the statement of row 2, and then moves it off again.
 */
using System.Numerics;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Tests.Scenes.Gameplay;

/// <summary>The gameplay scene in mission mode: the markers carry the missions of the table, and every form takes one.</summary>
public sealed class MissionMarkersSceneTests : IDisposable
{
    public void Dispose() => RunState.Reset();


    [Fact]
    public void Each_marker_offers_its_mission_of_the_table_with_one_form_flag()
    {
        using var runner = GameplayRun.Start(0, mode: 2);
        var markers = MainManager._Instance!.missionsObj;
        Assert.True(markers.ActiveSelf);
        // Equal counts come first, so that the index below is valid for both the markers and the
        // table.
        Assert.Equal(GameplayMissions.All.Count, markers.ChildCount);
        for (var i = 0; i < markers.ChildCount; i++)
        {
            var assign = markers.GetChild(i).GetComponent<MissionAssign>()!;
            var mission = GameplayMissions.All[i];
            Assert.Equal((mission.Statement, mission.Score, mission.Form), (assign.missionStatement, assign.score, assign.RequiredForm));
            // Each flag counts as 0 or 1: a car mission gives 0 + 1 + 0 = 1, while two flags set
            // would give 2 and fail.
            Assert.Equal(1, (assign.isRobot ? 1 : 0) + (assign.isCar ? 1 : 0) + (assign.isBus ? 1 : 0));
            Assert.InRange(assign.score, 2000, 8000);
        }

        Assert.Equal(3, GameplayMissions.All.Select(m => m.Form).Distinct().Count());
    }

    [Fact]
    public void The_mission_complete_panel_sounds_its_own_call_each_time_it_comes_up()
    {
        using var runner = GameplayRun.Start(0, mode: 2);
        var source = MainManager._Instance!.completePanelMissionMode.GetComponent<Steelshift.Platform.Audio.AudioSource>();

        Assert.NotNull(source);
        Assert.Equal(Steelshift.Game.Content.Sounds.GameSounds.MissionComplete, source.Clip!.Name);
        // The sound is tied to the panel being enabled, which is what repeats it at each showing;
        // the setting is read here, nothing is played.
        Assert.True(source.PlayOnEnable, "the panel comes up silent");
    }

    // The dragon flies: it takes a marker through the marker's column far above the ring.
    [Theory]
    [InlineData(0, null, 0f)]
    [InlineData(0, Key.T, 1f)]
    [InlineData(1, Key.T, 1f)]
    [InlineData(0, Key.Y, 4f)]
    [InlineData(0, Key.Y, 90f)]
    public void Every_form_takes_a_marker_and_leaving_it_takes_the_offer_away(int skin, Key? change, float height)
    {
        using var runner = GameplayRun.Start(skin, mode: 2);
        var m = MainManager._Instance!;
        var form = GameplayRun.BecomeForm(runner, skin, change);
        Assert.True(form.ActiveSelf);
        // The offer must be closed before the move, or the check after it could pass without the
        // marker doing anything.
        Assert.False(m.missionAssignPanel.ActiveSelf);
        var marker = m.missionsObj.GetChild(2);
        form.Transform.Position = marker.Transform.Position + new Vector3(0f, height, 0f);
        runner.StepSeconds(0.1);
        Assert.True(m.missionAssignPanel.ActiveSelf, $"{form.Name} at {form.Transform.Position} saw no marker");
        Assert.Equal(GameplayMissions.All[2].Statement, m.missionText.Text);

        // The height stays the same and only X changes, so it is the 12 metres sideways that must
        // end the offer, even for the dragon at 90 metres.
        form.Transform.Position = marker.Transform.Position + new Vector3(12f, height, 0f);
        runner.StepSeconds(0.1);
        Assert.False(m.missionAssignPanel.ActiveSelf);
        Assert.Equal(0, runner.Engine.Log.ErrorCount);
    }
}
