using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Frontend;
using Steelshift.Game.Shop;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>
/// The robot selection panel: arrows round the showroom on the left, a button per skin below it, and on the right a
/// card with the price badge, buy, select and the selected badge. The showroom shows while the panel does.
/// </summary>
internal static class SelectionScreen
{
    /// <summary>The arrows' width and height, in canvas units.</summary>
    private const float ArrowSize = 100f;

    private static readonly Color[] SkinColours = [Color.FromHex("#D7262B"), Color.FromHex("#6B7A3A"), Color.FromHex("#F2C21B"), Color.FromHex("#7B3FD1")];

    public static SceneObject Build(SceneObject canvas, MainMenuManager menu, Showroom.Parts showroom)
    {
        var screen = UiKit.Fill(canvas, "PlayerSelectionPanel").SceneObject;
        screen.AddComponent<ShowsWithPanel>().target = showroom.Root;
        var selection = screen.AddComponent<PlayerSelection>();
        selection.playerPrice = [.. MenuData.PlayerPrices];
        selection.playerCars = showroom.Cars;
        selection.robotPlayer = showroom.Robot;
        selection.robotTransform = showroom.RobotAnchor;

        var back = Back(screen);
        back.onClick.AddListener(selection.BackToMainMenu);
        var heading = UiKit.Text(screen, "Heading", "选择机器人", TopLeft, new Vector2(300f, 36f), new Vector2(700f, 90f), 64f, TextAlign.MiddleLeft, Palette.Coin);
        heading.OutlineWidth = 4f;
        var bar = Balance(screen, "CoinBar", GameIcons.Coin, TopRight, new Vector2(-390f, 40f));
        bar.SceneObject.Parent!.AddComponent<topBAr>().totalCash = bar;
        menu.diamondsMainPlayerSelection = Balance(screen, "Diamonds", GameIcons.Diamond, TopRight, new Vector2(-40f, 40f));

        // The arrows sit low, on the floor in front of the showroom, so neither covers the robot's arm nor the
        // vehicle turning on its platform (the tank's rear swings out furthest).
        var left = RoundIcon(screen, "LeftArrow", GameIcons.ArrowLeft, MiddleLeft, new Vector2(30f, 300f), ArrowSize, Palette.Action);
        left.onClick.AddListener(selection.Left);
        var right = RoundIcon(screen, "RightArrow", GameIcons.ArrowRight, MiddleLeft, new Vector2(1115f, 300f), ArrowSize, Palette.Action);
        right.onClick.AddListener(selection.Right);

        for (var skin = 0; skin < Showroom.Skins; skin++)
        {
            var index = skin;
            var button = UiKit.Button(screen, $"Skin{skin}", MenuData.SkinNames[skin], BottomLeft, new Vector2(60f + (skin * 300f), -50f), new Vector2(280f, 96f), Palette.PanelLight);
            UiKit.Panel(button.SceneObject, "Swatch", MiddleLeft, new Vector2(16f, 0f), new Vector2(20f, 60f), SkinColours[skin], 10f).RaycastTarget = false;
            button.onClick.AddListener(() => selection.selectPlayerTexture(index));
        }

        BuildCard(screen, menu, selection);
        Enter(screen, pop: false);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The card on the right: what the shown skin costs and what can be done with it.</summary>
    private static void BuildCard(SceneObject screen, MainMenuManager menu, PlayerSelection selection)
    {
        var card = UiKit.Panel(screen, "Card", MiddleRight, new Vector2(-60f, 30f), new Vector2(600f, 700f), Palette.PanelDark, 36f).SceneObject;
        UiKit.Text(card, "Title", "机器人皮肤", TopCentre, new Vector2(0f, 30f), new Vector2(540f, 80f), 56f);
        UiKit.Text(card, "Hint", "每款皮肤都有专属的座驾", TopCentre, new Vector2(0f, 110f), new Vector2(540f, 50f), 34f, colour: Palette.TextMuted);

        selection.priceText = Badge(card, "priceText", GameIcons.Coin, Palette.Coin);
        selection.diamondText = Badge(card, "diamondText", GameIcons.Diamond, Palette.Diamond);

        var buy = UiKit.Button(card, "BuyButton", "购买", TopCentre, new Vector2(0f, 350f), new Vector2(440f, 120f), Palette.Confirm, GameIcons.Coin);
        buy.onClick.AddListener(selection.Buy);
        selection.buyButton = buy.SceneObject;
        var currency = buy.SceneObject.AddComponent<PriceCurrencyIcon>();
        currency.icon = buy.SceneObject.Find("Icon")?.GetComponent<Image>();
        currency.diamondBadge = selection.diamondText;

        var select = UiKit.Button(card, "SelectButton", "选择", TopCentre, new Vector2(0f, 350f), new Vector2(440f, 120f), Palette.Action, GameIcons.Play);
        select.onClick.AddListener(selection.SelectPlayer);
        select.onClick.AddListener(menu.Play);
        selection.selectBtn = select.SceneObject;

        var selected = UiKit.Panel(card, "SelectedBadge", TopCentre, new Vector2(0f, 200f), new Vector2(340f, 96f), Palette.Confirm, 48f).SceneObject;
        UiKit.Icon(selected, "Icon", GameIcons.Check, MiddleLeft, new Vector2(24f, 0f), 64f, Palette.Text);
        UiKit.Text(selected, "Label", "已选择", MiddleLeft, new Vector2(100f, 0f), new Vector2(220f, 80f), 48f);
        selection.selectedBtn = selected;

        var coins = Wallet(card, BottomLeft, new Vector2(50f, -36f));

        // One label serves both: the screen's own balance and the menu's coin label of this screen read the same way.
        selection.playerCoins = coins;
        menu.cashPlayerSelection = coins;
        Stagger(card);
    }

    /// <summary>A price badge whose first child carries the price label.</summary>
    private static SceneObject Badge(SceneObject card, string name, IconId icon, Color colour)
    {
        var badge = UiKit.Panel(card, name, TopCentre, new Vector2(0f, 200f), new Vector2(400f, 100f), Palette.Track, 50f).SceneObject;
        UiKit.Text(badge, "Price", "0", MiddleLeft, new Vector2(110f, 0f), new Vector2(270f, 84f), 54f, TextAlign.MiddleLeft, colour);
        UiKit.Icon(badge, "Icon", icon, MiddleLeft, new Vector2(20f, 0f), 76f, colour);
        badge.SetActive(false);
        return badge;
    }
}
