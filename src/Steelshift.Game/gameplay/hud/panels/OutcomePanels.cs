/*
 * Assembles the pause, level-complete, defeat and mission-complete dialogs on the given canvas and
 * records their windows, buttons and labels in the GameplayPanelsParts passed along. Build calls
 * one private method per dialog; each opens a Dialog, places content on its card, calls Stagger
 * once the card is filled and stores the window last. No click handler is attached here, so code
 * holding the parts has to wire the buttons and show the windows. Offsets run downwards from the
 * anchor, which is why bottom-anchored buttons have a negative y.
 */
using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Game.Shop;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// The panels over a paused or finished game: pause, level complete, defeat, mission complete and the loading screen.
/// All hidden as authored; the parts inside that only some modes show are hidden too. The two completion panels ask
/// for a rewarded video as they open, so their doubled reward is ready when the player presses it.
/// </summary>
internal static class OutcomePanels
{
    public static void Build(SceneObject canvas, GameplayPanelsParts parts)
    {
        Pause(canvas, parts);
        Completed(canvas, parts);
        Failed(canvas, parts);
        MissionCompleted(canvas, parts);
        // The loading screen comes from the menu's own builder, and only the Dialog of its result
        // is kept.
        parts.loading = MenuDialogs.Loading(canvas).Dialog;
    }

    private static void Pause(SceneObject canvas, GameplayPanelsParts parts)
    {
        var panel = Dialog(canvas, "pausePanel", "暂停", new Vector2(720f, 680f), Palette.Action, out var card);
        var size = new Vector2(460f, 100f);
        // The rows step by 120 and the buttons are 100 tall, which leaves 20 between them. The
        // last one ends at 505 + 100 = 605 on a card 680 tall, so a fifth row would need a taller
        // card.
        parts.Resume = UiKit.Button(card, "ResumeButton", "继续", TopCentre, new Vector2(0f, 145f), size, Palette.Confirm, GameIcons.Play);
        parts.PauseRestart = UiKit.Button(card, "RestartButton", "重新开始", TopCentre, new Vector2(0f, 265f), size, Palette.Action, GameIcons.Restart);
        parts.PauseSettings = UiKit.Button(card, "SettingsButton", "设置", TopCentre, new Vector2(0f, 385f), size, Palette.ActionDark, GameIcons.Gear);
        parts.PauseHome = UiKit.Button(card, "HomeButton", "主页", TopCentre, new Vector2(0f, 505f), size, Palette.PanelDark, GameIcons.Home);
        Stagger(card);
        parts.pausePanel = panel;
    }

    private static void Completed(SceneObject canvas, GameplayPanelsParts parts)
    {
        var panel = Dialog(canvas, "CompletedPanel", "关卡完成！", new Vector2(1000f, 760f), Palette.Confirm, out var card);
        panel.AddComponent<FetchesVideoWhenShown>();
        UiKit.Text(card, "RewardCaption", "奖励", TopCentre, new Vector2(0f, 300f), new Vector2(400f, 56f), 40f, colour: Palette.TextMuted);
        parts.rewardText = PanelPieces.Reward(card, "rewardText", new Vector2(0f, 350f));
        var doubled = UiKit.Button(card, "doubleRewardBtn", "双倍奖励", TopCentre, new Vector2(0f, 462f), new Vector2(460f, 100f), Palette.Action, GameIcons.Video);
        // The button starts hidden inside the panel, so showing the panel does not show it. It is
        // stored twice for that reason: its object, to switch it on and off, and the button
        // itself, for its presses.
        doubled.SceneObject.SetActive(false);
        parts.doubleRewardBtn = doubled.SceneObject;
        parts.DoubleReward = doubled;
        // The bottom row is laid out by centres: home spans -385 to -275, restart -245 to -135,
        // and the wide next button -70 to 310. Changing PanelPieces.WideButton moves both edges of
        // the last one, so check its gap to restart.
        parts.CompletedHome = MenuWidgets.RoundIcon(card, "HomeButton", GameIcons.Home, BottomCentre, new Vector2(-330f, -44f), 110f, Palette.PanelDark);
        parts.CompletedRestart = MenuWidgets.RoundIcon(card, "RestartButton", GameIcons.Restart, BottomCentre, new Vector2(-190f, -44f), 110f, Palette.Action);
        parts.CompletedNext = UiKit.Button(card, "NextButton", "下一关", BottomCentre, new Vector2(120f, -44f), PanelPieces.WideButton, Palette.Confirm, GameIcons.ArrowRight);
        // These lines copy references out of the parts as they stand, so the reward label and the
        // double button must be stored first. Moved above them, RewardEnabler would get whatever
        // the fields held before.
        var reward = card.AddComponent<RewardEnabler>();
        reward.doubleRewardBtn = parts.doubleRewardBtn;
        reward.levelReardText = parts.rewardText;
        parts.LevelDoubleReward = reward;
        CompletedReveal.Build(panel, card, parts);
        Stagger(card);
        parts.CompletedPanel = panel;
    }

