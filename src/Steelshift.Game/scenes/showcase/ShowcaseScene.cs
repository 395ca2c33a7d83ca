/*
 * Assembles the showcase in one pass: the street first, then a canvas with a title, a control
 * panel and two sample badges. The street returns its spinner, which is handed to the panel so
 * that the slider and toggle can drive it. The builders only create and place objects; the
 * behaviour lives in the ShowcasePanel component that BuildPanel attaches and fills with
 * references.
 */
using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Scenes.Showcase;

/// <summary>
/// A small scene for looking at the shell by hand and from scripts: a lit street of boxes, a spinning object, a
/// particle burst and a laser line, and a panel with a button, a slider, a toggle and labels in Chinese and Latin.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    public const int BuildIndex = 2;

    public static void Build(Scene scene)
    {
        // Comes first because BuildPanel needs the spinner it returns.
        var spinner = ShowcaseStreet.Build(scene, scene.Engine.Random);
        var canvas = UiKit.Canvas(scene, "ShowcaseCanvas").SceneObject;
        BuildTitle(canvas);
        BuildPanel(canvas, spinner);
        BuildBadges(canvas);
    }

    private static void BuildTitle(SceneObject canvas)
    {
        // The box starts at 40 and is 110 tall, so it ends at 150, just where the subtitle begins.
        UiKit.Text(canvas, "Title", "钢铁变形 STEELSHIFT", Vector2.Zero, new Vector2(60f, 40f), new Vector2(1000f, 110f), 84f, TextAlign.MiddleLeft, Palette.Coin)
            .OutlineWidth = 4f;
        UiKit.Text(canvas, "Subtitle", "城市展示 · City showcase", Vector2.Zero, new Vector2(64f, 150f), new Vector2(900f, 60f), 40f, TextAlign.MiddleLeft);
    }

    private static void BuildPanel(SceneObject canvas, Spinner spinner)
    {
        // Anchors are fractions of the parent with y growing downwards: (1, 0.5) is the middle of
        // the right edge, and the offset of -60 moves the panel inwards from it.
        var panel = UiKit.Panel(canvas, "Panel", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(600f, 720f), Palette.PanelDark).SceneObject;
        UiKit.Text(panel, "Heading", "控制面板 Controls", new Vector2(0.5f, 0f), new Vector2(0f, 30f), new Vector2(540f, 70f), 48f);

        var button = UiKit.Button(panel, "ClickButton", "点击我 Click me", new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(440f, 110f), Palette.Action, GameIcons.Play);
        // Created empty, like the speed and spin labels; ShowcasePanel writes all three on its
        // first frame.
        var clicks = UiKit.Text(panel, "ClickCount", "", new Vector2(0.5f, 0f), new Vector2(0f, 255f), new Vector2(540f, 56f), 36f, colour: Palette.TextMuted);

        var sliderLabel = UiKit.Text(panel, "SpeedLabel", "", new Vector2(0f, 0f), new Vector2(50f, 340f), new Vector2(500f, 50f), 36f, TextAlign.MiddleLeft);
        // The range of 0 to 5 becomes 0 to 1.25 turns per second in ShowcasePanel, which takes a
        // quarter of the value; the start at 1 gives 0.25.
        var slider = UiKit.Slider(panel, "SpeedSlider", new Vector2(0f, 0f), new Vector2(60f, 410f), new Vector2(480f, 22f), 0f, 5f, 1f);

        var toggle = UiKit.Toggle(panel, "SpinToggle", new Vector2(0f, 0f), new Vector2(50f, 480f), new Vector2(128f, 64f), on: true);
        var toggleLabel = UiKit.Text(panel, "SpinLabel", "", new Vector2(0f, 0f), new Vector2(200f, 480f), new Vector2(400f, 64f), 36f, TextAlign.MiddleLeft);

        UiKit.Text(panel, "Latin", "The quick robot jumps over the lazy car.", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(540f, 50f), 30f, colour: Palette.TextMuted);
        UiKit.Text(panel, "Chinese", "变形、驾驶、飞行：征服整座城市！", new Vector2(0.5f, 1f), new Vector2(0f, -50f), new Vector2(540f, 50f), 34f);

        // The references are set right after the component is added, in the same call, so they are
        // in place when its first frame attaches the listeners. One left out would raise no error,
        // only leave that control or label without effect.
        var logic = panel.AddComponent<ShowcasePanel>();
        logic.button = button;
        logic.clicksLabel = clicks;
        logic.slider = slider;
        logic.sliderLabel = sliderLabel;
        logic.toggle = toggle;
        logic.toggleLabel = toggleLabel;
        logic.spinner = spinner;
    }

    private static void BuildBadges(SceneObject canvas)
    {
        // A radius of 48 is half the height of 96, which rounds the ends fully. The amounts on
        // both badges are fixed sample text, not tied to a balance.
        var coins = UiKit.Panel(canvas, "Coins", new Vector2(0f, 1f), new Vector2(60f, -60f), new Vector2(300f, 96f), Palette.PanelLight, 48f).SceneObject;
        UiKit.Icon(coins, "Icon", GameIcons.Coin, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 72f, Palette.Coin);
        UiKit.Text(coins, "Amount", "500", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(180f, 80f), 48f, TextAlign.MiddleLeft);

        // The coin badge spans 60 to 360, so starting at 390 leaves a gap of 30; widening the
        // first means moving this one.
        var diamonds = UiKit.Panel(canvas, "Diamonds", new Vector2(0f, 1f), new Vector2(390f, -60f), new Vector2(300f, 96f), Palette.PanelLight, 48f).SceneObject;
        UiKit.Icon(diamonds, "Icon", GameIcons.Diamond, new Vector2(0f, 0.5f), new Vector2(14f, 0f), 72f, Palette.Diamond);
        UiKit.Text(diamonds, "Amount", "50 钻石", new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(180f, 80f), 48f, TextAlign.MiddleLeft);
    }
}
