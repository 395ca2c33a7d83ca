using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Ads;

/// <summary>Builds the two screens of the advertising overlay: the sponsor video and the interstitial card.</summary>
internal static class AdScreens
{
    /// <summary>The parts of a screen the overlay drives.</summary>
    internal readonly record struct Screen(SceneObject Root, Label Countdown, Button Close);

    /// <summary>
    /// The sponsor video: a full-screen card advertising four of the game's own robot skins, a countdown and a close
    /// button. Its backdrop takes the pointer, so nothing beneath can be touched while it plays.
    /// </summary>
    public static Screen SponsorVideo(SceneObject canvas)
    {
        var root = Backdrop(canvas, "SponsorVideo", Palette.Track.WithAlpha(0.97f));
        UiKit.Text(root, "Title", "赞助视频 · Sponsor video", TopCentre, new Vector2(0f, 56f), new Vector2(1200f, 100f), 68f, colour: Palette.Coin)
            .OutlineWidth = 4f;
        UiKit.Text(root, "Subtitle", "全新机器人皮肤，商店热卖中！ New robot skins in the shop!", TopCentre, new Vector2(0f, 160f), new Vector2(1500f, 60f), 40f,
            colour: Palette.TextMuted);

        const float cardWidth = 380f;
        const float gap = 40f;
        var skins = SkinArt.All;
        var first = -((skins.Length - 1) * (cardWidth + gap)) / 2f;
        for (var i = 0; i < skins.Length; i++)
        {
            SkinArt.Card(root, skins[i], Centre, new Vector2(first + (i * (cardWidth + gap)), 50f), new Vector2(cardWidth, 470f));
        }

        UiKit.Text(root, "Reward", "看完视频即可领取奖励 · Watch to the end for your reward", BottomCentre, new Vector2(0f, -70f), new Vector2(1500f, 60f), 38f);
        var countdown = Countdown(root, TopRight, new Vector2(-190f, 50f));
        var close = CloseButton(root, TopRight, new Vector2(-50f, 50f));
        return new Screen(root, countdown, close);
    }

    /// <summary>The interstitial: a card over a dimmed game recommending a skin, with a countdown and a close button.</summary>
    public static Screen Interstitial(SceneObject canvas)
    {
        var root = Backdrop(canvas, "Interstitial", Color.Black.WithAlpha(0.6f));
        var card = UiKit.Panel(root, "Card", Centre, Vector2.Zero, new Vector2(1040f, 600f), Palette.PanelDark).SceneObject;
        UiKit.Text(card, "Title", "钢铁变形推荐 · Recommended", TopLeft, new Vector2(48f, 32f), new Vector2(700f, 80f), 48f, TextAlign.MiddleLeft, Palette.Coin);
        var stage = UiKit.Panel(card, "Stage", TopCentre, new Vector2(0f, 150f), new Vector2(620f, 250f), Palette.PanelLight, 24f);
        stage.RaycastTarget = false;
        SkinArt.Draw(stage.SceneObject, SkinArt.Supercar, new Vector2(0f, 10f));
        UiKit.Text(card, "Pitch", "紫色超跑已上架 · The purple supercar is in the shop", BottomCentre, new Vector2(0f, -70f), new Vector2(960f, 60f), 38f);
        var countdown = Countdown(card, TopRight, new Vector2(-150f, 24f));
        var close = CloseButton(card, TopRight, new Vector2(-24f, 24f));
        return new Screen(root, countdown, close);
    }

    /// <summary>A full-screen image that takes the pointer, as the root of a screen; built hidden.</summary>
    private static SceneObject Backdrop(SceneObject canvas, string name, Color colour)
    {
        var rt = UiKit.Fill(canvas, name);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Color = colour;
        rt.SceneObject.SetActive(false);
        return rt.SceneObject;
    }

    /// <summary>A round badge with the seconds left.</summary>
    private static Label Countdown(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var badge = UiKit.Panel(parent, "Countdown", anchor, position, new Vector2(96f, 96f), Palette.Action, 48f);
        badge.RaycastTarget = false;
        return UiKit.Text(badge.SceneObject, "Seconds", "", TopLeft, Vector2.Zero, new Vector2(96f, 96f), 56f);
    }

    /// <summary>A round button with a cross.</summary>
    private static Button CloseButton(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var face = UiKit.Panel(parent, "Close", anchor, position, new Vector2(96f, 96f), Palette.Danger, 48f);
        face.OutlineColor = Palette.Danger * 0.7f;
        UiKit.Icon(face.SceneObject, "Cross", GameIcons.Close, Centre, Vector2.Zero, 56f, Palette.Text);
        var button = face.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        face.SceneObject.AddComponent<ButtonFeel>();
        return button;
    }
}
