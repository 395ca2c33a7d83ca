/*
 * Tests the question popup that the main menu's buttons share: each button sets its heading, its
 * question and what yes does. `World` loads the menu and swaps in a recording opener, so pages
 * that would go to a browser end up in a list the tests read. The main risk covered is an answer
 * left bound from one question and carried over into the next.
 */
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Settings;

namespace Steelshift.Game.Tests.Shop;

public class PopUpManagerTests
{
    private const string Main = "/MenuCanvas/MainMenu";
    private const string Popup = "/MenuCanvas/PopUpManager/Popup";

    [Theory]
    [InlineData("RateButton", "关注我们", "你想要关注游戏吗?", GameSettings.Site + "/rate")]
    [InlineData("MoreButton", "更多游戏", "你想要玩更多我们的游戏吗", GameSettings.Site + "/games")]
    [InlineData("PrivacyButton", "PRIVACY POLICY", "DO YOU WANT TO VISIT OUR PRIVACY POLICY?", GameSettings.Site + "/privacy")]
    public void Yes_opens_the_page_of_the_question_on_show_closes_and_leaves_yes_unbound(string button, string heading, string question, string page)
    {
        using var w = World(out var opened);
        w.Click($"{Main}/{button}");
        Assert.True(w.Active(Popup));
        Assert.Equal((heading, question), (w.Text(Popup + "/Card/Title"), w.Text(Popup + "/Card/Question")));

        var popups = w.Engine.FindObjectOfType<PopUpManager>()!;
        w.Click(Popup + "/Card/YesButton");
        Assert.Equal([page], opened);
        Assert.False(w.Active(Popup));
        // The yes button is reused by the next question, so a listener left here would open this
        // page again along with the new one.
        Assert.Equal(0, popups.yes.onClick.ListenerCount);
    }

    [Fact]
    public void Rate_then_no_opens_nothing_and_more_afterwards_answers_for_more_games()
    {
        using var w = World(out var opened);
        w.Click($"{Main}/RateButton");
        w.Click(Popup + "/Card/NoButton");
        Assert.False(w.Active(Popup));
        Assert.Empty(opened);

        w.Click($"{Main}/MoreButton");
        Assert.Equal("更多游戏", w.Text(Popup + "/Card/Title"));
        w.Click(Popup + "/Card/YesButton");
        // The list must hold this one page. Had no left the rate question's listener bound, yes
        // would have opened two.
        Assert.Equal([GameSettings.Site + "/games"], opened);
    }

    [Fact]
    public void Exit_asks_with_an_interstitial_no_goes_on_and_yes_quits()
    {
        using var w = World(out _);
        w.Click($"{Main}/ExitButton");
        Assert.True(w.Active(Popup));
        Assert.Equal("退出游戏", w.Text(Popup + "/Card/Title"));
        Assert.Equal(AdOverlayKind.Interstitial, w.Ads.Overlay);
        Assert.Contains("interstitial for placement 1 shows", w.Log);
        w.Click(Popup + "/Card/NoButton");
        // The interstitial is still part of this run, yet no must close the popup without asking
        // the app to quit.
        Assert.False(w.Active(Popup) || w.Engine.App.QuitRequested);

        w.Click($"{Main}/ExitButton");
        w.Click(Popup + "/Card/YesButton");
        Assert.True(w.Engine.App.QuitRequested);
    }

    /// <summary>
    /// Names are matched exactly: another case, an added suffix and an empty string all fall
    /// through without opening the popup.
    /// </summary>
    [Theory]
    [InlineData("rate")]
    [InlineData("RATE")]
    [InlineData("Rateyes")]
    [InlineData("")]
    public void An_action_name_off_the_list_does_nothing(string action)
    {
        using var w = World(out var opened);
        w.Engine.FindObjectOfType<PopUpManager>()!.onMainButtonClicked(action);
        w.Runner.Step();
        Assert.False(w.Active(Popup));
        Assert.Empty(opened);
        Assert.False(w.Engine.App.QuitRequested);
    }

    private static MenuWorld World(out List<string> opened)
    {
        var w = new MenuWorld().LoadMenu();
        var opener = new Opener();
        // The opener is replaced after the menu has loaded but before any click, so no page
        // reaches a real browser.
        w.Engine.App.Opener = opener;
        // The caller gets the very list the opener adds to, so pages opened later show up in it.
        opened = opener.Opened;
        return w;
    }

    private sealed class Opener : IWebOpener
    {
        public List<string> Opened { get; } = [];

        /// <summary>
        /// `OriginalString` keeps the address as it was written, so it compares equal to the
        /// expected text without normalisation.
        /// </summary>
        public void Open(Uri address) => Opened.Add(address.OriginalString);
    }
}
