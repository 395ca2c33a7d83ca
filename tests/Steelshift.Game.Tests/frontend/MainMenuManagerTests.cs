/*
 * Drives the main menu as a player would, by clicking buttons by their path in a loaded menu
 * scene, and checks panels, labels, stored preferences and analytics events. MenuWorld takes an
 * optional step that fills the preferences before LoadMenu, since the menu reads progress and
 * unlocks from there. The usual path runs from the main menu through robot selection to the modes,
 * then to the levels or straight into the game. The chosen level and mode are static fields of
 * MainMenuManager, which is how they outlive the change of scene.
 */
using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Frontend;

public class MainMenuManagerTests
{
    private const string Modes = "/MenuCanvas/ModeSelection";

    [Fact]
    public void A_fresh_installation_opens_on_level_one_of_level_mode_with_labels_read_with_500_coins()
    {
        using var w = new MenuWorld().LoadMenu();
        var menu = w.Menu;
        // LevelNum counts from 0 while the button labels count from 1, so 0 is level one.
        Assert.Equal(0, MainMenuManager.LevelNum);
        Assert.Equal(0, MainMenuManager.modeIndex);
        // A level button's children have fixed places: 0 is the selection marker, 1 the lock cover
        // and 2 the label.
        Assert.Equal(Enumerable.Range(1, 80).Select(n => n.ToString()), menu.levelButtons.Select(b => b.SceneObject.GetChild(2).GetComponent<Label>()!.Text));
        Assert.Equal([menu.cashMainMenu!.Text, menu.cashPlayerSelection!.Text, menu.cashText!.Text, menu.cashearnedLevelTxt!.Text], ["500", "500", "500", "500"]);
        Assert.Equal(["0", "0", "0"], new[] { menu.diamondsMainMenu!.Text, menu.diamondsMainPlayerSelection!.Text, menu.diamondsText!.Text });
        Assert.True(menu.modeHighligters[0].ActiveSelf && menu.selectModeBtn.ActiveSelf);
        Assert.False(menu.modeHighligters[1].ActiveSelf || menu.modeHighligters[2].ActiveSelf);
        Assert.Equal(["模式 0已选择", "Main Menu"], w.Analytics.Names);
        Assert.Contains("consent to personalised adverts: no", w.Log);
        // The 500 on the labels is only the fallback for a missing key; showing it stores nothing.
        Assert.False(w.Prefs.HasKey(PrefKeys.CashEarned));
    }

    /// <summary>
    /// With 5 levels completed, buttons 0 to 5 are unlocked and 5 is preselected. With all 80
    /// completed the choice stops at 79, the last index.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5, 5)]
    [InlineData(80, 79)]
    public void Levels_up_to_levels_completed_are_unlocked_and_the_highest_is_preselected(int completed, int preselected)
    {
        using var w = new MenuWorld(p => p.SetInt(PrefKeys.LevelsCompleted, completed)).LoadMenu();
        var buttons = w.Menu.levelButtons;
        for (var i = 0; i < buttons.Length; i++)
        {
            var o = buttons[i].SceneObject;
            var unlocked = i <= completed;
            Assert.True(buttons[i].Interactable == unlocked, $"button {i} interactable");
            Assert.True(o.GetChild(1).ActiveSelf != unlocked, $"button {i} lock cover");
            // The marker image takes pointer hits on locked buttons only, so on an unlocked one
            // the tap isn't caught by it.
            Assert.True(o.GetChild(0).GetComponent<Image>()!.RaycastTarget != unlocked, $"button {i} marker raycast");
            Assert.True(o.GetChild(0).ActiveSelf == (i == preselected), $"button {i} marker");
        }

        Assert.Equal(preselected, MainMenuManager.LevelNum);
        Assert.True(w.Menu.selectBtnLevel.ActiveSelf);
    }

    [Fact]
    public void Play_leads_to_the_robot_selection_its_select_button_to_the_modes_and_back_again()
    {
        using var w = new MenuWorld().LoadMenu();
        w.Click("/MenuCanvas/MainMenu/PlayButton");
        Assert.True(w.Active("/MenuCanvas/PlayerSelectionPanel") && w.Active("/Showroom"));
        Assert.False(w.Active("/MenuCanvas/MainMenu"));

        w.Click("/MenuCanvas/PlayerSelectionPanel/Card/SelectButton");
        Assert.True(w.Active(Modes));
        // The city scene is hidden while the mode selection is open and comes back with its back
        // button.
        Assert.False(w.Active("/cityScene"));

        w.Click(Modes + "/BackButton");
        Assert.False(w.Active(Modes));
        Assert.True(w.Active("/cityScene"));
        w.Click("/MenuCanvas/PlayerSelectionPanel/BackButton");
        Assert.True(w.Active("/MenuCanvas/MainMenu"));
        Assert.False(w.Active("/MenuCanvas/PlayerSelectionPanel") || w.Active("/Showroom"));
    }

