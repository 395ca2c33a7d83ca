using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Frontend;

/// <summary>
/// Drives the menu scene: the balances on every screen, the mode and level choice, the paid unlocks of survival and
/// mission mode, and the load of the gameplay scene behind the loading dialog. The choice reaches the gameplay scene
/// through <see cref="modeIndex"/> and <see cref="LevelNum"/>. Its operations are bound to the scene's buttons.
/// </summary>
public sealed partial class MainMenuManager : Component
{
    /// <summary>The selected level, 0-based; the player sees it as <c>LevelNum + 1</c>.</summary>
    public static int LevelNum;

    /// <summary>The live menu driver; a driver of an earlier visit to the menu is destroyed and no longer counts.</summary>
    public static MainMenuManager? instance;

    public SceneObject levelPanel = null!;
    public SceneObject ModeSelection = null!;
    public SceneObject unlockModePanel = null!;
    public SceneObject unlockModeMissionPanel = null!;
    public SceneObject insufficientCash = null!;
    public SceneObject purchasedSuccessfully = null!;

    /// <summary>One per level; child 0 of each is the selection marker, child 1 the lock cover, child 2 the number label.</summary>
    public Button[] levelButtons = [];

    /// <summary>Price of survival mode, in coins.</summary>
    public int survivalModePrice;

    /// <summary>Price of mission mode, in diamonds.</summary>
    public int missionModePrice;

    public Label? cashText;
    public Label? cashearnedLevelTxt;
    public Label? cashMainMenu;
    public Label? cashPlayerSelection;
    public Label? diamondsText;
    public Label? diamondsMainMenu;
    public Label? diamondsMainPlayerSelection;

    /// <summary>The selected mode: 0 level mode, 1 survival mode, 2 mission mode.</summary>
    public static int modeIndex;

    public SceneObject selectBtnLevel = null!;
    public SceneObject selectModeBtn = null!;

    /// <summary>The highlight of each mode button, by mode.</summary>
    public SceneObject[] modeHighligters = [];

    public SceneObject PlayerSelectionPanel = null!;
    public SceneObject MainMenu = null!;

    /// <summary>The 3D city shown behind the main screen.</summary>
    public SceneObject? cityScene;

    /// <summary>The load under way, absent until <see cref="Loading"/> starts one.</summary>
    public SceneLoad? asyncLevelLoad;

    public Transform LoadingDailog = null!;
    public Image? loadingBar;

    /// <summary>The highest level index there is a button for.</summary>
    private int LastLevel => levelButtons.Length - 1;

    protected override void OnCreated()
    {
        if (instance is not { IsDestroyed: false } live || live.Engine != Engine)
        {
            instance = this;
        }

        Services.Of(Engine).Analytics.Initialize();
    }

    protected override void OnFirstFrame()
    {
        UnlockLevels();
        for (var i = 0; i < levelButtons.Length; i++)
        {
            NumberLabel(levelButtons[i]).Text = Numbers.Decimal(i + 1);
        }

        onSelectMode(0);

        // "LevelsCompleted" is 80 once the last level is won: one past the last button, so the last one is preselected.
        LevelSelectionFunction(Math.Clamp(Prefs.GetInt(PrefKeys.LevelsCompleted), 0, Math.Max(0, LastLevel)));
        UpdateCash();
        UpdateDiamonds();
        Services.Of(Engine).Ads.Initialize(false);
        Progression("Main Menu");
    }

    protected override void OnFrame()
    {
        if (asyncLevelLoad is null)
        {
            return;
        }

        if (loadingBar is null)
        {
            Engine.Log.Warning("loadingBar of MainMenuManager is not set");
            Engine.Log.Warning("Async not loaded!");
            return;
        }

        loadingBar.FillAmount = Math.Clamp(asyncLevelLoad.Progress, 0f, 1f);
    }

    /// <summary>Sets the four coin labels to the coin balance, read with <see cref="PrefKeys.ShownCashDefault"/>.</summary>
    public void UpdateCash()
    {
        var text = Numbers.Decimal(Prefs.GetInt(PrefKeys.CashEarned, PrefKeys.ShownCashDefault));
        SetText(cashText, text);
        SetText(cashearnedLevelTxt, text);
        SetText(cashMainMenu, text);
        SetText(cashPlayerSelection, text);
    }

