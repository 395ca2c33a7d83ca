/*
 * Builds the menu's overlays under the canvas and returns the objects that the scene builder
 * stores on the driver, which decides when they show. The message dialogs close themselves: Ok and
 * CloseOnTap attach handlers that deactivate the dialog without destroying it, so the same object
 * can be shown again. Loading and the question popup get no closing handler here; their parts are
 * handed out for other code to drive.
 */
using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Frontend;
using Steelshift.Game.Shop;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>The menu's message dialogs: too little money, a mode bought, loading, and the popup of the small buttons.</summary>
internal static class MenuDialogs
{
    /// <summary>
    /// Closes by its OK button or by a tap on the shade, both handled here, so the caller only has
    /// to activate it.
    /// </summary>
    public static SceneObject InsufficientCash(SceneObject canvas)
    {
        var dialog = Dialog(canvas, "insufficientCash", "余额不足", new Vector2(860f, 500f), Palette.Danger, out var card);
        CloseOnTap(dialog);
        UiKit.Text(card, "Message", "金币或钻石不够。\n观看视频可以获得更多！", TopCentre, new Vector2(0f, 150f), new Vector2(780f, 150f), 44f);
        Ok(card, dialog);
        Stagger(card);
        return dialog;
    }

    /// <summary>The purchase confirmation; three stars fly to their places each time it shows.</summary>
    public static SceneObject PurchasedSuccessfully(SceneObject canvas)
    {
        var dialog = Dialog(canvas, "purchasedSuccessfully", "解锁成功！", new Vector2(860f, 560f), Palette.Confirm, out var card);
        CloseOnTap(dialog);
        UiKit.Text(card, "Message", "新模式已解锁，快去试试吧！", TopCentre, new Vector2(0f, 320f), new Vector2(780f, 70f), 44f);

        // The two arrays are paired by index: star i belongs at anchor i, so they must keep the
        // same length and order.
        var stars = new SceneObject[3];
        var anchors = new Transform[3];
        for (var i = 0; i < 3; i++)
        {
            // The middle star is larger and sits 30 units higher than its neighbours, which stand
            // 170 units to either side.
            var size = i == 1 ? 150f : 110f;
            var at = new Vector2((i - 1) * 170f, i == 1 ? 140f : 170f);
            var anchor = UiKit.Element(card, $"StarAnchor{i}", TopCentre, at, new Vector2(size, size));
            anchors[i] = anchor.Transform;
            // Each star starts small, hidden and at the same low point on the card; the empty
            // anchor made above marks where it ends up, at the same size.
            var star = UiKit.Icon(card, $"Star{i}", GameIcons.Star, TopCentre, new Vector2(0f, 400f), size, Palette.Coin);
            star.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1f);
            star.SceneObject.SetActive(false);
            stars[i] = star.SceneObject;
        }

        var reveal = card.AddComponent<CompletePanel>();
        reveal.time = 0.35f; // after the card's pop, so the anchors stand still
        reveal.objects = stars;
        reveal._pos = anchors;
        Ok(card, dialog);
        Stagger(card);
        return dialog;
    }

    /// <summary>The loading dialog with its progress bar; returns the dialog and the bar's fill.</summary>
    public static (SceneObject Dialog, Image Bar) Loading(SceneObject canvas)
    {
        var root = UiKit.Fill(canvas, "LoadingDailog").SceneObject;
        Dimmer(root, 0.96f);
        UiKit.Text(root, "Title", "加载中…", Centre, new Vector2(0f, -120f), new Vector2(900f, 110f), 80f, colour: Palette.Coin).OutlineWidth = 4f;
        var track = UiKit.Panel(root, "Track", Centre, new Vector2(0f, 20f), new Vector2(1000f, 48f), Palette.Track, 24f);
        track.ShadowOffset = Vector2.Zero;
        // Inset 4 units inside the 1000 by 48 track, so it is 992 by 40; the radius of 20 is the
        // track's 24 less the inset, which keeps the two outlines parallel.
        var fill = UiKit.Fill(track.SceneObject, "loadingBar", 4f).SceneObject.AddComponent<Image>();
        fill.Color = Palette.Action;
        fill.CornerRadius = 20f;
        fill.FillMethod = FillMethod.Horizontal;
        // Starts empty; the caller raises this through the returned image, from 0 to 1 for a full
        // bar.
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        UiKit.Text(root, "Tip", "提示：变形成汽车可以更快地穿过城市", Centre, new Vector2(0f, 120f), new Vector2(1200f, 60f), 38f, colour: Palette.TextMuted);
        FadeIn(root, 0.2f);
        root.SetActive(false);
        return (root, fill);
    }

    /// <summary>The shared question popup of the main screen's small buttons: the first child of the popups' object.</summary>
    public static PopUpManager PopUps(SceneObject canvas)
    {
        // Must be built before the main screen, which stores its four small buttons on this
        // manager. That leaves it beneath the screens, so the scene builder moves it to the last
        // sibling afterwards.
        var holder = UiKit.Fill(canvas, "PopUpManager").SceneObject;
        var popups = holder.AddComponent<PopUpManager>();
        var settings = Services.Of(canvas.Engine).Settings;
        popups.moreGamesLink = settings.MoreGamesLink;
        popups.privacyPolicyLink = settings.PrivacyPolicyLink;
        var dialog = Dialog(holder, "Popup", "", new Vector2(900f, 520f), Palette.Action, out var card);
        // The dialog is created with an empty title, and the label is looked up by name, so the
        // card's child must stay called "Title". Heading and question are both left for the
        // manager to fill, since one popup serves several buttons.
        popups.heading = card.Find("Title")!.GetComponent<Label>()!;
        popups.description = UiKit.Text(card, "Question", "", TopCentre, new Vector2(0f, 160f), new Vector2(820f, 140f), 44f);
        popups.yes = UiKit.Button(card, "YesButton", "确定", BottomCentre, new Vector2(-200f, -50f), new Vector2(340f, 110f), Palette.Confirm, GameIcons.Check);
        popups.no = UiKit.Button(card, "NoButton", "取消", BottomCentre, new Vector2(200f, -50f), new Vector2(340f, 110f), Palette.Danger, GameIcons.Close);
        Stagger(card);
        // Hides the dialog alone; the holder stays active, and with it the manager component.
        dialog.SetActive(false);
        return popups;
    }

    /// <summary>
    /// Adds the confirm button shared by the message dialogs; it sits on the card but deactivates
    /// the whole dialog, shade included.
    /// </summary>
    private static void Ok(SceneObject card, SceneObject dialog)
    {
        var ok = UiKit.Button(card, "OkButton", "确定", BottomCentre, new Vector2(0f, -50f), new Vector2(340f, 110f), Palette.Confirm, GameIcons.Check);
        ok.onClick.AddListener(() => dialog.SetActive(false));
    }

    /// <summary>A tap on the shade round the card closes the dialog too.</summary>
    private static void CloseOnTap(SceneObject dialog)
    {
        // Relies on the dialog having a child named "Dimmer"; renaming it breaks this lookup.
        var shade = dialog.Find("Dimmer")!;
        var button = shade.AddComponent<Button>();
        // White tints keep the shade from changing colour under the pointer, so it doesn't look
        // like a button.
        button.HoverTint = Color.White;
        button.PressedTint = Color.White;
        button.onClick.AddListener(() => dialog.SetActive(false));
    }
}