    private static void Failed(SceneObject canvas, GameplayPanelsParts parts)
    {
        var panel = Dialog(canvas, "failedPanel", "任务失败", new Vector2(960f, 700f), Palette.Danger, out var card);
        UiKit.Icon(card, "Icon", GameIcons.Skull, TopCentre, new Vector2(0f, 130f), 150f, Palette.Danger);
        parts.scoreTextEnd = UiKit.Text(card, "scoreTextEnd", "Score = 0", TopCentre, new Vector2(0f, 300f), new Vector2(800f, 80f), 60f, colour: Palette.Coin);
        parts.highScoreText = UiKit.Text(card, "highScoreText", "High Score = 0", TopCentre, new Vector2(0f, 390f), new Vector2(800f, 64f), 44f, colour: Palette.TextMuted);
        // Both score lines stay off when the panel opens; each needs its own SetActive(true) as
        // well as its text. The space from 300 to 454 is kept free for them, above buttons that
        // start at 546.
        parts.scoreTextEnd.SceneObject.SetActive(false);
        parts.highScoreText.SceneObject.SetActive(false);
        parts.highScoreImage = NewBest(card);
        parts.FailedHome = UiKit.Button(card, "HomeButton", "主页", BottomCentre, new Vector2(-210f, -44f), new Vector2(360f, 110f), Palette.PanelDark, GameIcons.Home);
        parts.FailedRestart = UiKit.Button(card, "RestartButton", "重新开始", BottomCentre, new Vector2(210f, -44f), new Vector2(360f, 110f), Palette.Action, GameIcons.Restart);
        Stagger(card);
        parts.failedPanel = panel;
    }

    /// <summary>A gold "NEW BEST" badge at the card's top-right corner that stamps down when shown; hidden.</summary>
    private static SceneObject NewBest(SceneObject card)
    {
        // The radius of 42 is half the height of 84, which rounds the ends fully; change the two
        // together. On the 960 card the badge spans 170 to 440 right of the middle, clear of the
        // skull, which reaches only 75.
        var badge = UiKit.Panel(card, "highScoreImage", TopRight, new Vector2(-40f, 150f), new Vector2(270f, 84f), Palette.Coin, 42f);
        badge.OutlineColor = Palette.ActionDark;
        badge.OutlineWidth = 4f;
        badge.RaycastTarget = false;
        var o = badge.SceneObject;
        UiKit.Icon(o, "Star", GameIcons.Star, MiddleLeft, new Vector2(10f, 0f), 62f, Color.White);
        var label = UiKit.Text(o, "Label", "NEW BEST", MiddleLeft, new Vector2(70f, 0f), new Vector2(190f, 70f), 40f, colour: Palette.TextOutline);
        label.OutlineWidth = 0f;
        var stamp = o.AddComponent<UiEntryAnimation>();
        // Real time keeps the stamp moving even when game time is stopped behind the panel.
        stamp.UseRealTime = true;
        // The pop starts at double size and shrinks into place. Both entries wait the same 0.25 s,
        // so the badge fades in while it lands; the fade is over at 0.40 s and the pop at 0.60 s.
        stamp.Entries.Add(UiEntry.Pop(2f, 0.35f, 0.25f, Ease.OutBack));
        stamp.Entries.Add(UiEntry.Fade(0.15f, 0.25f));
        o.SetActive(false);
        return o;
    }

    private static void MissionCompleted(SceneObject canvas, GameplayPanelsParts parts)
    {
        var panel = Dialog(canvas, "completePanelMissionMode", "任务完成！", new Vector2(1000f, 760f), Palette.Confirm, out var card);
        panel.AddComponent<FetchesVideoWhenShown>();
        // With y at 130 the larger middle star covers 130 to 280 and the side stars, set 28 lower,
        // 158 to 273, so the message at 290 just clears them.
        PanelPieces.Stars(card, 130f);
        UiKit.Text(card, "Message", "干得好！下一个任务在等着你", TopCentre, new Vector2(0f, 290f), new Vector2(900f, 64f), 44f);
        // The amount is written once, while the panel is built, and its label is not kept in the
        // parts. The level panel differs: its label is stored as rewardText so it can be filled in
        // later.
        PanelPieces.Reward(card, "MissionReward", new Vector2(0f, 360f)).Text = Numbers.Decimal(MainManager.MissionReward);
        var doubled = UiKit.Button(card, "doubleRewardBtnMissionMode", "双倍奖励", TopCentre, new Vector2(0f, 470f), new Vector2(460f, 100f), Palette.Action, GameIcons.Video);
        doubled.SceneObject.SetActive(false);
        parts.doubleRewardBtnMissionMode = doubled.SceneObject;
        parts.DoubleRewardMissionMode = doubled;
        parts.MissionHome = UiKit.Button(card, "HomeButton", "主页", BottomCentre, new Vector2(-210f, -44f), new Vector2(360f, 110f), Palette.PanelDark, GameIcons.Home);
        parts.NextMission = UiKit.Button(card, "NextMissionButton", "下一任务", BottomCentre, new Vector2(210f, -44f), new Vector2(360f, 110f), Palette.Confirm, GameIcons.ArrowRight);
        Stagger(card);
        parts.completePanelMissionMode = panel;
    }
}
