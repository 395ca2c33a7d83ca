using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// The windows that tell the player what to do: the objective window shown at the start, a second objective window
/// with an OK button, a hint with a close button and the mission offer. Only the first is shown as authored.
/// </summary>
internal static class ObjectiveWindows
{
    public const string StartObjective = "射击和摧毁一切 以赚取所需的击杀点!";

    public static void Build(SceneObject canvas, GameplayPanelsParts parts)
    {
        Objective(canvas, parts);
        SecondObjective(canvas, parts);
        Hint(canvas, parts);
        MissionOffer(canvas, parts);
    }

    /// <summary>Over the city as it starts: a light shade that lets the pointer through, and a card with the objective.</summary>
    private static void Objective(SceneObject canvas, GameplayPanelsParts parts)
    {
        var window = Dialog(canvas, "objectivePanel", "任务目标", new Vector2(1240f, 430f), Palette.Action, out var card);
        var shade = window.Find("Dimmer")!.GetComponent<Image>()!;
        shade.Color = shade.Color.WithAlpha(0.35f);
        shade.RaycastTarget = false;
        UiKit.Icon(card, "Icon", GameIcons.Skull, TopLeft, new Vector2(40f, 150f), 120f, Palette.Action);
        parts.objetciveText = UiKit.Text(card, "objetciveText", StartObjective, TopCentre, new Vector2(60f, 150f), new Vector2(1000f, 80f), 52f);
        var progress = UiKit.Panel(card, "Progress", TopCentre, new Vector2(60f, 260f), new Vector2(520f, 96f), Palette.Track, 48f);
        progress.ShadowOffset = Vector2.Zero;
        parts.objetciveTextSecond = UiKit.Text(progress.SceneObject, "objetciveTextSecond", "0 / 1000", Centre, Vector2.Zero, new Vector2(500f, 84f), 60f, colour: Palette.Coin);
        window.SetActive(true);
        parts.objectivePanel = window;
    }

    private static void SecondObjective(SceneObject canvas, GameplayPanelsParts parts)
    {
        var window = Dialog(canvas, "ObjectivePanel", "新目标", new Vector2(1000f, 480f), Palette.Action, out var card);
        UiKit.Text(card, "Message", "消灭城市里的敌人，\n每次击杀都能赢得金币！", TopCentre, new Vector2(0f, 140f), new Vector2(900f, 150f), 46f);
        parts.OK = UiKit.Button(card, "OkButton", "确定", BottomCentre, new Vector2(0f, -44f), new Vector2(340f, 110f), Palette.Confirm, GameIcons.Check);
        Stagger(card);
        parts.ObjectivePanel = window;
    }

    /// <summary>A pill under the score bar with a hint and a round close button; it leaves the rest of the screen to the player.</summary>
    private static void Hint(SceneObject canvas, GameplayPanelsParts parts)
    {
        var pill = UiKit.Panel(canvas, "SecondObj", TopCentre, new Vector2(0f, 204f), new Vector2(880f, 104f), Palette.PanelDark, 52f);
        pill.OutlineColor = Palette.Diamond;
        pill.OutlineWidth = 3f;
        var o = pill.SceneObject;
        UiKit.Icon(o, "Icon", GameIcons.Question, MiddleLeft, new Vector2(22f, 0f), 76f, Palette.Diamond);
        UiKit.Text(o, "Hint", "按 T 变成汽车，按 Y 变成飞龙", MiddleLeft, new Vector2(112f, 0f), new Vector2(660f, 90f), 42f, TextAlign.MiddleLeft);
        parts.HideSecondObj = RoundIcon(o, "CloseButton", GameIcons.Close, MiddleRight, new Vector2(-14f, 0f), 76f, Palette.Danger);
        Enter(o, pop: true);
        o.AddComponent<UiLeaveAnimation>();
        o.SetActive(false);
        parts.SecondObj = o;
    }

    /// <summary>
    /// The offer of a touched marker: the mission's statement, then its kill-point target and the form it needs side
    /// by side, over the accept and deny buttons.
    /// </summary>
    private static void MissionOffer(SceneObject canvas, GameplayPanelsParts parts)
    {
        var window = Dialog(canvas, "missionAssignPanel", "新任务", new Vector2(1000f, 600f), Palette.Diamond, out var card);
        parts.missionText = UiKit.Text(card, "missionText", "", TopCentre, new Vector2(0f, 135f), new Vector2(920f, 110f), 50f);
        var view = window.AddComponent<MissionOfferView>();
        var target = OfferFact(card, "Target", "目标击杀点", -225f, GameIcons.Skull, Palette.Danger);
        view.targetText = target.Value;
        var form = OfferFact(card, "Form", "需要变成", 225f, GameIcons.Robot, Palette.Diamond);
        view.formText = form.Value;
        view.formIcon = form.Icon;
        parts.Accept = UiKit.Button(card, "AcceptButton", "接受", BottomCentre, new Vector2(-210f, -44f), new Vector2(360f, 110f), Palette.Confirm, GameIcons.Check);
        parts.Deny = UiKit.Button(card, "DenyButton", "拒绝", BottomCentre, new Vector2(210f, -44f), new Vector2(360f, 110f), Palette.Danger, GameIcons.Close);
        Stagger(card);
        parts.missionAssignPanel = window;
    }

    /// <summary>A caption over a dark pill holding an icon and a value, centred <paramref name="x"/> from the card's middle.</summary>
    private static (Image Icon, Label Value) OfferFact(SceneObject card, string name, string caption, float x, IconId icon, Color tint)
    {
        UiKit.Text(card, name + "Caption", caption, TopCentre, new Vector2(x, 262f), new Vector2(420f, 44f), 32f, colour: Palette.TextMuted);
        var pill = UiKit.Panel(card, name, TopCentre, new Vector2(x, 310f), new Vector2(420f, 100f), Palette.Track, 50f);
        pill.ShadowOffset = Vector2.Zero;
        var o = pill.SceneObject;
        var image = UiKit.Icon(o, "Icon", icon, MiddleLeft, new Vector2(24f, 0f), 72f, tint);
        var value = UiKit.Text(o, name + "Text", "", MiddleLeft, new Vector2(110f, 0f), new Vector2(290f, 90f), 56f, TextAlign.MiddleLeft, Palette.Coin);
        return (image, value);
    }
}
