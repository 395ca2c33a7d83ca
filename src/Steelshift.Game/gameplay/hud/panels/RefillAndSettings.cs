/*
 * Lays out two dialogs, the driving settings and the offer to restore health, and leaves their
 * controls in the GameplayPanelsParts for other code to read and wire. Build makes both in turn,
 * and neither depends on the other. The controls get starting values only: nothing here loads or
 * saves a setting, checks the coin balance or reacts to a press.
 */
using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Shop;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>The settings panel (turning sensitivity, steering wheel) and the health-refill offer; both hidden as authored.</summary>
internal static class RefillAndSettings
{
    /// <summary>The sensitivity the slider shows until the settings handler sets it.</summary>
    public const float DefaultSensitivity = 4f;

    public static void Build(SceneObject canvas, GameplayPanelsParts parts)
    {
        Settings(canvas, parts);
        Refill(canvas, parts);
    }

    private static void Settings(SceneObject canvas, GameplayPanelsParts parts)
    {
        var panel = Dialog(canvas, "SettingPanel", "设置", new Vector2(1000f, 580f), Palette.Action, out var card);
        UiKit.Text(card, "SensitivityCaption", "转向灵敏度", TopLeft, new Vector2(70f, 160f), new Vector2(400f, 70f), 44f, TextAlign.MiddleLeft);
        // The slider runs from 1 to 10, so DefaultSensitivity has to stay in that range. Its y of
        // 182 centres the 28-tall bar at 196, level with the 70-tall caption that starts at 160.
        var slider = UiKit.Slider(card, "SenSlider", TopLeft, new Vector2(420f, 182f), new Vector2(400f, 28f), 1f, 10f, DefaultSensitivity);
        parts.SenSlider = slider;
        // The "4.0" is written by hand to match DefaultSensitivity; change both together, or the
        // number and the slider disagree until the label is next set.
        parts.SensitivityValue = UiKit.Text(card, "SensitivityValue", "4.0", TopLeft, new Vector2(850f, 160f), new Vector2(110f, 70f), 44f, TextAlign.MiddleLeft, Palette.Action);
        UiKit.Text(card, "SteeringCaption", "方向盘控制", TopLeft, new Vector2(70f, 280f), new Vector2(400f, 70f), 44f, TextAlign.MiddleLeft);
        UiKit.Text(card, "SteeringNote", "关闭时用按钮转向", TopLeft, new Vector2(70f, 345f), new Vector2(500f, 44f), 30f, TextAlign.MiddleLeft, Palette.TextMuted);
        // Starts off, the state the note beside it describes as steering by buttons.
        parts.toggleBtn = UiKit.Toggle(card, "toggleBtn", TopLeft, new Vector2(420f, 282f), new Vector2(140f, 68f), false);
        var size = new Vector2(340f, 110f);
        parts.MoreSettings = UiKit.Button(card, "MoreSettingsButton", "更多设置", BottomCentre, new Vector2(-190f, -44f), size, Palette.ActionDark, GameIcons.Gear);
        parts.SettingsClose = UiKit.Button(card, "CloseButton", "关闭", BottomCentre, new Vector2(190f, -44f), size, Palette.Confirm, GameIcons.Check);
        Stagger(card);
        parts.SettingPanel = panel;
    }

    private static void Refill(SceneObject canvas, GameplayPanelsParts parts)
    {
        var panel = Dialog(canvas, "videoPanel", "生命值过低", new Vector2(1100f, 620f), Palette.Danger, out var card);
        panel.AddComponent<FetchesVideoWhenShown>();
        UiKit.Icon(card, "Icon", GameIcons.Heart, TopCentre, new Vector2(0f, 130f), 130f, Palette.Danger);
        // The 200 is plain text in a label that is not stored in the parts, so it has to be kept
        // equal to the health the refill gives.
        UiKit.Text(card, "Message", "恢复到 200 生命，继续战斗？", TopCentre, new Vector2(0f, 275f), new Vector2(1000f, 70f), 48f);
        var size = new Vector2(320f, 110f);
        // Three buttons 320 wide with centres 350 apart leave gaps of 30 and reach 510 either
        // side, 40 short of the edge of the 1100 card.
        parts.Watch = UiKit.Button(card, "WatchButton", "观看视频", BottomCentre, new Vector2(-350f, -50f), size, Palette.Action, GameIcons.Video);
        parts.Pay = UiKit.Button(card, "PayButton", "1000", BottomCentre, new Vector2(0f, -50f), size, Palette.ActionDark, GameIcons.Coin);
        // The price is the button's own caption, found by the child name "Label". Renaming that
        // child in UiKit.Button would make this lookup fail while the panels are built, as the !
        // only silences the compiler.
        parts.PayPrice = parts.Pay.SceneObject.Find("Label")!.GetComponent<Label>()!;
        // Sits right above the pay button and is as wide: the button's top is 160 from the card's
        // bottom and this text starts at 170. It stays hidden until switched on through the parts.
        var shortOfCoins = UiKit.Text(card, "ShortOfCoins", "金币不足", BottomCentre, new Vector2(0f, -170f), new Vector2(320f, 56f), 40f, TextAlign.MiddleCenter, Palette.Danger);
        shortOfCoins.SceneObject.SetActive(false);
        parts.ShortOfCoins = shortOfCoins.SceneObject;
        parts.Decline = UiKit.Button(card, "DeclineButton", "不用了", BottomCentre, new Vector2(350f, -50f), size, Palette.PanelDark, GameIcons.Close);
        Stagger(card);
        parts.videoPanel = panel;
    }
}