    /// <summary>Sets the three diamond labels to the diamond balance.</summary>
    public void UpdateDiamonds()
    {
        var text = Numbers.Decimal(Prefs.GetInt(PrefKeys.DiamondsEarned, PrefKeys.BalanceDefault));
        SetText(diamondsText, text);
        SetText(diamondsMainMenu, text);
        SetText(diamondsMainPlayerSelection, text);
    }

    /// <summary>The main screen's buttons: "Play" opens the robot selection; any other text does nothing.</summary>
    public void onMainButtonClicked(string val)
    {
        if (val != "Play")
        {
            return;
        }

        Engine.Log.Info("clicked");
        PlayerSelectionPanel.SetActive(true);
        MainMenu.SetActive(false);
    }

    /// <summary>Opens the mode selection and hides the city behind it.</summary>
    public void Play()
    {
        ModeSelection.SetActive(true);
        cityScene?.SetActive(false);
    }

    /// <summary>Closes the mode selection and shows the city again.</summary>
    public void ModeBack()
    {
        ModeSelection.SetActive(false);
        cityScene?.SetActive(true);
    }

    /// <summary>Selects a level and shows the level panel's select button.</summary>
    public void LevelSelectionFunction(int num)
    {
        if (num < 0 || num > LastLevel)
        {
            Engine.Log.Warning($"no level button {num}: the levels are 0 to {LastLevel}");
            return;
        }

        foreach (var button in levelButtons)
        {
            button.SceneObject.GetChild(0).SetActive(false);
        }

        levelButtons[num].SceneObject.GetChild(0).SetActive(true);
        LevelNum = num;
        selectBtnLevel.SetActive(true);
    }

    /// <summary>The level panel's select button: loads the gameplay scene.</summary>
    public void SelectButtonLevel() => StartRoutine(Loading(Scenes.GameScenes.GamePlay));

    /// <summary>Closes the level panel and shows an interstitial advert.</summary>
    public void LevelBack()
    {
        levelPanel.SetActive(false);
        Services.Of(Engine).Ads.ShowInterstitial(0);
    }

    /// <summary>The refusal of an unlock dialog: hides the object passed.</summary>
    public void UnlockModeNo(SceneObject obj) => obj.SetActive(false);

    public void insufficientCashPanel() => insufficientCash.SetActive(true);

    /// <summary>The menu's coins video button.</summary>
    public void ShowRewardedForCoins() => Shop.RewardManager.instance?.ShowRewardedVideoCoins();

    /// <summary>The menu's diamonds video button.</summary>
    public void ShowRewardedForDaimonds() => Shop.RewardManager.instance?.ShowRewardedVideoDiamonds();

    /// <summary>Shows the loading dialog, loads <paramref name="LevelName"/> in the background and waits for it.</summary>
    public System.Collections.IEnumerator Loading(string LevelName)
    {
        LoadingDailog.SceneObject.SetActive(true);
        asyncLevelLoad = Engine.Scenes.LoadAsync(LevelName);
        yield return asyncLevelLoad;
    }

    private Platform.Storage.IPreferenceStore Prefs => Engine.Preferences;

    /// <summary>Makes levels 0 to "LevelsCompleted" playable, reading the key afresh for each one.</summary>
    private void UnlockLevels()
    {
        for (var i = 0; Prefs.GetInt(PrefKeys.LevelsCompleted) >= i; i++)
        {
            if (i > LastLevel)
            {
                break;
            }

            var button = levelButtons[i];
            button.Interactable = true;
            var o = button.SceneObject;
            o.GetChild(1).SetActive(false);
            SetRaycast(o.GetChild(0), false);
            SetRaycast(o.GetChild(1), false);
        }
    }

    private void Progression(string name) => Services.Of(Engine).Analytics.ProgressionEvent(ProgressionStatus.Start, name);

    private static Label NumberLabel(Button button) => button.SceneObject.GetChild(2).GetComponent<Label>()!;

    private static void SetRaycast(SceneObject o, bool on)
    {
        if (o.GetComponent<Image>() is { } image)
        {
            image.RaycastTarget = on;
        }
    }

    private static void SetText(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
