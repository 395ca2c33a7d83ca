/*
 * Drives the skin selection screen through clicks in a loaded menu, then checks its badges, the
 * stored wallet and the static choice of skin. `Open` brings a world to the screen, loading the
 * menu first if no live one exists, and `Selection` fetches the component whose objects are
 * inspected. Balances and owned skins are seeded through the `MenuWorld` callback, so they are in
 * place before the menu loads.
 */
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Frontend;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Shop;

public class PlayerSelectionTests
{
    private const string Panel = "/MenuCanvas/PlayerSelectionPanel";

    [Fact]
    public void The_first_visit_owns_skin_0_shows_it_selected_and_reads_the_wallet_with_500()
    {
        using var w = Open(new MenuWorld());
        var s = Selection(w);
        Assert.Equal(1, w.Prefs.GetInt(PrefKeys.Player(0)));
        Assert.True(s.selectBtn.ActiveSelf && s.selectedBtn.ActiveSelf && s.playerCars[0].ActiveSelf);
        Assert.False(s.buyButton.ActiveSelf || s.priceText.ActiveSelf || s.diamondText.ActiveSelf);
        Assert.Equal("500", s.playerCoins!.Text);
        // The 500 on show is not a stored balance: browsing the screen must leave the cash key
        // unwritten.
        Assert.False(w.Prefs.HasKey(PrefKeys.CashEarned));
    }

    [Theory]
    [InlineData(3, "RightArrow", 0)]
    [InlineData(0, "LeftArrow", 3)]
    [InlineData(1, "RightArrow", 2)]
    [InlineData(2, "LeftArrow", 1)]
    public void The_arrows_browse_the_four_skins_and_wrap(int from, string arrow, int to)
    {
        using var w = Open(new MenuWorld());
        w.Click($"{Panel}/Skin{from}");
        w.Click($"{Panel}/{arrow}");
        var cars = Selection(w).playerCars;
        Assert.Equal([to], Enumerable.Range(0, 4).Where(i => cars[i].ActiveSelf));
    }

    [Theory]
    [InlineData(1, "priceText", "3000")]
    [InlineData(2, "priceText", "6000")]
    [InlineData(3, "diamondText", "150 钻石")]
    public void A_skin_not_owned_shows_only_the_badge_of_its_currency(int skin, string badge, string label)
    {
        using var w = Open(new MenuWorld());
        w.Click($"{Panel}/Skin{skin}");
        var s = Selection(w);
        var shown = badge == "priceText" ? s.priceText : s.diamondText;
        var other = badge == "priceText" ? s.diamondText : s.priceText;
        Assert.True(shown.ActiveSelf && s.buyButton.ActiveSelf);
        Assert.False(other.ActiveSelf || s.selectBtn.ActiveSelf || s.selectedBtn.ActiveSelf);
        Assert.Equal(label, shown.GetChild(0).GetComponent<Platform.UI.Label>()!.Text);

        w.Runner.Step();
        var icon = s.buyButton.Find("Icon")!.GetComponent<Platform.UI.Image>()!.Icon;
        Assert.Equal(skin == 3 ? GameIcons.Diamond : GameIcons.Coin, icon);
        var dressed = s.robotPlayer.GetComponent<WearsShownSkin>()!.robots;
        Assert.Equal(skin, Array.FindIndex(dressed, r => r.ActiveSelf));
        // `FindIndex` stops at the first active robot, so this second check is what rules out two
        // skins worn at once.
        Assert.Single(dressed, r => r.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 3000, 40, true, 0, 40)]
    [InlineData(1, 2999, 40, false, 2999, 40)]
    [InlineData(2, 6000, 0, true, 0, 0)]
    [InlineData(3, 800, 150, true, 800, 0)]
    [InlineData(3, 800, 149, false, 800, 149)]
    public void A_skin_is_bought_with_its_own_currency_at_exactly_its_price(int skin, int coins, int diamonds, bool bought, int coinsAfter, int diamondsAfter)
    {
        using var w = Open(new MenuWorld(p =>
        {
            p.SetInt(PrefKeys.CashEarned, coins);
            p.SetInt(PrefKeys.DiamondsEarned, diamonds);
        }));
        w.Click($"{Panel}/Skin{skin}");
        w.Click($"{Panel}/Card/BuyButton");

        var s = Selection(w);
        // The price leaves one balance and the other stays as it was: skin 1 at 3000 coins leaves
        // 0 and 40 diamonds, while skin 3 takes 150 diamonds and leaves the 800 coins. One coin or
        // diamond short, as with 2999 or 149, changes neither.
        Assert.Equal((coinsAfter, diamondsAfter), (w.Prefs.GetInt(PrefKeys.CashEarned), w.Prefs.GetInt(PrefKeys.DiamondsEarned)));
        Assert.Equal(bought, w.Prefs.GetInt(PrefKeys.Player(skin)) == 1);
        Assert.Equal(bought, s.selectBtn.ActiveSelf);
        // The same popup answers for both currencies, so it must also appear when 149 diamonds
        // fall short of 150.
        Assert.Equal(!bought, w.Menu.insufficientCash.ActiveSelf);
        Assert.Equal(bought, w.Analytics.Names.Contains($"解锁皮肤 {skin} 已购买"));
        Assert.Equal(coinsAfter.ToString(), w.Menu.cashMainMenu!.Text);
        Assert.Equal(diamondsAfter.ToString(), w.Menu.diamondsMainMenu!.Text);

        // Buying does not select: the badge stays with skin 0 until the player selects.
        Assert.Equal(0, PlayerSelection.selectedPlayerIndex);
        Assert.False(s.selectedBtn.ActiveSelf);
    }

    [Fact]
    public void The_skin_selected_for_play_is_the_one_the_screen_opens_on_when_the_menu_comes_back()
    {
        // Skin 2 is seeded as owned, so it can be selected without a purchase.
        using var w = Open(new MenuWorld(p => p.SetInt(PrefKeys.Player(2), 1)));
        w.Click($"{Panel}/Skin2");
        w.Click($"{Panel}/Card/SelectButton");
        Assert.Equal(2, PlayerSelection.selectedPlayerIndex);

        // Loading the menu again builds a new screen. The choice survives in the static index, and
        // the new screen has to read it from there.
        w.LoadMenu();
        Open(w);
        var s = Selection(w);
        Assert.True(s.playerCars[2].ActiveSelf && s.selectBtn.ActiveSelf && s.selectedBtn.ActiveSelf);
    }

    private static MenuWorld Open(MenuWorld w)
    {
        // The pattern matches both null and a destroyed manager. The instance is static, so one
        // left by an earlier world must not pass for a loaded menu; a live one is kept and not
        // loaded twice.
        if (MainMenuManager.instance is not { IsDestroyed: false })
        {
            w.LoadMenu();
        }

        w.Click("/MenuCanvas/MainMenu/PlayButton");
        return w;
    }

    private static PlayerSelection Selection(MenuWorld w) => w.Engine.FindObjectOfType<PlayerSelection>()!;
}
