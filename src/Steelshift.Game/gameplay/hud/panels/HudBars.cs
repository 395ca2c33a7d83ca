/*
 * Builds the score bar, the two balances and the two health bars under the HUD object, and stores
 * each label, slider and animator that changes during play in the shared parts object. Build runs
 * once for a HUD and only lays things out; values are written later through those parts. The
 * balances and health bars are visible at once, while the score bar starts inactive and needs both
 * its object and its animator switched on to pop in.
 */
using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.Scenes.Menu.MenuWidgets;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>The HUD's standing pieces: the score bar at the top centre, the balances and the health bars at the top left.</summary>
internal static class HudBars
{
    public const string ScoreBarName = "ScoreBar";

    /// <summary>Seconds of the score bar's pop-in.</summary>
    public const float PopInSeconds = 0.45f;

    /// <summary>
    /// Offsets run from the top left corner with y growing downward. The health frames are 52 high
    /// and start at 236 and 300, which leaves a gap of 12, so a taller frame needs the second one
    /// moved too.
    /// </summary>
    public static void Build(SceneObject hud, GameplayPanelsParts parts)
    {
        ScoreBar(hud, parts);
        parts.coinsText = Balance(hud, "Coins", GameIcons.Coin, TopLeft, new Vector2(36f, 36f));
        parts.diamondsText = Balance(hud, "Diamonds", GameIcons.Diamond, TopLeft, new Vector2(36f, 132f));
        parts.coinsText.SceneObject.AddComponent<PopsOnChange>();
        parts.diamondsText.SceneObject.AddComponent<PopsOnChange>();
        parts.PlayerHealthObj = Bar(hud, "PlayerHealthObj", GameIcons.Shield, Palette.Diamond, new Vector2(36f, 236f), 100f);
        parts.HealthBar = Bar(hud, "HealthBar", GameIcons.Heart, Palette.Danger, new Vector2(36f, 300f), 200f);
    }

    /// <summary>The bar with the level (or mode) above the score; hidden, its pop-in animator disabled until the objective window closes.</summary>
    private static void ScoreBar(SceneObject hud, GameplayPanelsParts parts)
    {
        var bar = UiKit.Panel(hud, ScoreBarName, TopCentre, new Vector2(0f, 40f), new Vector2(620f, 140f), Palette.PanelDark, 36f);
        bar.OutlineColor = Palette.Action;
        bar.OutlineWidth = 3f;
        var o = bar.SceneObject;
        // The chip's negative offset lifts it 6 above the bar's top edge. It then ends at 58 of
        // the bar's 140, roughly where the score text begins (140 - 10 - 76 = 54).
        var chip = UiKit.Panel(o, "LevelChip", TopCentre, new Vector2(0f, -6f), new Vector2(400f, 64f), Palette.Action, 32f);
        chip.ShadowOffset = new Vector2(0f, 4f);
        chip.OutlineColor = Palette.ActionDark;
        chip.OutlineWidth = 3f;
        parts.levelNumberText = UiKit.Text(chip.SceneObject, "levelNumberText", "1", Centre, Vector2.Zero, new Vector2(380f, 60f), 46f);
        UiKit.Icon(o, "Star", GameIcons.Star, BottomLeft, new Vector2(34f, -12f), 64f, Palette.Coin);
        parts.scoreText = UiKit.Text(o, "scoreText", "0 / 1000", BottomCentre, new Vector2(20f, -10f), new Vector2(520f, 76f), 58f, colour: Palette.Coin);
        parts.scoreText.OutlineWidth = 3f;
        parts.scoreText.SceneObject.AddComponent<PopsOnChange>();

        var animator = o.AddComponent<Animator>();
        animator.Controller = PopIn();
        // Disabled apart from the object's own inactive state, so showing the bar does not by
        // itself start the pop-in; whoever shows it must also enable the animator.
        animator.Enabled = false;
        parts.ScoreBarAnimator = animator;
        o.SetActive(false);
    }

    /// <summary>One state that swells the bar in from below its size, past it and back.</summary>
    private static AnimatorController PopIn()
    {
        // Scale keys fall at 0 s (0.3), 0.27 s (1.12, from 0.45 * 0.6) and 0.45 s (1). The last
        // key must stay at one, or the bar would rest at the wrong size, as the clip does not
        // loop.
        var clip = new AnimationClip("ScoreBarPopIn", PopInSeconds, loop: false)
            .AddScale("", 0f, new Vector3(0.3f, 0.3f, 1f))
            .AddScale("", PopInSeconds * 0.6f, new Vector3(1.12f, 1.12f, 1f))
            .AddScale("", PopInSeconds, Vector3.One);
        var controller = new AnimatorController();
        controller.AddLayer("Base Layer").AddState("PopIn", clip);
        return controller;
    }

    /// <summary>A full bar with an icon on its left that the player reads but cannot drag.</summary>
    private static Slider Bar(SceneObject hud, string name, IconId icon, Color colour, Vector2 position, float max)
    {
        // The slider starts at 62, clear of the icon that ends at 54, and stops at 402 inside the
        // 420-wide frame. The maximum is passed as the starting value too, so the bar begins full.
        var holder = UiKit.Panel(hud, name + "Frame", TopLeft, position, new Vector2(420f, 52f), Palette.PanelDark, 26f);
        holder.ShadowOffset = new Vector2(0f, 6f);
        holder.RaycastTarget = false;
        UiKit.Icon(holder.SceneObject, "Icon", icon, MiddleLeft, new Vector2(6f, 0f), 48f, colour);
        var slider = UiKit.Slider(holder.SceneObject, name, MiddleLeft, new Vector2(62f, 0f), new Vector2(340f, 22f), 0f, max, max);
        slider.Interactable = false;
        // A white tint leaves the fill its own colour although the slider is not interactable.
        slider.DisabledTint = Color.White;
        slider.Fill!.Color = colour;
        slider.Handle!.SceneObject.SetActive(false);
        ((Image)slider.TargetGraphic!).RaycastTarget = false;
        slider.GetComponent<Image>()!.RaycastTarget = false;
        return slider;
    }
}