    /// <summary>
    /// Tapping a locked mode moves the highlight and sends the event, but leaves modeIndex at 0 and
    /// hides the select button, so the locked mode can't be started.
    /// </summary>
    [Theory]
    [InlineData(1, "unlockModePanel")]
    [InlineData(2, "unlockModeMissionPanel")]
    public void Tapping_a_locked_mode_offers_it_and_keeps_the_mode_until_an_unlocked_one_is_tapped(int mode, string dialog)
    {
        using var w = new MenuWorld().LoadMenu();
        OpenModes(w);
        w.Click($"{Modes}/Mode{mode}");
        var menu = w.Menu;
        Assert.True(w.Active("/MenuCanvas/" + dialog));
        Assert.True(menu.modeHighligters[mode].ActiveSelf);
        Assert.False(menu.selectModeBtn.ActiveSelf);
        Assert.Equal(0, MainMenuManager.modeIndex);
        Assert.Equal($"模式 {mode}已选择", w.Analytics.Names[^1]);

        w.Click($"/MenuCanvas/{dialog}/Card/NoButton");
        Assert.False(w.Active("/MenuCanvas/" + dialog));
        // Refusing the offer doesn't bring the select button back; tapping an unlocked mode does.
        Assert.False(menu.selectModeBtn.ActiveSelf);
        w.Click($"{Modes}/Mode0");
        Assert.True(menu.selectModeBtn.ActiveSelf);
    }

    /// <summary>
    /// Each price is tried exactly and one short: 5000 coins for survival, 100 diamonds for
    /// missions. The row without a key is a fresh installation, which has nothing to spend.
    /// </summary>
    [Theory]
    [InlineData(1, PrefKeys.CashEarned, 5000, true, PrefKeys.UnlockSurvivalMode)]
    [InlineData(1, PrefKeys.CashEarned, 4999, false, PrefKeys.UnlockSurvivalMode)]
    [InlineData(1, null, 0, false, PrefKeys.UnlockSurvivalMode)]
    [InlineData(2, PrefKeys.DiamondsEarned, 100, true, PrefKeys.UnlockMissionMode)]
    [InlineData(2, PrefKeys.DiamondsEarned, 99, false, PrefKeys.UnlockMissionMode)]
    public void An_unlock_needs_the_whole_stored_price(int mode, string? key, int balance, bool bought, string flag)
    {
        using var w = new MenuWorld(p =>
        {
            if (key is not null)
            {
                p.SetInt(key, balance);
            }
        }).LoadMenu();
        OpenModes(w);
        var dialog = mode == 1 ? "unlockModePanel" : "unlockModeMissionPanel";
        w.Click($"{Modes}/Mode{mode}");
        w.Click($"/MenuCanvas/{dialog}/Card/YesButton");

        var menu = w.Menu;
        // Without a stored key the coin balance is still checked, and must read 0 after the
        // refused purchase.
        var currency = key ?? PrefKeys.CashEarned;
        var price = mode == 1 ? menu.survivalModePrice : menu.missionModePrice;
        Assert.Equal(bought ? balance - price : balance, w.Prefs.GetInt(currency, 0));
        Assert.Equal(bought, w.Prefs.GetInt(flag) == 1);
        Assert.Equal(bought, menu.purchasedSuccessfully.ActiveSelf);
        Assert.Equal(!bought, menu.insufficientCash.ActiveSelf);
        Assert.Equal(bought, menu.selectModeBtn.ActiveSelf);
        // A successful purchase also selects the mode, so no second tap on it is needed.
        Assert.Equal(bought ? mode : 0, MainMenuManager.modeIndex);
        Assert.False(w.Active("/MenuCanvas/" + dialog));
        if (key is null)
        {
            // The label shows 500 coins although the purchase was checked against a stored balance
            // of 0.
            Assert.Equal("500", menu.cashMainMenu!.Text);
        }
    }

