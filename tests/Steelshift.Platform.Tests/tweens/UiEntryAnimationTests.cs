/*
 * Checks the animation that brings a UI panel in by fading, sliding or popping, and its promise to
 * end on the values the panel was authored with. Panel builds an object inside a build scope, so
 * the animation starts when the scope closes and the first pose can be checked before any frame is
 * stepped. The tests then step a fixed clock of 60 frames a second and compare position, scale and
 * alpha with those authored values. Replaying, hiding and frozen time are covered as well.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.Tweens;

public sealed class UiEntryAnimationTests : IDisposable
{
    private static readonly Vector2 Authored = new(100f, 50f);
    private readonly HeadlessRunner runner = new();

    public UiEntryAnimationTests() => runner.Load("Test", _ => { });

    private Engine Engine => runner.Engine;

    public void Dispose() => runner.Dispose();

    [Fact]
    public void A_fade_adds_a_canvas_group_starts_it_transparent_and_ends_opaque()
    {
        var panel = Panel([UiEntry.Fade(0.3f)]);
        var group = panel.GetComponent<CanvasGroup>();
        Assert.NotNull(group);
        // No frame has run yet: the start pose must be applied on waking, or the panel would flash
        // opaque first.
        Assert.Equal(0f, group.Alpha);
        runner.Step(9);
        // Frame 9 of 18. The range leaves the choice of ease open and just asks for a fade that is
        // under way and at least half done.
        Assert.InRange(group.Alpha, 0.5f, 0.99f);
        runner.Step(9);
        Assert.Equal(1f, group.Alpha);
        Assert.False(panel.IsPlaying);
    }

    /// <summary>
    /// The start is the authored (100, 50) moved 300 towards the side. Y grows downwards, so Top
    /// gives 50 − 300 = −250 and Bottom gives 350.
    /// </summary>
    [Theory]
    [InlineData(UiSide.Left, -200f, 50f)]
    [InlineData(UiSide.Right, 400f, 50f)]
    [InlineData(UiSide.Top, 100f, -250f)]
    [InlineData(UiSide.Bottom, 100f, 350f)]
    public void A_slide_comes_in_from_its_side_and_ends_on_the_authored_position(UiSide side, float startX, float startY)
    {
        var panel = Panel([UiEntry.Slide(side, 300f, 0.4f)]);
        var rect = panel.GetComponent<RectTransform>()!;
        Assert.Equal(new Vector2(startX, startY), rect.AnchoredPosition);
        runner.Step(24);
        Assert.Equal(Authored, rect.AnchoredPosition);
    }

    [Fact]
    public void A_pop_overshoots_then_settles_on_the_authored_scale()
    {
        var panel = Panel([UiEntry.Pop(0.6f, 0.5f)], scale: new Vector3(2f));
        // The pop's 0.6 is a factor on the authored scale: 0.6 × 2 = 1.2.
        Assert.Equal(new Vector3(1.2f), panel.Transform.LocalScale);
        var largest = 0f;
        for (var i = 0; i < 30; i++)
        {
            runner.Step();
            largest = MathF.Max(largest, panel.Transform.LocalScale.X);
        }

        Assert.True(largest > 2f, $"an ease-out-back pop overshoots (largest {largest})");
        Assert.Equal(new Vector3(2f), panel.Transform.LocalScale);
    }

    [Fact]
    public void A_delayed_entry_holds_its_first_frame_until_its_turn()
    {
        var panel = Panel([UiEntry.Fade(0.2f), UiEntry.Pop(0.5f, 0.2f, delay: 0.3f)]);
        // At 0.25 s the 0.2 s fade is over but the pop waits until 0.3 s, holding its start scale.
        // The next 15 frames reach 0.5 s, just where the pop ends.
        runner.Step(15);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector3(0.5f), panel.Transform.LocalScale);
        Assert.True(panel.IsPlaying);
        runner.Step(15);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.False(panel.IsPlaying);
    }

    [Fact]
    public void A_fade_out_keeps_a_shown_notice_opaque_until_its_delay_then_ends_it_transparent()
    {
        var panel = Panel([UiEntry.Fade(0.1f), UiEntry.FadeOut(0.2f, delay: 0.5f)]);
        var group = panel.GetComponent<CanvasGroup>()!;
        // At 0.4 s the fade-out is still waiting. Unlike the delayed pop, it must not impose its
        // end state early; after 9 more frames, at 0.55 s, it is a quarter through.
        runner.Step(24);
        Assert.Equal(1f, group.Alpha);
        runner.Step(9);
        Assert.InRange(group.Alpha, 0.2f, 0.95f);
        runner.Step(12);
        Assert.Equal(0f, group.Alpha);
        Assert.False(panel.IsPlaying);
        // A replay begins with the fade-in again, so the notice goes back to transparent and is
        // opaque after 0.2 s.
        panel.Play();
        Assert.Equal(0f, group.Alpha);
        runner.Step(12);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void An_entry_with_an_unknown_delay_or_duration_ends_at_once_on_the_authored_panel()
    {
        // Comparisons with NaN are false, so a plain check for elapsed time reaching the end would
        // never succeed and the panel would play for ever.
        var panel = Panel([UiEntry.Fade(0.3f, delay: float.NaN), UiEntry.Pop(0.5f, duration: float.NaN)]);
        runner.Step();
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(Vector3.One, panel.Transform.LocalScale);
        Assert.False(panel.IsPlaying);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void Real_time_mode_runs_while_the_game_is_frozen_and_game_time_mode_waits(bool realTime, float alpha)
    {
        // Set before the panel is built, because the animation starts as it wakes.
        Engine.Time.TimeScale = 0f;
        var panel = Panel([UiEntry.Fade(0.3f)], realTime: realTime);
        runner.Step(30);
        Assert.Equal(alpha, panel.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_and_keeps_the_authored_position()
    {
        var panel = Panel([UiEntry.Fade(0.4f), UiEntry.Slide(UiSide.Left, 300f, 0.4f)]);
        var rect = panel.GetComponent<RectTransform>()!;
        runner.Step(12);
        // Played again half way through the slide. If the current position were taken as the
        // authored one, the start would lie left of −200 and the panel would drift with each
        // replay.
        panel.Play();
        Assert.Equal(0f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector2(-200f, 50f), rect.AnchoredPosition);
        runner.Step(24);
        Assert.Equal(Authored, rect.AnchoredPosition);

        panel.Play();
        Assert.True(panel.IsPlaying);
        Assert.Equal(new Vector2(-200f, 50f), rect.AnchoredPosition);
    }

    [Fact]
    public void Hiding_a_panel_mid_entry_leaves_it_as_authored_and_showing_it_plays_again()
    {
        var panel = Panel([UiEntry.Fade(0.4f), UiEntry.Slide(UiSide.Bottom, 300f, 0.4f)]);
        var rect = panel.GetComponent<RectTransform>()!;
        runner.Step(6);
        // Hiding must put the authored values back at once, with no frame stepped, so that showing
        // the panel again starts from them and not from a half-finished pose.
        panel.SceneObject.SetActive(false);
        Assert.Equal(Authored, rect.AnchoredPosition);
        Assert.Equal(1f, panel.GetComponent<CanvasGroup>()!.Alpha);
        Assert.False(panel.IsPlaying);

        panel.SceneObject.SetActive(true);
        Assert.True(panel.IsPlaying);
        Assert.Equal(new Vector2(100f, 350f), rect.AnchoredPosition);
    }

    [Fact]
    public void Without_a_rect_transform_a_slide_moves_the_local_x_and_y()
    {
        var o = Engine.CreateObject("toast");
        o.Transform.LocalPosition = new Vector3(10f, 20f, 5f);
        // The component wakes when this scope closes, so the entry is in its list before the
        // animation starts.
        using (Engine.BeginBuild())
        {
            o.AddComponent<UiEntryAnimation>().Entries.Add(UiEntry.Slide(UiSide.Right, 50f, 0.2f));
        }

        // 10 + 50 = 60 on x; z belongs to the scene and must stay at 5.
        Assert.Equal(new Vector3(60f, 20f, 5f), o.Transform.LocalPosition);
        runner.Step(12);
        Assert.Equal(new Vector3(10f, 20f, 5f), o.Transform.LocalPosition);
    }

    /// <summary>A panel at <see cref="Authored"/> whose entry animation plays as it wakes.</summary>
    private UiEntryAnimation Panel(UiEntry[] entries, Vector3? scale = null, bool realTime = false)
    {
        // Position, scale and entries have to be set inside the scope, since the animation starts
        // from them on waking. The return leaves the scope first, so callers receive a panel that
        // is already playing.
        using (Engine.BeginBuild())
        {
            var o = Engine.CreateObject("panel");
            o.AddComponent<RectTransform>().AnchoredPosition = Authored;
            o.Transform.LocalScale = scale ?? Vector3.One;
            var animation = o.AddComponent<UiEntryAnimation>();
            animation.UseRealTime = realTime;
            animation.Entries.AddRange(entries);
            return animation;
        }
    }
}
