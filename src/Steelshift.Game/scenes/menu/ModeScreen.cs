/*
 * Builds the mode selection screen and the unlock dialogs as hidden UI trees and wires their
 * buttons to the menu manager. Build also stores the labels, highlights and start button it makes
 * on that manager, which reaches them later through those fields. A mode is known by its index
 * alone: the same number picks the card, its highlight and the argument of onSelectMode. ModeCard
 * draws one card for Build, while UnlockDialog is called separately and is given the purchase as a
 * callback.
 */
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

/// <summary>The mode selection: three mode cards with their highlights, the select button, and the two unlock dialogs.</summary>
internal static class ModeScreen
{
    /// <summary>
    /// A null UnlockKey marks a mode that needs no unlocking: ModeCard then adds no badge and reads
    /// neither Currency nor Price.
    /// </summary>
    private sealed record Card(string Title, string Text, IconId Icon, Color Colour, string? UnlockKey, IconId Currency, int Price);

    /// <summary>
    /// The prices are read from the menu once, here, so set them before the call; a later change
    /// does not reach the cards.
    /// </summary>
    public static SceneObject Build(SceneObject canvas, MainMenuManager menu)
    {
        var screen = UiKit.Fill(canvas, "ModeSelection").SceneObject;
        Backdrop(screen);
        Back(screen).onClick.AddListener(menu.ModeBack);
        Heading(screen, "选择模式");
        var bar = Balance(screen, "CoinBar", GameIcons.Coin, TopRight, new Vector2(-390f, 40f));
        // Balance returns the amount label, so its parent is the pill, and that is where the
        // component goes.
        bar.SceneObject.Parent!.AddComponent<topBAr>().totalCash = bar;
        menu.cashText = Wallet(screen, BottomLeft, new Vector2(60f, -70f));
        menu.diamondsText = Balance(screen, "Diamonds", GameIcons.Diamond, TopRight, new Vector2(-40f, 40f));

        // The order fixes the mode numbers: 0 for levels, 1 for survival, 2 for missions.
        // Reordering changes what onSelectMode receives.
        Card[] cards =
        [
            new("关卡模式", "80 个关卡\n击败敌人赢得星级", GameIcons.Star, Palette.Action, null, IconId.None, 0),
            new("生存模式", "敌人无穷无尽\n坚持得越久越好", GameIcons.Heart, Palette.Danger, PrefKeys.UnlockSurvivalMode, GameIcons.Coin, menu.survivalModePrice),
            new("任务模式", "在城市中接取任务\n完成挑战", GameIcons.Home, Palette.Diamond, PrefKeys.UnlockMissionMode, GameIcons.Diamond, menu.missionModePrice),
        ];
        menu.modeHighligters = new SceneObject[cards.Length];
        for (var i = 0; i < cards.Length; i++)
        {
            // The handler below needs its own copy, because a for loop has a single variable
            // shared by its closures; capturing i would make each card pass 3.
            var mode = i;
            // The middle card is index 1, so the centres fall at -540, 0 and 540. Cards 460 wide
            // leave gaps of 80.
            var x = (i - 1) * 540f;
            // At 500 by 600 behind a 460 by 560 card with the same centre, the highlight shows as
            // a border of 20 units. It is built before the card so that it comes earlier among the
            // screen's children.
            var highlight = UiKit.Panel(screen, $"Highlight{i}", Centre, new Vector2(x, 10f), new Vector2(500f, 600f), Palette.Action * new Color(1f, 1f, 1f, 0.9f), 44f);
            highlight.RaycastTarget = false;
            highlight.ShadowOffset = Vector2.Zero;
            highlight.OutlineColor = Palette.Coin;
            highlight.OutlineWidth = 6f;
            highlight.SceneObject.SetActive(false);
            menu.modeHighligters[i] = highlight.SceneObject;
            var button = ModeCard(screen, $"Mode{i}", cards[i], new Vector2(x, 10f));
            button.onClick.AddListener(() => menu.onSelectMode(mode));
        }

        var start = UiKit.Button(screen, "SelectModeButton", "开始", BottomCentre, new Vector2(0f, -60f), new Vector2(460f, 130f), Palette.Confirm, GameIcons.Play);
        start.onClick.AddListener(menu.SelectMode);
        menu.selectModeBtn = start.SceneObject;

        Enter(screen, pop: false);
        // Stagger walks the children that exist now, so it has to follow the last button. Back
        // starts at 0.06 s, the cards at 0.09, 0.12 and 0.15, and the start button at 0.18.
        Stagger(screen);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>The dialog offering a mode for a price; its yes buys it, its no hides it.</summary>
    public static SceneObject UnlockDialog(SceneObject canvas, string name, string mode, IconId currency, int price, MainMenuManager menu, Action yes)
    {
        // The returned object is the full-window root, already hidden; the contents go on the card
        // inside it.
        var dialog = Dialog(canvas, name, "解锁" + mode, new Vector2(900f, 560f), Palette.Action, out var card);
        var amount = Numbers.Decimal(price);
        // Any currency other than the diamond is worded as coins, and the icon colour below
        // follows the same test.
        var unit = currency == GameIcons.Diamond ? "钻石" : "金币";
        UiKit.Text(card, "Question", $"花费 {amount} {unit}解锁{mode}？", TopCentre, new Vector2(0f, 150f), new Vector2(820f, 70f), 44f);
        var priceRow = UiKit.Panel(card, "Price", TopCentre, new Vector2(0f, 240f), new Vector2(360f, 100f), Palette.Track, 50f).SceneObject;
        UiKit.Icon(priceRow, "Icon", currency, MiddleLeft, new Vector2(20f, 0f), 76f, currency == GameIcons.Diamond ? Palette.Diamond : Palette.Coin);
        UiKit.Text(priceRow, "Amount", amount, MiddleLeft, new Vector2(110f, 0f), new Vector2(230f, 84f), 56f, TextAlign.MiddleLeft);
        var buy = UiKit.Button(card, "YesButton", "解锁", BottomCentre, new Vector2(-200f, -50f), new Vector2(340f, 110f), Palette.Confirm, GameIcons.Check);
        // The click only runs the callback; nothing here closes the dialog after it.
        buy.onClick.AddListener(() => yes());
        var no = UiKit.Button(card, "NoButton", "取消", BottomCentre, new Vector2(200f, -50f), new Vector2(340f, 110f), Palette.Danger, GameIcons.Close);
        no.onClick.AddListener(() => menu.UnlockModeNo(dialog));
        // Stagger looks at direct children only, and the two buttons hang under the card, not
        // under the dialog's root.
        Stagger(card);
        return dialog;
    }

    /// <summary>
    /// The whole card is one button; the disc and the lock badge give up the pointer so that they
    /// do not take its taps.
    /// </summary>
    private static Button ModeCard(SceneObject screen, string name, Card card, Vector2 position)
    {
        var button = UiKit.Button(screen, name, "", Centre, position, new Vector2(460f, 560f), Palette.PanelLight);
        var face = (Image)button.TargetGraphic!;
        face.CornerRadius = 36f;
        var o = button.SceneObject;
        var disc = UiKit.Panel(o, "IconDisc", TopCentre, new Vector2(0f, 50f), new Vector2(200f, 200f), card.Colour, 100f);
        disc.RaycastTarget = false;
        UiKit.Icon(disc.SceneObject, "Icon", card.Icon, Centre, Vector2.Zero, 130f, Palette.Text);
        UiKit.Text(o, "Title", card.Title, TopCentre, new Vector2(0f, 280f), new Vector2(420f, 80f), 56f).OutlineWidth = 3f;
        UiKit.Text(o, "Text", card.Text, TopCentre, new Vector2(0f, 356f), new Vector2(420f, 100f), 36f, colour: Palette.TextMuted);
        if (card.UnlockKey is { } key)
        {
            var badge = UiKit.Panel(o, "Lock", BottomCentre, new Vector2(0f, -18f), new Vector2(300f, 76f), Palette.Track, 38f);
            badge.RaycastTarget = false;
            UiKit.Icon(badge.SceneObject, "Lock", GameIcons.Lock, MiddleLeft, new Vector2(14f, 0f), 56f, Palette.TextMuted);
            UiKit.Icon(badge.SceneObject, "Currency", card.Currency, MiddleLeft, new Vector2(84f, 0f), 52f, Color.White);
            UiKit.Text(badge.SceneObject, "Price", Numbers.Decimal(card.Price), MiddleLeft, new Vector2(144f, 0f), new Vector2(150f, 64f), 42f, TextAlign.MiddleLeft);
            // Placed on the card and not on the badge it controls, so hiding the badge leaves this
            // component's own object active.
            var lockBadge = o.AddComponent<ModeLockBadge>();
            lockBadge.unlockKey = key;
            lockBadge.badge = badge.SceneObject;
        }

        return button;
    }
}
