using Steelshift.Game.Combat.World;
using Steelshift.Game.Frontend;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// Mission mode: the offer of a touched marker, accepting it (the form it needs, the count from 0, the markers
/// hidden), refusing it, and the next mission after one is complete.
/// </summary>
public sealed partial class MainManager
{
    /// <summary>Seconds of game time after acceptance before the markers go.</summary>
    public const float MissionHideSeconds = 0.3f;

    /// <summary>The score bar's text while no mission runs, after <see cref="NextMission"/>.</summary>
    public const string NextMissionScoreText = "GetMission";

    /// <summary>
    /// Offers the mission of a touched marker: shows the offer with its statement, target and form, and takes its
    /// target and form (a marker without a form flag keeps the form asked before). The target holds even if the offer
    /// is refused.
    /// </summary>
    public void OfferMission(MissionAssign mission)
    {
        missionAssignPanel.SetActive(true);
        if (mission.RequiredForm is { } form)
        {
            state = form;
        }

        pointsToScoreMissionMode = mission.score;
        missionText.Text = mission.missionStatement;
        missionAssignPanel.GetComponent<MissionOfferView>()?.Show(mission.score, state);
    }

    /// <summary>Takes the offered mission: the needed form, the count from 0 towards its target, the markers hidden after <see cref="MissionHideSeconds"/>.</summary>
    public void acceptMission()
    {
        if (state == playerstate.robot && currentState != playerstate.robot)
        {
            TransformToRobot();
        }
        else if (state == playerstate.car && currentState != playerstate.car)
        {
            TransformToCar();
        }
        else if (state == playerstate.dino && currentState != playerstate.dino)
        {
            TransformToDragon();
        }

        missionsObj.GetComponent<HandleMapIcons>()?.DisableIcons();
        pointsScored = 0;
        scoreText.Text = "0/" + Numbers.Decimal(pointsToScoreMissionMode);
        missionAssignPanel.SetActive(false);
        isMissionAssigned = true;
        CallLater(nameof(hideMissionObj), MissionHideSeconds);
    }

    /// <summary>Refuses the offer; the target it set stays.</summary>
    public void denyMission() => missionAssignPanel.SetActive(false);

    /// <summary>Hides the markers while a mission runs.</summary>
    public void hideMissionObj() => missionsObj.SetActive(false);

    /// <summary>After a completed mission: no mission, no points, time running, the markers back.</summary>
    public void NextMission()
    {
        pointsScored = 0;
        isMissionCompleted = false;
        isMissionAssigned = false;
        Time.TimeScale = 1f;
        scoreText.Text = NextMissionScoreText;
        pointsToScoreMissionMode = NoMissionTarget;
        completePanelMissionMode.SetActive(false);
        missionsObj.SetActive(true);
    }
}
