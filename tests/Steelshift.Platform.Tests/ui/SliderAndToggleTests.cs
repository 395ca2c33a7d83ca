/*
 * Checks sliders and toggles, both as values set from code and as controls worked by the pointer.
 * Value changes pass through clamping or flipping, then reach listeners, and the attached fill,
 * handle or mark follows. Pointer calls go through UiWorld and run engine steps, while values set
 * from code take effect at once. The helpers at the end read a toggle's look from the draw list,
 * where the toggle's own image is item 0 and its mark item 1.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class SliderAndToggleTests
{
    /// <summary>
    /// A value that is not a number falls to the minimum. A minimum or maximum that is not finite
    /// is not taken up, so the default range of 0 to 1 shows through: 12 with an infinite maximum
    /// ends at 1. A range running from 10 down to 0 is valid and accepts 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, true, 3.6f, 4f)]
    [InlineData(0f, 10f, false, float.NaN, 0f)]
    [InlineData(10f, 0f, false, 4f, 4f)]
    [InlineData(float.NaN, 10f, false, -3f, 0f)]
    [InlineData(0f, float.PositiveInfinity, false, 12f, 1f)]
    public void The_value_is_clamped_to_the_range_and_rounded_when_asked(float min, float max, bool whole, float set, float expected)
    {
        using var w = new UiWorld();
        var slider = w.Control<Slider>("slider", 0, 0, 100, 20);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Only_a_change_notifies()
    {
        using var w = new UiWorld();
        var slider = w.Control<Slider>("slider", 0, 0, 100, 20);
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        slider.Value = 0.5f;
        slider.Value = 0.5f;
        slider.Value = 2f;
        slider.Value = 3f;
        slider.SetValueWithoutNotify(0.2f);
        slider.MaxValue = 0.1f;

        // The second 0.5 changes nothing, 2 is clamped to 1, and 3 clamps to the same 1, so it
        // stays silent. Lowering the maximum to 0.1 pulls the silently set 0.2 down, and that
        // change does notify.
        Assert.Equal([0.5f, 1f, 0.1f], seen);
    }

    [Fact]
    public void Pressing_and_dragging_set_the_value_from_the_pointer_and_move_fill_and_handle()
    {
        using var w = new UiWorld();
        var slider = w.Control<Slider>("volume", 100, 100, 400, 40);
        slider.MaxValue = 100f;
        slider.WholeNumbers = true;
        var fill = w.Panel("fill", 0, 0, 400, 40, slider.SceneObject);
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        var handle = w.Element("handle", 0, 0, 30, 40, slider.SceneObject).GetComponent<RectTransform>()!;
        handle.Pivot = new System.Numerics.Vector2(0.5f, 0f);
        slider.Handle = handle;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);

        // The track runs from x = 100 to 500, so 200 is a quarter of the way: 25. Only x matters
        // while dragging, so y = 500 still gives 75, and 900 is clamped to 100. After release,
        // moving no longer changes the value.
        w.Down(200, 120);
        w.MoveTo(400, 500);
        w.MoveTo(900, 120);
        w.Up();
        w.MoveTo(300, 120);

        Assert.Equal([25f, 75f, 100f], seen);
        Assert.Equal(1f, fill.FillAmount);
        Assert.Equal(1f, handle.AnchorMin.X);
        slider.Value = 50f;
        Assert.Equal(0.5f, fill.FillAmount);
        // The handle's anchor sits at x = 100 + 0.5 × 400 = 300, and half its width of 30 is taken
        // off by the pivot. Both of its x anchors move together, or the width would change.
        UiLayoutTests.Near(new Rect(285, 100, 30, 40), UiLayout.RectOf(handle.SceneObject), "handle at the middle");
    }

    [Fact]
    public void A_reversed_range_keeps_its_minimum_on_the_left_and_the_fill_follows_the_value()
    {
        using var w = new UiWorld();
        var slider = w.Control<Slider>("slider", 0, 0, 100, 20);
        var fill = w.Panel("fill", 0, 0, 100, 20, slider.SceneObject);
        fill.FillMethod = FillMethod.Horizontal;
        slider.Fill = fill;
        slider.MinValue = 10f;
        slider.MaxValue = 0f;

        slider.Value = 4f;
        // The share of the range is (4 - 10) / (0 - 10) = 0.6. Pressing a quarter of the way along
        // then gives 10 - 0.25 × 10 = 7.5.
        Assert.Equal(0.6f, slider.NormalizedValue, 4);
        Assert.Equal(0.6f, fill.FillAmount, 4);
        w.Down(25, 10);
        Assert.Equal(7.5f, slider.Value, 4);
        Assert.Equal(0.25f, fill.FillAmount, 4);
    }

    [Fact]
    public void A_click_flips_a_toggle_with_the_click_sound_and_notifies_and_its_mark_shows_only_while_on()
    {
        using var w = new UiWorld();
        var toggle = w.Control<Toggle>("sound", 0, 0, 100, 50);
        toggle.Graphic = w.Panel("mark", 10, 10, 30, 30, toggle.SceneObject);
        var seen = new List<bool>();
        toggle.onValueChanged.AddListener(seen.Add);
        var clicks = 0;
        w.Ui.PlayClick = _ => clicks++;

        w.Tap(20, 20);
        Assert.True(MarkVisible(w, toggle));
        w.Tap(20, 20);
        toggle.SetIsOnWithoutNotify(true);
        toggle.IsOn = true;
        // Neither of the two lines above notifies: one is silent by design and the other sets the
        // value it already has. This click then turns the toggle off, giving the third
        // notification and the third click sound.
        w.Ui.Click(toggle);

        Assert.Equal([true, false, false], seen);
        Assert.Equal(3, clicks);
        Assert.False(MarkVisible(w, toggle));
    }

    [Fact]
    public void A_toggle_draws_as_a_switch_whose_knob_slides_over_in_real_time_and_stands_at_its_end_when_shown()
    {
        using var w = new UiWorld();
        var toggle = w.Control<Toggle>("wheel", 200, 200, 100, 50);
        toggle.SceneObject.GetComponent<Image>()!.Color = Color.Black;
        toggle.OnColor = Color.Green;
        // Game time stands still, so the knob can only move if it runs on real time.
        w.Engine.Time.TimeScale = 0f;
        w.MoveTo(900, 900);
        Assert.Equal((UiDrawKind.Switch, 0f, Color.Black), Switch(w));

        w.Tap(220, 220);
        // Moving the pointer away keeps the hover state out of the track colour compared below.
        w.MoveTo(900, 900);
        Assert.InRange(Switch(w).Knob, 0.05f, 0.95f);
        w.Runner.StepSeconds(toggle.KnobSeconds);
        Assert.Equal((UiDrawKind.Switch, 1f, Color.Green), Switch(w));

        toggle.SceneObject.SetActive(false);
        toggle.IsOn = false;
        // This step runs while the toggle is hidden. Once shown again the knob must already stand
        // at its off end, without sliding there.
        w.Runner.Step();
        toggle.SceneObject.SetActive(true);
        Assert.Equal(0f, Switch(w).Knob);
    }

    private static (UiDrawKind Kind, float Knob, Color Track) Switch(UiWorld w)
    {
        var item = w.Ui.BuildDrawList().Items[0];
        return (item.Kind, item.SwitchPosition, item.Color);
    }

    /// <summary>
    /// A mark that is off stays in the list with Visible false, so item 1 exists in both states.
    /// </summary>
    private static bool MarkVisible(UiWorld w, Toggle toggle) => w.Ui.BuildDrawList().Items[1].Visible;
}
