using System.Collections;
using Steelshift.Game.Frontend;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Analytics;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// The end of a level: the victory of level mode and the completion of a mission with their payouts, and the defeat
/// of every mode. Victory and defeat stage a posing figure first; each result panel freezes the game at time scale 0.
/// </summary>
/// <remarks>
/// Each kill past a target starts its routine again. The guards keep a repeat from doing anything visible: one
/// figure per load (<see cref="isPlayed"/>), and a repeat reaches its later steps only through scaled waits, which
/// never end once the first run has frozen time.
/// </remarks>
public sealed partial class MainManager
{
    /// <summary>Coins a completed mission pays.</summary>
    public const int MissionReward = 1000;

    /// <summary>The figures' animator parameter that picks one of their <see cref="FigurePoses"/> poses.</summary>
    public const string PoseParameter = "Victory";

    public const int FigurePoses = 4;

    private static readonly Wait TrafficClearWait = Wait.Seconds(2f);
    private static readonly Wait PresentationWait = Wait.Seconds(3f);
    private static readonly Wait RepeatWait = Wait.Seconds(0.1f);

    /// <summary>Level mode's victory: the traffic cleared, the victory figure, then the complete panel and the payout.</summary>
    public IEnumerator LevelCompleted()
    {
        DestroyAllCars();
        yield return TrafficClearWait;
        StageFigure(victoryPrefab);
        yield return isCompleted ? RepeatWait : PresentationWait;
        if (!isCompleted)
        {
            PresentLevelCompleted();
        }

        doubleRewardBtn.SetActive(true);
        SendProgression("关卡 " + Numbers.Decimal(MainMenuManager.LevelNum) + " Completed");
    }

    /// <summary>A mission's completion: paid once, the panel after 3 s; no figure, and the traffic keeps running.</summary>
    public IEnumerator LevelCompletedMissionMode()
    {
        if (!isMissionCompleted)
        {
            isMissionCompleted = true;
            yield return PresentationWait;
            completePanelMissionMode.SetActive(true);
            AddCash(MissionReward);
            Time.TimeScale = 0f;
        }

        doubleRewardBtnMissionMode.SetActive(true);
        SendProgression("模式 " + Numbers.Decimal(MainMenuManager.modeIndex) + " Completed");
    }

    /// <summary>The player is down (its health, a deadly obstacle).</summary>
    public void LevelFailed() => StartRoutine(failedActive());

    /// <summary>Defeat in any mode: the defeat figure, then the failed panel over it, with the survival texts in survival mode.</summary>
    public IEnumerator failedActive()
    {
        StageFigure(defeatPrefab);
        yield return isFailed ? RepeatWait : PresentationWait;
        if (!isFailed)
        {
            isFailed = true;
            failedPanel.SetActive(true);
            if (MainMenuManager.modeIndex == SurvivalMode)
            {
                UPdateScoreTextSurvival();
            }

            Time.TimeScale = 0f;
        }

        var mode = MainMenuManager.modeIndex;
        SendProgression(mode == LevelMode
            ? "关卡 " + Numbers.Decimal(MainMenuManager.LevelNum) + " Failed"
            : "模式 " + Numbers.Decimal(mode) + " Failed");
    }

    private void PresentLevelCompleted()
    {
        victoryPrefab.SetActive(false);
        DisableCanvases();
        CompletedPanel.SetActive(true);
        Time.TimeScale = 0f;
        var prefs = Engine.Preferences;
        var level = MainMenuManager.LevelNum;
        if (prefs.GetInt(PrefKeys.LevelsCompleted, PrefKeys.BalanceDefault) <= level)
        {
            prefs.SetInt(PrefKeys.LevelsCompleted, level + 1);
        }

        isCompleted = true;
        AddCash(pointsScored);
        rewardText.Text = Numbers.Decimal(pointsScored);
        AiCreateScript.CreateVehicles = false;
        AiCreateScript.CreatePedestrians = false;
    }

    /// <summary>The first figure of a load only: shown in a random pose in place of the player, with the controls and the form's sound gone.</summary>
    private void StageFigure(SceneObject figure)
    {
        if (isPlayed)
        {
            return;
        }

        isPlayed = true;
        figure.SetActive(true);
        Robot.SetActive(false);
        Dino.SetActive(false);
        SelectedCar.SetActive(false);
        mainAudioSource.Stop();
        DisableCanvases();
        figure.GetComponent<Animator>()?.SetInteger(PoseParameter, Engine.Random.Range(0, FigurePoses));
    }

    private void AddCash(int amount) => Engine.Preferences.Add(PrefKeys.CashEarned, amount);

    private void SendProgression(string name) => Services.Of(Engine).Analytics.ProgressionEvent(ProgressionStatus.Start, name);
}