    [Fact]
    public void Level_mode_loads_the_chosen_level_behind_the_loading_dialog_and_its_bar_fills()
    {
        // Five completed levels unlock the third one and preselect index 5, so the click below
        // really changes the choice.
        using var w = new MenuWorld(p => p.SetInt(PrefKeys.LevelsCompleted, 5)).LoadMenu();
        OpenModes(w);
        w.Click(Modes + "/SelectModeButton");
        Assert.True(w.Active("/MenuCanvas/levelPanel"));
        Assert.Equal("Level Selection", w.Analytics.Names[^1]);

        w.Click("/MenuCanvas/levelPanel/Board/Page0/Level3");
        // The button named Level3 is the third level, index 2.
        Assert.Equal(2, MainMenuManager.LevelNum);
        w.Click("/MenuCanvas/levelPanel/SelectLevelButton");
        Assert.True(w.Active("/MenuCanvas/LoadingDailog"));
        var bar = w.Menu.loadingBar!;
        // The bar must be partly filled after 0.25 s, and the game scene must be loaded after 0.75
        // s in all.
        w.Runner.StepSeconds(0.25);
        Assert.InRange(bar.FillAmount, 0.2f, 0.9f);
        w.Runner.StepSeconds(0.5);
        Assert.Equal(GameScenes.GamePlay, w.Runner.Scene.Name);
        Assert.Equal(2, MainMenuManager.LevelNum);
    }

    /// <summary>
    /// Survival has no levels to choose, so its select button loads the game without the level
    /// panel. The mode stays set during the game and goes back to 0 when the menu loads again.
    /// </summary>
    [Fact]
    public void An_unlocked_survival_mode_loads_directly_and_the_next_visit_to_the_menu_is_back_in_level_mode()
    {
        using var w = new MenuWorld(p => p.SetInt(PrefKeys.UnlockSurvivalMode, 1)).LoadMenu();
        OpenModes(w);
        w.Click(Modes + "/Mode1");
        w.Click(Modes + "/SelectModeButton");
        // Only the last two events are compared, as opening the menu has already sent its own.
        Assert.Equal(["模式 1已选择", "Survival Mode"], w.Analytics.Names.TakeLast(2));
        w.Runner.StepSeconds(1);
        Assert.Equal(GameScenes.GamePlay, w.Runner.Scene.Name);
        Assert.Equal(1, MainMenuManager.modeIndex);

        w.LoadMenu();
        Assert.Equal(0, MainMenuManager.modeIndex);
    }

    [Fact]
    public void The_level_panel_back_button_closes_it_with_an_interstitial()
    {
        using var w = new MenuWorld().LoadMenu();
        OpenModes(w);
        w.Click(Modes + "/SelectModeButton");
        w.Click("/MenuCanvas/levelPanel/BackButton");
        Assert.False(w.Active("/MenuCanvas/levelPanel"));
        Assert.Equal(AdOverlayKind.Interstitial, w.Ads.Overlay);
        // The overlay shows that an advert is up; the log line shows which placement was asked
        // for.
        Assert.Contains("interstitial for placement 0 shows", w.Log);
    }

    /// <summary>
    /// With no stored coins the two displays differ on purpose here: the bar falls back to 0, the
    /// menu labels to 500.
    /// </summary>
    [Fact]
    public void The_coin_bar_follows_the_stored_balance_read_with_0_while_the_menu_labels_read_500()
    {
        using var w = new MenuWorld().LoadMenu();
        OpenModes(w);
        Assert.Equal("0", w.Text(Modes + "/CoinBar/Amount"));
        Assert.Equal("500", w.Menu.cashMainMenu!.Text);
        w.Prefs.SetInt(PrefKeys.CashEarned, 1234);
        // The bar picks up the new balance during a frame, without an event or a reopened panel.
        w.Runner.Step();
        Assert.Equal("1234", w.Text(Modes + "/CoinBar/Amount"));
    }

    /// <summary>
    /// Expects a freshly loaded menu with the main panel showing. The clicks must keep this order,
    /// as the second button sits on the panel that the first one opens.
    /// </summary>
    private static void OpenModes(MenuWorld w)
    {
        w.Click("/MenuCanvas/MainMenu/PlayButton");
        w.Click("/MenuCanvas/PlayerSelectionPanel/Card/SelectButton");
    }
}
