/*
 * Builds the level panel once, hidden, and wires it to the menu driver. Build makes the pager and
 * its pages, has LevelButton make each cell, and stores the buttons, the select button and the
 * balance label on the MainMenuManager, so the driver can change them later. Taps go back to the
 * driver with a zero-based level index, while paging stays inside the ContentHandler. The driver
 * must exist before Build runs, because its fields are filled here.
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

/// <summary>The level panel: 80 level buttons on four pages of 20 under a pager, and the select button.</summary>
internal static class LevelScreen
{
    private const int Columns = 5;
    private static readonly Vector2 ButtonSize = new(190f, 150f);
    private static readonly Vector2 Spacing = new(230f, 180f);

    public static SceneObject Build(SceneObject canvas, MainMenuManager menu)
    {
        var screen = UiKit.Fill(canvas, "levelPanel").SceneObject;
        Backdrop(screen);
        Back(screen).onClick.AddListener(menu.LevelBack);
        Heading(screen, "选择关卡");
        menu.cashearnedLevelTxt = Balance(screen, "Coins", GameIcons.Coin, TopRight, new Vector2(-40f, 40f));

        var board = UiKit.Panel(screen, "Board", Centre, new Vector2(0f, 0f), new Vector2(1240f, 780f), Palette.PanelDark, 40f).SceneObject;
        var pager = board.AddComponent<ContentHandler>();
        // Whole pages only: 80 / 20 gives 4. A level count that isn't a multiple of the page size
        // would leave the last levels without buttons and their array entries null.
        var pages = MenuData.LevelCount / MenuData.LevelsPerPage;
        pager.contents = new SceneObject[pages];
        menu.levelButtons = new Button[MenuData.LevelCount];
        for (var p = 0; p < pages; p++)
        {
            var page = UiKit.Fill(board, $"Page{p}").SceneObject;
            UiKit.Text(page, "PageNumber", $"{p + 1} / {pages}", BottomCentre, new Vector2(0f, -20f), new Vector2(300f, 50f), 36f, colour: Palette.TextMuted);
            for (var k = 0; k < MenuData.LevelsPerPage; k++)
            {
                // Zero-based across all pages, while object names count from 1: page 1, cell 7 is
                // level 27, named "Level28". Declared inside the loop so each click handler
                // captures its own value; capturing k would give them all its final value.
                var level = (p * MenuData.LevelsPerPage) + k;
                // Centres the five columns and four rows on the board, Y growing downwards, then
                // lifts the grid 20 units to leave room for the page number. Cell 0 lands at
                // (-460, -290), cell 19 at (460, 250).
                var at = new Vector2(((k % Columns) - ((Columns - 1) * 0.5f)) * Spacing.X, ((k / Columns) - 1.5f) * Spacing.Y - 20f);
                var button = LevelButton(page, level, at);
                button.onClick.AddListener(() => menu.LevelSelectionFunction(level));
                menu.levelButtons[level] = button;
            }

            Stagger(page);
            // Starts on page 0, with the other pages built but inactive.
            page.SetActive(p == 0);
            pager.contents[p] = page;
        }

        var prev = RoundIcon(board, "PrevPage", GameIcons.ArrowLeft, MiddleLeft, new Vector2(-70f, 0f), 110f, Palette.Action);
        prev.onClick.AddListener(pager.prevContent);
        var next = RoundIcon(board, "NextPage", GameIcons.ArrowRight, MiddleRight, new Vector2(70f, 0f), 110f, Palette.Action);
        next.onClick.AddListener(pager.nextContent);

        var select = UiKit.Button(screen, "SelectLevelButton", "开始", BottomCentre, new Vector2(0f, -24f), new Vector2(420f, 110f), Palette.Confirm, GameIcons.Play);
        select.onClick.AddListener(menu.SelectButtonLevel);
        // Stays hidden until the driver shows it through selectBtnLevel.
        select.SceneObject.SetActive(false);
        menu.selectBtnLevel = select.SceneObject;

        Enter(screen, pop: false);
        Stagger(screen);
        screen.SetActive(false);
        return screen;
    }

    /// <summary>A level's button, locked as authored: child 0 the selection marker, child 1 the lock cover, child 2 the number.</summary>
    private static Button LevelButton(SceneObject page, int level, Vector2 position)
    {
        var face = UiKit.Panel(page, $"Level{level + 1}", Centre, position, ButtonSize, Color.FromHex("#2F5A9E"), ButtonSize.Y * 0.3f);
        var o = face.SceneObject;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Interactable = false;
        o.AddComponent<ButtonFeel>();

        var marker = UiKit.Fill(o, "Selected", -10f).SceneObject.AddComponent<Image>();
        // A clear fill leaves just the outline visible; the negative inset makes the marker stand
        // 10 units outside the button's edge.
        marker.Color = Color.Clear;
        marker.CornerRadius = 52f;
        marker.OutlineColor = Palette.Coin;
        marker.OutlineWidth = 8f;
        marker.SceneObject.SetActive(false);

        var cover = UiKit.Fill(o, "Lock").SceneObject.AddComponent<Image>();
        cover.Color = new Color(0.03f, 0.05f, 0.1f, 0.72f);
        cover.CornerRadius = ButtonSize.Y * 0.3f;
        UiKit.Icon(cover.SceneObject, "Icon", GameIcons.Lock, BottomRight, new Vector2(-10f, -10f), 56f, Palette.TextMuted);

        // Added last so it draws over the lock cover. The text is empty here, and the child order
        // must hold for code that reaches these parts by index.
        var number = UiKit.Text(o, "Number", "", Centre, Vector2.Zero, ButtonSize, 64f);
        number.OutlineWidth = 3f;
        return button;
    }
}
