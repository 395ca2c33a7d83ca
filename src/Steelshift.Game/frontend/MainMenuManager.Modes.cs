using Steelshift.Platform.Core;

namespace Steelshift.Game.Frontend;

/// <summary>The mode choice and the two paid unlocks.</summary>
public sealed partial class MainMenuManager
{
    /// <summary>
    /// Highlights mode <paramref name="index"/>. A playable mode becomes <see cref="modeIndex"/> and shows the select
    /// button; a locked one shows its unlock dialog and leaves <see cref="modeIndex"/> as it was.
    /// </summary>
    public void onSelectMode(int index)
    {
        selectModeBtn.SetActive(false);
        foreach (var highlight in modeHighligters)
        {
            highlight.SetActive(false);
        }

        SceneObject show;
        if (index == 0)
        {
            modeIndex = 0;
            show = selectModeBtn;
        }
        else if (index == 1)
        {
            show = IsSet(PrefKeys.UnlockSurvivalMode) ? selectModeBtn : unlockModePanel;
            modeIndex = show == selectModeBtn ? 1 : modeIndex;
        }
        else
        {
            show = IsSet(PrefKeys.UnlockMissionMode) ? selectModeBtn : unlockModeMissionPanel;
            modeIndex = show == selectModeBtn ? 2 : modeIndex;
        }

        show.SetActive(true);
        if (index >= 0 && index < modeHighligters.Length)
        {
            modeHighligters[index].SetActive(true);
        }

        Progression("模式 " + Numbers.Decimal(index) + "已选择");
    }

    /// <summary>Enters the selected mode: the level panel for level mode, the gameplay scene for the others.</summary>
    public void SelectMode()
    {
        switch (modeIndex)
        {
            case 0:
                levelPanel.SetActive(true);
                Progression("Level Selection");
                break;
            case 1:
                StartRoutine(Loading(Scenes.GameScenes.GamePlay));
                Progression("Survival Mode");
                break;
            case 2:
                StartRoutine(Loading(Scenes.GameScenes.GamePlay));
                Progression("Mission Mode");
                break;
        }
    }

    /// <summary>Buys survival mode with coins; too few coins shows <see cref="insufficientCash"/> and changes nothing.</summary>
    public void UnlockModeYes()
    {
        unlockModePanel.SetActive(false);
        if (!TrySpend(PrefKeys.CashEarned, survivalModePrice))
        {
            return;
        }

        Prefs.SetInt(PrefKeys.UnlockSurvivalMode, 1);
        purchasedSuccessfully.SetActive(true);
        selectModeBtn.SetActive(true);
        UpdateCash();
        onSelectMode(1);
    }

    /// <summary>Buys mission mode with diamonds; too few diamonds shows <see cref="insufficientCash"/> and changes nothing.</summary>
    public void UnlockModeYesMission()
    {
        unlockModeMissionPanel.SetActive(false);
        if (!TrySpend(PrefKeys.DiamondsEarned, missionModePrice))
        {
            return;
        }

        Prefs.SetInt(PrefKeys.UnlockMissionMode, 1);
        purchasedSuccessfully.SetActive(true);
        selectModeBtn.SetActive(true);
        UpdateDiamonds();
        onSelectMode(2);
    }

    /// <summary>Takes <paramref name="price"/> from the balance under <paramref name="key"/> (read with <see cref="PrefKeys.BalanceDefault"/>), or shows the short-balance panel.</summary>
    private bool TrySpend(string key, int price)
    {
        if (Prefs.TrySpend(key, price))
        {
            return true;
        }

        insufficientCash.SetActive(true);
        return false;
    }

    private bool IsSet(string key) => Prefs.GetInt(key) == 1;
}
