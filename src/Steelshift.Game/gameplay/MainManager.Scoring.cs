using System.Collections;
using Steelshift.Game.Combat.Traffic;
using Steelshift.Game.Frontend;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay;

/// <summary>Kills and earnings: points and coins per kill, the balances, the kill effects, the survival best and the car-health pool.</summary>
public sealed partial class MainManager
{
    public const int EnemyKillPoints = 500;
    public const int CarDestroyedPoints = 200;
    public const int KillCoins = 100;

    /// <summary>Seconds of real time a kill effect stays up, so it plays under the frozen result panels too.</summary>
    public const float KillEffectSeconds = 1.5f;

    /// <summary>The entry of the form's kill effects to hide at <see cref="killEffectEnds"/>; -1 when none is due.</summary>
    private int killEffectShown = -1;

    /// <summary>Real time at which <see cref="killEffectShown"/> is hidden.</summary>
    private double killEffectEnds;

    /// <summary>An enemy car, an enemy or a droid is down.</summary>
    public void EnemyKilled()
    {
        Score(EnemyKillPoints);
        explosionSound.Play();
        enemyKilledText.SetActive(true);
        ShowKillVfx();
    }

    /// <summary>A city traffic car is down: fewer points and no explosion of its own.</summary>
    public void CarDestroyed()
    {
        Score(CarDestroyedPoints);
        carDestroyedText.SetActive(true);
        ShowKillVfx();
    }

    /// <summary>Adds <paramref name="val"/> coins to the store and shows the balance as the labels read it.</summary>
    public void CoinsEarned(int val)
    {
        var prefs = Engine.Preferences;
        prefs.Add(PrefKeys.CashEarned, val, PrefKeys.ShownCashDefault);
        ShowCoins();
    }

    /// <summary>Shows the coin balance as the labels read it, after coins were earned or spent.</summary>
    public void ShowCoins() => Numbers.Show(coinsText, Engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault));

    /// <summary>Adds <paramref name="val"/> diamonds to the store and shows the new balance.</summary>
    public void DiamondsEarned(int val)
    {
        var prefs = Engine.Preferences;
        prefs.Add(PrefKeys.DiamondsEarned, val);
        Numbers.Show(diamondsText, prefs.GetInt(PrefKeys.DiamondsEarned, PrefKeys.BalanceDefault));
    }

    /// <summary>The end texts of a survival run; a score above the stored best becomes the best and shows the badge.</summary>
    public void UPdateScoreTextSurvival()
    {
        scoreTextEnd.SceneObject.SetActive(true);
        highScoreText.SceneObject.SetActive(true);
        var prefs = Engine.Preferences;
        if (prefs.GetInt(PrefKeys.HighScore, PrefKeys.BalanceDefault) < pointsScored)
        {
            prefs.SetInt(PrefKeys.HighScore, pointsScored);
            highScoreImage.SetActive(true);
        }

        scoreTextEnd.Text = "Score = " + Numbers.Decimal(pointsScored);
        highScoreText.Text = "High Score = " + Numbers.Decimal(prefs.GetInt(PrefKeys.HighScore, PrefKeys.BalanceDefault));
    }

    /// <summary>Hides every kill effect, then shows a random one of the current form's for <see cref="KillEffectSeconds"/>; the kill is felt too.</summary>
    public void ShowKillVfx()
    {
        killFeel?.Felt();
        HideAll(vfxKillRobot);
        HideAll(vfxKillDino);
        HideAll(vfxKillCar);
        HideAll(vfxKillTank);
        killEffectShown = Engine.Random.Range(0, 3);
        killEffectEnds = Time.RealTime + KillEffectSeconds;
        KillEffectsOfForm()[killEffectShown].SetActive(true);
    }

    /// <summary>
    /// Hides entry k of the form's effects <see cref="KillEffectSeconds"/> of real time after the kill showed it; a
    /// change of form in between hides the new form's entry, and the first stays up until the next kill. Kept in the
    /// frame rather than a routine per kill.
    /// </summary>
    private void HideKillEffectWhenDue()
    {
        if (killEffectShown >= 0 && Time.RealTime >= killEffectEnds)
        {
            KillEffectsOfForm()[killEffectShown].SetActive(false);
            killEffectShown = -1;
        }
    }

    /// <summary>Hides the city's traffic: every active vehicle and pedestrian carrying a <see cref="TrafficDespawner"/>.</summary>
    public void DestroyAllCars()
    {
        var traffic = Engine.FindObjectsOfType<TrafficDespawner>();
        Engine.Log.Info("Destroy Cars Called " + Numbers.Decimal(traffic.Count));
        foreach (var t in traffic)
        {
            t.SceneObject.SetActive(false);
        }
    }

    /// <summary>An enemy car's laser drains the car-health pool; an empty pool ends the level in defeat.</summary>
    public void ReducePlayerHealth(float val)
    {
        PlayerHealthObj.Value -= val;
        carHealth -= val;
        if (carHealth <= 0f)
        {
            StartRoutine(failedActive());
        }
    }

    /// <summary>Starts (true) or stops (false) the minigun's loop.</summary>
    public void PlayAudio(bool val)
    {
        if (val)
        {
            miniGunSound.Play();
        }
        else
        {
            miniGunSound.Stop();
        }
    }

    private void Score(int points)
    {
        pointsScored += points;
        CoinsEarned(KillCoins);
        UpdateScore();
        switch (MainMenuManager.modeIndex)
        {
            case MissionMode when pointsScored >= pointsToScoreMissionMode:
                StartRoutine(LevelCompletedMissionMode());
                break;
            case LevelMode when pointsScored >= LevelTarget:
                StartRoutine(LevelCompleted());
                break;
        }
    }

    private SceneObject[] KillEffectsOfForm() => currentState switch
    {
        playerstate.robot => vfxKillRobot,
        playerstate.dino => vfxKillDino,
        _ => PlayerSelection.selectedPlayerIndex == 3 ? vfxKillTank : vfxKillCar,
    };
}
