/*
 * Builds the gameplay panels into a headless scene and checks the result part by part: what starts
 * shown or hidden, what sits inside what, and how the moving pieces behave over time. The
 * constructor fills the shared parts object before a test body runs, and the tests then switch
 * objects on, step the runner and read scale, alpha or the active flag. The theories name parts by
 * property name, and ObjectOf turns such a name into a scene object by reflection. Several tests
 * set the time scale to zero first, to show that a motion runs on real time.
 */
using System.Numerics;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Gameplay.Hud;

public sealed class GameplayPanelsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so a test may switch panels or
    /// freeze time on this runner without disturbing the next one.
    /// </summary>
    private readonly HeadlessRunner runner = new();
    /// <summary>
    /// Assigned inside the scene callback in the constructor, which is why the null is suppressed
    /// here.
    /// </summary>
    private GameplayPanelsParts parts = null!;

    public GameplayPanelsTests()
    {
        // The hit tests below use fixed pixel positions, such as 960 by 540 for the centre, so
        // they depend on this screen size.
        runner.Engine.Screen.Resize(1920, 1080);
        runner.Load("Panels", scene => { parts = GameplayPanels.Build(scene); });
        runner.Step();
    }

    public void Dispose() => runner.Dispose();

    /// <summary>
    /// Rows pair a property name with whether the object starts shown. The lookup is
    /// case-sensitive, so objectivePanel (shown) and ObjectivePanel (hidden) are two different
    /// parts; correcting the case of one would silently test the other.
    /// </summary>
    public static TheoryData<string, bool> AuthoredStates => new()
    {
        { nameof(GameplayPanelsParts.objectivePanel), true },
        { nameof(GameplayPanelsParts.coinsText), true },
        { nameof(GameplayPanelsParts.diamondsText), true },
        { nameof(GameplayPanelsParts.PlayerHealthObj), true },
        { nameof(GameplayPanelsParts.HealthBar), true },
        { nameof(GameplayPanelsParts.scoreText), false },
        { nameof(GameplayPanelsParts.fadePanel), false },
        { nameof(GameplayPanelsParts.blackPanel), false },
        { nameof(GameplayPanelsParts.enemyKilledText), false },
        { nameof(GameplayPanelsParts.carDestroyedText), false },
        { nameof(GameplayPanelsParts.coins), false },
        { nameof(GameplayPanelsParts.diamonds), false },
        { nameof(GameplayPanelsParts.ObjectivePanel), false },
        { nameof(GameplayPanelsParts.SecondObj), false },
        { nameof(GameplayPanelsParts.missionAssignPanel), false },
        { nameof(GameplayPanelsParts.pausePanel), false },
        { nameof(GameplayPanelsParts.CompletedPanel), false },
        { nameof(GameplayPanelsParts.failedPanel), false },
        { nameof(GameplayPanelsParts.completePanelMissionMode), false },
        { nameof(GameplayPanelsParts.loading), false },
        { nameof(GameplayPanelsParts.SettingPanel), false },
        { nameof(GameplayPanelsParts.videoPanel), false },
    };

    /// <summary>
    /// First the part, then the panel that must contain it. These parts need their own hidden flag,
    /// because opening the panel must not bring them up with it.
    /// </summary>
    public static TheoryData<string, string> HiddenInsideTheirPanel => new()
    {
        { nameof(GameplayPanelsParts.doubleRewardBtn), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.scoreTextEnd), nameof(GameplayPanelsParts.failedPanel) },
        { nameof(GameplayPanelsParts.highScoreText), nameof(GameplayPanelsParts.failedPanel) },
        { nameof(GameplayPanelsParts.highScoreImage), nameof(GameplayPanelsParts.failedPanel) },
        { nameof(GameplayPanelsParts.doubleRewardBtnMissionMode), nameof(GameplayPanelsParts.completePanelMissionMode) },
    };

    /// <summary>
    /// First the button, then the panel that must be among its ancestors. The button may sit at any
    /// depth, so regrouping buttons inside a panel keeps these rows valid.
    /// </summary>
    public static TheoryData<string, string> ButtonsAndTheirPanels => new()
    {
        { nameof(GameplayPanelsParts.OK), nameof(GameplayPanelsParts.ObjectivePanel) },
        { nameof(GameplayPanelsParts.HideSecondObj), nameof(GameplayPanelsParts.SecondObj) },
        { nameof(GameplayPanelsParts.Accept), nameof(GameplayPanelsParts.missionAssignPanel) },
        { nameof(GameplayPanelsParts.Deny), nameof(GameplayPanelsParts.missionAssignPanel) },
        { nameof(GameplayPanelsParts.Resume), nameof(GameplayPanelsParts.pausePanel) },
        { nameof(GameplayPanelsParts.PauseRestart), nameof(GameplayPanelsParts.pausePanel) },
        { nameof(GameplayPanelsParts.PauseHome), nameof(GameplayPanelsParts.pausePanel) },
        { nameof(GameplayPanelsParts.PauseSettings), nameof(GameplayPanelsParts.pausePanel) },
        { nameof(GameplayPanelsParts.SiblingGameFirst), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.SiblingGameSecond), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.DoubleReward), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.CompletedNext), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.CompletedRestart), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.CompletedHome), nameof(GameplayPanelsParts.CompletedPanel) },
        { nameof(GameplayPanelsParts.FailedRestart), nameof(GameplayPanelsParts.failedPanel) },
        { nameof(GameplayPanelsParts.FailedHome), nameof(GameplayPanelsParts.failedPanel) },
        { nameof(GameplayPanelsParts.DoubleRewardMissionMode), nameof(GameplayPanelsParts.completePanelMissionMode) },
        { nameof(GameplayPanelsParts.NextMission), nameof(GameplayPanelsParts.completePanelMissionMode) },
        { nameof(GameplayPanelsParts.MissionHome), nameof(GameplayPanelsParts.completePanelMissionMode) },
        { nameof(GameplayPanelsParts.SettingsClose), nameof(GameplayPanelsParts.SettingPanel) },
        { nameof(GameplayPanelsParts.Watch), nameof(GameplayPanelsParts.videoPanel) },
        { nameof(GameplayPanelsParts.Pay), nameof(GameplayPanelsParts.videoPanel) },
        { nameof(GameplayPanelsParts.Decline), nameof(GameplayPanelsParts.videoPanel) },
    };

    [Fact]
    public void Every_part_is_made()
    {
        // Walks the public properties by reflection, so a property added to the parts class is
        // covered without touching this test. An array of scene objects must also hold exactly
        // three entries, none of them null.
        foreach (var property in typeof(GameplayPanelsParts).GetProperties())
        {
            var value = property.GetValue(parts);
            Assert.True(value is not null, property.Name + " was not made");
            if (value is SceneObject[] effects)
            {
                Assert.Equal(3, effects.Length);
                Assert.All(effects, Assert.NotNull);
            }
        }
    }

    [Theory]
    [MemberData(nameof(AuthoredStates))]
    public void Each_object_is_shown_or_hidden_as_the_scene_is_authored(string part, bool shown)
    {
        var o = ObjectOf(part);
        // The score is hidden through its parent, the score bar, so for scoreText the parent's
        // flag is compared instead of the label's own.
        Assert.Equal(shown, part == nameof(GameplayPanelsParts.scoreText) ? o.Parent!.ActiveSelf : o.ActiveSelf);
    }

    [Theory]
    [MemberData(nameof(HiddenInsideTheirPanel))]
    public void What_only_some_modes_show_is_hidden_inside_its_panel(string part, string panel)
    {
        var o = ObjectOf(part);
        // Reads the part's own flag. The panel is hidden as well, so a check of overall visibility
        // would pass even if the part were wrongly left on.
        Assert.False(o.ActiveSelf);
        Assert.True(o.IsDescendantOf(ObjectOf(panel)), $"{part} is not inside {panel}");
    }

    [Fact]
    public void The_kill_effects_are_twelve_distinct_hidden_objects()
    {
        // Four arrays of three give twelve. Counting the distinct ones catches an object that was
        // put into two slots, which the null and length checks would let through.
        SceneObject[] all = [.. parts.vfxKillRobot, .. parts.vfxKillDino, .. parts.vfxKillCar, .. parts.vfxKillTank];
        Assert.Equal(12, all.Distinct().Count());
        Assert.All(all, o => Assert.False(o.ActiveSelf, o.Name + " is shown as authored"));
    }

    [Theory]
    [MemberData(nameof(ButtonsAndTheirPanels))]
    public void Each_button_sits_in_its_panel(string button, string panel)
    {
        var o = ObjectOf(button);
        Assert.True(o.IsDescendantOf(ObjectOf(panel)), $"{button} is not inside {panel}");
    }

    [Fact]
    public void The_score_bar_is_the_parent_of_the_score_and_carries_a_disabled_pop_in_animator()
    {
        var bar = parts.scoreText.SceneObject.Parent!;
        Assert.True(parts.levelNumberText.SceneObject.IsDescendantOf(bar));
        var animator = bar.GetComponent<Animator>();
        // The animator exposed in the parts must be the very one on the bar, since enabling it is
        // how the pop-in is started.
        Assert.Same(parts.ScoreBarAnimator, animator);
        Assert.False(animator!.Enabled);
        var state = animator.Controller!.Layers[0].DefaultState!;
        Assert.Equal("Base Layer.PopIn", state.FullName);
        // A looping clip would pop the bar in again and again instead of leaving it at its final
        // size.
        Assert.False(state.Clip!.Loop);
    }

    [Fact]
    public void Enabled_by_the_driver_the_score_bar_pops_in_and_settles_at_its_size()
    {
        var bar = parts.scoreText.SceneObject.Parent!;
        // Both switches are needed: the bar is hidden and its animator disabled as built, so
        // showing the bar alone would not play the clip.
        bar.SetActive(true);
        parts.ScoreBarAnimator.Enabled = true;
        runner.Step();
        Assert.True(bar.Transform.LocalScale.X < 0.9f, "the bar starts small");

        runner.StepSeconds(1);
        // The last argument is a number of decimal places, so the scale must round to 1.000 after
        // the second has passed.
        Assert.Equal(1f, bar.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_level_complete_panel_reveals_its_stars_and_recommended_games_while_the_game_is_frozen()
    {
        // Time is frozen before the panel is shown, so the whole reveal has to run on real time
        // from its first frame.
        runner.Engine.Time.TimeScale = 0f;
        parts.CompletedPanel.SetActive(true);
        var reveal = parts.CompletedPanel.GetComponent<Steelshift.Game.Shop.CompletePanel>()!;
        Assert.Equal(5, reveal.objects.Length);
        // Checked before any step: opening the panel must not show the items at once, they have to
        // appear during the reveal.
        Assert.DoesNotContain(reveal.objects, o => o.ActiveSelf);

        runner.StepSeconds(2.5);
        for (var i = 0; i < reveal.objects.Length; i++)
        {
            var item = reveal.objects[i];
            Assert.True(item.ActiveSelf, item.Name + " is shown");
            // The two arrays are paired by index: item i must end at anchor i, within a thousandth
            // of a unit. Reordering one array without the other breaks this.
            Assert.True(Vector3.Distance(reveal._pos[i].Position, item.Transform.Position) < 1e-3f, item.Name + " is at its anchor");
        }

        // Ties the fifth revealed item to the second recommended game, so the order of the reveal
        // list matters as well as its length.
        Assert.True(parts.SiblingGameSecond.SceneObject.IsDescendantOf(reveal.objects[4]));
    }

    [Fact]
    public void The_canvases_sit_above_the_controls_and_the_panels_above_the_hud() =>
        Assert.Equal((30, 40), (parts.HudCanvas.SortOrder, parts.PanelsCanvas.SortOrder));

    [Fact]
    public void The_hud_never_takes_the_pointer_even_under_a_full_screen_cover()
    {
        // The objective panel starts shown, so it is put away first; what remains under the two
        // points is the black cover and the score bar.
        parts.objectivePanel.SetActive(false);
        parts.blackPanel.SetActive(true);
        parts.scoreText.SceneObject.Parent!.SetActive(true);
        runner.Step();

        // Null means that nothing takes the pointer. The first point is the centre of the cover
        // and the second, at the same x, is 80 pixels from the top, so a HUD graphic that blocked
        // touches there would fail the test.
        Assert.Null(UiSystem.Of(runner.Engine).HitTest(new Vector2(960f, 540f)));
        Assert.Null(UiSystem.Of(runner.Engine).HitTest(new Vector2(960f, 80f)));
    }

    /// <summary>
    /// The same timings must hold at normal speed and at a full freeze. A fade driven by scaled
    /// time would pass the first row and stay opaque in the second.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_fade_panel_fades_out_on_real_time_and_hides_itself(float timeScale)
    {
        runner.Engine.Time.TimeScale = timeScale;
        var fade = parts.fadePanel;
        fade.SetActive(true);
        runner.StepSeconds(0.2);
        var alpha = fade.GetComponent<CanvasGroup>()!.Alpha;
        Assert.True(fade.ActiveSelf);
        // A wide band on purpose: at 0.2 seconds the fade must be under way, neither untouched nor
        // finished, without fixing its exact curve.
        Assert.InRange(alpha, 0.2f, 0.8f);

        // At 0.45 seconds in all, the panel must have switched itself off; nothing in the test
        // hides it.
        runner.StepSeconds(0.25);
        Assert.False(fade.ActiveSelf);

        // Shown again after it ended at a low alpha, the panel must start over near full opacity.
        // If the fade did not reset on showing, the second flash would be invisible.
        fade.SetActive(true);
        runner.Step();
        Assert.True(fade.GetComponent<CanvasGroup>()!.Alpha > 0.9f, "a second showing flashes again from the start");
    }

    [Theory]
    [InlineData(nameof(GameplayPanelsParts.enemyKilledText))]
    [InlineData(nameof(GameplayPanelsParts.carDestroyedText))]
    [InlineData(nameof(GameplayPanelsParts.coins))]
    [InlineData(nameof(GameplayPanelsParts.diamonds))]
    public void A_notice_fades_away_and_hides_itself_a_moment_after_it_was_shown(string part)
    {
        var notice = ObjectOf(part);
        notice.SetActive(true);
        // The notice has three phases: still fully opaque at 0.7 seconds, partly faded but active
        // at 1.4, and hidden at 1.6. The hold therefore lasts at least 0.7 seconds, and the fade
        // ends between 1.4 and 1.6.
        runner.StepSeconds(0.7);
        Assert.Equal(1f, notice.GetComponent<CanvasGroup>()!.Alpha);
        runner.StepSeconds(0.7);
        Assert.True(notice.ActiveSelf);
        Assert.InRange(notice.GetComponent<CanvasGroup>()!.Alpha, 0.01f, 0.9f);

        runner.StepSeconds(0.2);
        Assert.False(notice.ActiveSelf);
    }

    [Fact]
    public void A_kill_effect_plays_while_the_game_is_frozen_and_is_spent_before_the_driver_hides_it()
    {
        runner.Engine.Time.TimeScale = 0f;
        // The effects are played one after another, each with its own wait, so they are judged
        // separately.
        foreach (var effect in parts.vfxKillTank)
        {
            effect.SetActive(true);
            runner.Step();
            var group = effect.GetComponent<CanvasGroup>()!;
            Assert.True(group.Alpha > 0.9f, effect.Name + " starts opaque");

            runner.StepSeconds(1.2);
            Assert.Equal(0f, group.Alpha);
            // Unlike the notices, a kill effect ends transparent but still active. Whoever shows
            // it must switch it off, as the next line does in the driver's place.
            Assert.True(effect.ActiveSelf, "the driver hides the effect, not the effect itself");
            effect.SetActive(false);
        }
    }

    /// <summary>
    /// Accepts a property that holds a scene object or a component, and gives the component's
    /// object for the latter. An array or a null value throws with the part's name, so the kill
    /// effect arrays cannot be looked up here; a name that matches no property fails earlier, with
    /// a null reference.
    /// </summary>
    private SceneObject ObjectOf(string part) => typeof(GameplayPanelsParts).GetProperty(part)!.GetValue(parts) switch
    {
        SceneObject o => o,
        Component c => c.SceneObject,
        var other => throw new InvalidOperationException($"{part} is {other}"),
    };
}
