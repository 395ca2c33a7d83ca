using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>The menu's recurring pieces, built on the UI kit: balance badges, dialogs, dimmers, round icon buttons.</summary>
internal static class MenuWidgets
{
    /// <summary>Seconds after a panel starts to show before its first button follows, and between one button and the next.</summary>
    private const float StaggerStart = 0.06f;

    private const float StaggerStep = 0.03f;

    /// <summary>Buttons past this many follow together, so a long row is never slow to arrive.</summary>
    private const int StaggerMostSteps = 6;

    /// <summary>A pill with a coin or diamond icon and an amount label; returns the label.</summary>
    public static Label Balance(SceneObject parent, string name, IconId icon, Vector2 anchor, Vector2 position, float width = 300f)
    {
        var pill = UiKit.Panel(parent, name, anchor, position, new Vector2(width, 84f), Palette.PanelDark, 42f);
        pill.ShadowOffset = new Vector2(0f, 6f);
        var colour = icon == GameIcons.Diamond ? Palette.Diamond : Palette.Coin;
        UiKit.Icon(pill.SceneObject, "Icon", icon, MiddleLeft, new Vector2(8f, 0f), 72f, colour);
        return UiKit.Text(pill.SceneObject, "Amount", "0", MiddleLeft, new Vector2(92f, 0f), new Vector2(width - 110f, 70f), 44f, TextAlign.MiddleLeft);
    }

    /// <summary>A "your coins" line: a caption, a coin and the amount label, which it returns.</summary>
    public static Label Wallet(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var line = UiKit.Element(parent, "Wallet", anchor, position, new Vector2(520f, 60f)).SceneObject;
        UiKit.Text(line, "Caption", "你的金币", MiddleLeft, Vector2.Zero, new Vector2(240f, 60f), 36f, TextAlign.MiddleLeft, Palette.TextMuted);
        UiKit.Icon(line, "Icon", GameIcons.Coin, MiddleLeft, new Vector2(240f, 0f), 52f, Palette.Coin);
        return UiKit.Text(line, "Amount", "0", MiddleLeft, new Vector2(300f, 0f), new Vector2(220f, 60f), 40f, TextAlign.MiddleLeft);
    }

    /// <summary>The opaque ground of a full screen that covers the ones beneath it.</summary>
    public static Image Backdrop(SceneObject parent)
    {
        var ground = UiKit.Fill(parent, "Backdrop").SceneObject.AddComponent<Image>();
        ground.Color = Color.FromHex("#0E1726");
        return ground;
    }

    /// <summary>A full-window shade that also keeps taps from what lies beneath.</summary>
    public static Image Dimmer(SceneObject parent, float alpha = 0.6f)
    {
        var shade = UiKit.Fill(parent, "Dimmer").SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.02f, 0.04f, 0.08f, alpha);
        return shade;
    }

    /// <summary>
    /// A modal dialog: a full-window dimmer, a centred rounded card with a coloured header strip and a title, and an
    /// entry animation (the shade fades in as the card pops) and a quick leave. Returns the card; the dialog's own object is the one to show and hide.
    /// </summary>
    public static SceneObject Dialog(SceneObject parent, string name, string title, Vector2 size, Color accent, out SceneObject card)
    {
        var root = UiKit.Fill(parent, name).SceneObject;
        Dimmer(root);
        var panel = UiKit.Panel(root, "Card", Centre, Vector2.Zero, size, Palette.PanelLight, 36f);
        panel.ShadowOffset = new Vector2(0f, 16f);
        card = panel.SceneObject;
        var header = UiKit.Panel(card, "Header", TopCentre, new Vector2(0f, 0f), new Vector2(size.X, 110f), accent, 36f);
        header.ShadowOffset = Vector2.Zero;
        header.OutlineWidth = 0f;
        header.RaycastTarget = false;
        UiKit.Text(card, "Title", title, TopCentre, new Vector2(0f, 14f), new Vector2(size.X - 60f, 84f), 52f).OutlineWidth = 3f;
        FadeIn(root);
        Enter(card, pop: true);
        root.AddComponent<UiLeaveAnimation>();
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Adds the entry animation of the game's panels, on real time so it plays over a paused or slowed game: a popup
    /// grows from 0.9 with a small overshoot as it fades in, a screen rises a little from below as it fades in.
    /// </summary>
    public static UiEntryAnimation Enter(SceneObject o, bool pop, bool realTime = true)
    {
        var animation = o.AddComponent<UiEntryAnimation>();
        animation.UseRealTime = realTime;
        if (pop)
        {
            animation.Entries.Add(UiEntry.Pop(0.9f, 0.25f));
            animation.Entries.Add(UiEntry.Fade(0.18f, ease: Ease.OutCubic));
        }
        else
        {
            animation.Entries.Add(UiEntry.Slide(UiSide.Bottom, 60f, 0.28f));
            animation.Entries.Add(UiEntry.Fade(0.22f, ease: Ease.OutCubic));
        }

        return animation;
    }

    /// <summary>A shade or a cover that fades in, on real time, as its panel shows.</summary>
    public static UiEntryAnimation FadeIn(SceneObject o, float seconds = 0.15f)
    {
        var animation = o.AddComponent<UiEntryAnimation>();
        animation.UseRealTime = true;
        animation.Entries.Add(UiEntry.Fade(seconds, ease: Ease.OutCubic));
        return animation;
    }

    /// <summary>
    /// Makes the buttons directly under <paramref name="parent"/> follow its entry one after another, each rising a
    /// little as it fades in, in the order they were built. The rise is short, so a click during it still lands.
    /// </summary>
    public static void Stagger(SceneObject parent)
    {
        var k = 0;
        foreach (var child in parent.Children)
        {
            if (child.GetComponent<Selectable>() is null)
            {
                continue;
            }

            var delay = StaggerStart + (StaggerStep * Math.Min(k++, StaggerMostSteps));
            var animation = child.AddComponent<UiEntryAnimation>();
            animation.UseRealTime = true;
            animation.Entries.Add(UiEntry.Slide(UiSide.Bottom, 16f, 0.2f, delay, Ease.OutBack));
            animation.Entries.Add(UiEntry.Fade(0.15f, delay, Ease.OutCubic));
        }
    }

    /// <summary>A round button with an icon only, such as the arrows and the main screen's small buttons.</summary>
    public static Button RoundIcon(SceneObject parent, string name, IconId icon, Vector2 anchor, Vector2 position, float size, Color face)
    {
        var button = UiKit.Button(parent, name, "", anchor, position, new Vector2(size, size), face);
        ((Image)button.TargetGraphic!).CornerRadius = size * 0.5f;
        UiKit.Icon(button.SceneObject, "Icon", icon, Centre, Vector2.Zero, size * 0.62f, Palette.Text);
        return button;
    }

    /// <summary>The back button every panel has at its top-left corner.</summary>
    public static Button Back(SceneObject parent) =>
        UiKit.Button(parent, "BackButton", "返回", TopLeft, new Vector2(40f, 36f), new Vector2(230f, 90f), Palette.PanelLight, GameIcons.ArrowLeft);

    /// <summary>A screen heading: a large outlined title at the top centre.</summary>
    public static Label Heading(SceneObject parent, string text)
    {
        var label = UiKit.Text(parent, "Heading", text, TopCentre, new Vector2(0f, 40f), new Vector2(1100f, 100f), 68f, colour: Palette.Coin);
        label.OutlineWidth = 4f;
        return label;
    }
}
