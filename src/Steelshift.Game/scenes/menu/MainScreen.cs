using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Frontend;
using Steelshift.Game.Shop;
using Steelshift.Game.Shop.Settings;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>The main screen: the title, Play, the balances with their video buttons, the four small buttons of the popups and the settings gear at the bottom right.</summary>
internal static class MainScreen
{
    /// <summary>The name of the button that asks whether to quit the game.</summary>
    public const string ExitButtonName = "ExitButton";

    public static SceneObject Build(SceneObject canvas, MainMenuManager menu, PopUpManager popups)
    {
        var screen = UiKit.Fill(canvas, "MainMenu").SceneObject;
        Enter(screen, pop: false);

        var title = UiKit.Text(screen, "Title", "钢铁变形", TopLeft, new Vector2(90f, 70f), new Vector2(900f, 170f), 150f, TextAlign.MiddleLeft, Palette.Coin);
        title.OutlineWidth = 7f;
        var subtitle = UiKit.Text(screen, "Subtitle", "S T E E L S H I F T", TopLeft, new Vector2(100f, 240f), new Vector2(900f, 70f), 54f, TextAlign.MiddleLeft);
        subtitle.OutlineWidth = 4f;
        UiKit.Text(screen, "Tagline", "变形、驾驶、飞行：征服整座城市！", TopLeft, new Vector2(100f, 320f), new Vector2(1000f, 60f), 46f, TextAlign.MiddleLeft, Palette.Text)
            .OutlineWidth = 3f;

        menu.cashMainMenu = Balance(screen, "Coins", GameIcons.Coin, TopRight, new Vector2(-390f, 40f));
        menu.diamondsMainMenu = Balance(screen, "Diamonds", GameIcons.Diamond, TopRight, new Vector2(-40f, 40f));
        var coinsVideo = VideoButton(screen, "ShowRewardedForCoins", "+500", GameIcons.Coin, new Vector2(-390f, 140f));
        coinsVideo.onClick.AddListener(menu.ShowRewardedForCoins);
        var diamondsVideo = VideoButton(screen, "ShowRewardedForDaimonds", "+50", GameIcons.Diamond, new Vector2(-40f, 140f));
        diamondsVideo.onClick.AddListener(menu.ShowRewardedForDaimonds);

        var play = UiKit.Button(screen, "PlayButton", "开始游戏", BottomCentre, new Vector2(0f, -130f), new Vector2(560f, 160f), Palette.Action, GameIcons.Play);
        play.onClick.AddListener(() => menu.onMainButtonClicked("Play"));

        popups.rateButton = Small(screen, "RateButton", "关注", GameIcons.Star, BottomLeft, Slot(0));
        popups.moreButton = Small(screen, "MoreButton", "更多", GameIcons.Grid, BottomLeft, Slot(1));
        popups.privacyButton = Small(screen, "PrivacyButton", "隐私", GameIcons.Question, BottomLeft, Slot(2));
        popups.exitButton = Small(screen, ExitButtonName, "退出", GameIcons.Close, BottomLeft, Slot(3));
        Small(screen, "SettingsButton", "设置", GameIcons.Gear, BottomRight, -70f).onClick.AddListener(() => SettingsScreen.Open(screen.Engine));
        Stagger(screen);
        return screen;
    }

    /// <summary>A green button under a balance that offers a video for that currency.</summary>
    private static Button VideoButton(SceneObject parent, string name, string amount, IconId currency, Vector2 position)
    {
        var button = UiKit.Button(parent, name, amount, TopRight, position, new Vector2(300f, 84f), Palette.Confirm, GameIcons.Video);
        UiKit.Icon(button.SceneObject, "Currency", currency, MiddleRight, new Vector2(-14f, 0f), 56f, Color.White);
        return button;
    }

    /// <summary>Where the bottom left's round button number <paramref name="slot"/> stands from the left edge.</summary>
    private static float Slot(int slot) => 70f + (slot * 150f);

    /// <summary>
    /// A round button in a bottom corner (<paramref name="x"/> from that corner's side), with its caption below it:
    /// the four of the popups at the bottom left, the settings at the bottom right.
    /// </summary>
    private static Button Small(SceneObject parent, string name, string caption, IconId icon, Vector2 corner, float x)
    {
        var button = RoundIcon(parent, name, icon, corner, new Vector2(x, -90f), 110f, Palette.PanelLight);
        // Outlined, so the caption reads over the light roofs of the city behind it.
        var inward = corner.X == 0f ? -20f : 20f;
        UiKit.Text(parent, name + "Caption", caption, corner, new Vector2(x + inward, -36f), new Vector2(150f, 50f), 34f).OutlineWidth = 3f;
        return button;
    }
}
