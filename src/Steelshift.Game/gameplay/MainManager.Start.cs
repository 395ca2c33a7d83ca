using System.Collections;
using Steelshift.Game.Frontend;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Analytics;

namespace Steelshift.Game.Gameplay;

/// <summary>The level's start: the robot at a spawn point, the objective and score texts for the mode, the objective window.</summary>
public sealed partial class MainManager
{
    public const string LevelObjective = "射击和摧毁一切 以赚取所需的击杀点!";
    public const string SurvivalObjective = "在你死之前确保最大的击杀点数!";
    public const string MissionObjective = "在城市中巡逻，完成你选择的任务!";

    /// <summary>No kill reaches it, so nothing completes before a mission is accepted.</summary>
    public const int NoMissionTarget = 1000000000;

    /// <summary>Seconds of game time the objective window stays up.</summary>
    public const float ObjectiveWindowSeconds = 5f;

    private const int LevelMode = 0;
    private const int SurvivalMode = 1;
    private const int MissionMode = 2;

    /// <summary>Room for the score bar's line: two numbers and what stands between them.</summary>
    private const int ProgressLength = (2 * Numbers.MaxDigits) + 8;

    private static readonly Wait ObjectiveWindowWait = Wait.Seconds(ObjectiveWindowSeconds);

    /// <summary>
    /// The kill-point target of the selected level. A level past the last entry (after "Next" on the last level)
    /// plays to the last entry's target.
    /// </summary>
    public int LevelTarget
    {
        get
        {
            if (pointsToScore.Length == 0)
            {
                Engine.Log.Warning("pointsToScore of MainManager is empty: the level has no target");
                return 0;
            }

            return pointsToScore[Math.Clamp(MainMenuManager.LevelNum, 0, pointsToScore.Length - 1)];
        }
    }

    protected override void OnFirstFrame()
    {
        InitializeGame();
        UpdateScore();
        var mode = MainMenuManager.modeIndex;
        if (mode == MissionMode)
        {
            levelNumberText.Text = "Mission Mode";
            missionsObj.SetActive(true);
            scoreText.Text = "Get Mission";
            pointsToScoreMissionMode = NoMissionTarget;
            objetciveText.Text = MissionObjective;
            foreach (var button in tranformBtns)
            {
                button.SetActive(false);
            }
        }

        if (mode == SurvivalMode)
        {
            objetciveText.Text = SurvivalObjective;
        }

        StartRoutine(DisbaleObjectiveWindow());
        ShowCoins();
        diamondsText.Text = Numbers.Decimal(Engine.Preferences.GetInt(PrefKeys.DiamondsEarned, PrefKeys.BalanceDefault));
        var name = mode == LevelMode
            ? "关卡 " + Numbers.Decimal(MainMenuManager.LevelNum) + " 开始"
            : "模式 " + Numbers.Decimal(mode) + " 开始";
        Services.Of(Engine).Analytics.ProgressionEvent(ProgressionStatus.Start, name);
    }

    /// <summary>Shows the robot at a random spawn point as the form in play, with the level's objective.</summary>
    public void InitializeGame()
    {
        Robot.SetActive(true);
        objetciveText.Text = LevelObjective;
        currentState = playerstate.robot;
        if (spawnPoints.Length == 0)
        {
            Engine.Log.Warning("spawnPoints of MainManager is empty: the robot starts where it stands");
        }
        else
        {
            Robot.Transform.Position = spawnPoints[Engine.Random.Range(0, spawnPoints.Length)].Position;
        }

        TrackOnMinimap(Robot);
    }

    /// <summary>Writes the score texts for the mode; also called after every kill.</summary>
    public void UpdateScore()
    {
        // Written into a line on the stack, so a kill makes no string.
        var line = new TextLine(stackalloc char[ProgressLength]);
        switch (MainMenuManager.modeIndex)
        {
            case SurvivalMode:
                line.Append("Score = ");
                line.Append(pointsScored);
                SetProgress(line.Text);
                levelNumberText.Text = "Survival Mode";
                break;
            case LevelMode:
                line.Append(pointsScored);
                line.Append(" / ");
                line.Append(LevelTarget);
                SetProgress(line.Text);
                Numbers.Show(levelNumberText, MainMenuManager.LevelNum + 1);
                break;
            default:
                if (isMissionAssigned)
                {
                    line.Append(pointsScored);
                    line.Append("/");
                    line.Append(pointsToScoreMissionMode);
                    SetProgress(line.Text);
                }

                break;
        }
    }

    /// <summary>Hides the second objective window (a button).</summary>
    public void OK() => ObjectivePanel.SetActive(false);

    /// <summary>Hides the secondary hint (a button).</summary>
    public void HideSecondObj() => SecondObj.SetActive(false);

    /// <summary>Closes the objective window after 5 s of game time.</summary>
    public IEnumerator DisbaleObjectiveWindow()
    {
        yield return ObjectiveWindowWait;
        DisableObjectivePanel();
    }

    /// <summary>Closes the objective window, brings up the score bar and shows the robot controls, whatever the form.</summary>
    public void DisableObjectivePanel()
    {
        objectivePanel.SetActive(false);
        var bar = scoreText.SceneObject.Parent;
        if (bar is null)
        {
            Engine.Log.Warning("scoreText of MainManager has no parent: there is no score bar to show");
        }
        else
        {
            bar.SetActive(true);
            if (bar.GetComponent<Animator>() is { } animator)
            {
                animator.Enabled = true;
            }
        }

        EnableRobotCanvas();
    }

    private void SetProgress(ReadOnlySpan<char> text)
    {
        objetciveTextSecond.SetText(text);
        scoreText.SetText(text);
    }
}
