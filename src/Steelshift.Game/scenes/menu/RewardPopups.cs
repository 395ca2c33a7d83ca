using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Shop;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>
/// The reward manager's object: a canvas above the menu's with its five popups, toasts at the top of the window that
/// never take the pointer. The manager keeps the object alive, so the popups serve the gameplay scene too.
/// </summary>
internal static class RewardPopups
{
    public const int SortOrder = 50;

    public static RewardManager Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "RewardManager", SortOrder);
        var o = canvas.SceneObject;
        var manager = o.AddComponent<RewardManager>();
        manager.successCoins = Toast(o, "successCoins", GameIcons.Coin, Palette.Coin, "+500 金币  奖励已到账！");
        manager.successDiamonds = Toast(o, "successDiamonds", GameIcons.Diamond, Palette.Diamond, "+50 钻石  奖励已到账！");
        manager.successDoubleReward = Toast(o, "successDoubleReward", GameIcons.Star, Palette.Coin, "奖励翻倍！");
        manager.successHealthReward = Toast(o, "successHealthReward", GameIcons.Heart, Palette.Danger, "生命已恢复！");
        manager.videoUnavailable = Toast(o, "videoUnavailable", GameIcons.Video, Palette.TextMuted, "暂时没有视频，请稍后再试");
        SoundCues.OnShow(manager.successCoins, GameSounds.Purchase);
        SoundCues.OnShow(manager.successDiamonds, GameSounds.Diamond);
        SoundCues.OnShow(manager.successDoubleReward, GameSounds.Purchase);
        SoundCues.OnShow(manager.successHealthReward, GameSounds.Refill);
        SoundCues.OnShow(manager.videoUnavailable, GameSounds.Denied);
        var entry = manager.videoUnavailable.GetComponent<UiEntryAnimation>()!;
        entry.PlayOnEnable = false;
        return manager;
    }

    /// <summary>A hidden pill at the top centre that drops in when shown and fades away over its last moments.</summary>
    private static SceneObject Toast(SceneObject parent, string name, IconId icon, Color colour, string text)
    {
        var pill = UiKit.Panel(parent, name, TopCentre, new Vector2(0f, 170f), new Vector2(900f, 120f), Palette.PanelDark, 60f);
        pill.RaycastTarget = false;
        pill.OutlineColor = colour;
        pill.OutlineWidth = 4f;
        var o = pill.SceneObject;
        UiKit.Icon(o, "Icon", icon, MiddleLeft, new Vector2(24f, 0f), 84f, icon == GameIcons.Coin || icon == GameIcons.Diamond ? Color.White : colour);
        UiKit.Text(o, "Label", text, MiddleLeft, new Vector2(130f, 0f), new Vector2(740f, 100f), 46f, TextAlign.MiddleLeft);
        var animation = o.AddComponent<UiEntryAnimation>();
        animation.UseRealTime = true;
        animation.Entries.Add(UiEntry.Slide(UiSide.Top, 120f, 0.35f, ease: Ease.OutBack));
        animation.Entries.Add(UiEntry.Fade(0.2f));
        animation.Entries.Add(UiEntry.FadeOut(0.3f, RewardManager.PopupSeconds - 0.3f));
        o.SetActive(false);
        return o;
    }
}
