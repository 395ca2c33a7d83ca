/*
 * Checks how a RectTransform becomes a rectangle in window pixels. The canvas scale is the smaller
 * of the width and height ratios to the reference resolution, and anchors, size, pivot and
 * position are worked out in canvas units before that scale applies. Children build on their
 * parent's rectangle and scale. Expected rectangles are compared through Near, which the slider
 * tests use as well.
 */
using System.Numerics;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class UiLayoutTests
{
    public static TheoryData<string, int, int, float[], float[]> Placements => new()
    {
        // name, window, rect transform (anchorMin xy, anchorMax xy, pivot xy, size xy, position xy), expected rect
        { "centred", 1920, 1080, [.5f, .5f, .5f, .5f, .5f, .5f, 200, 100, 0, 0], [860, 490, 200, 100] },
        { "centred", 1280, 720, [.5f, .5f, .5f, .5f, .5f, .5f, 200, 100, 0, 0], [573.333f, 326.667f, 133.333f, 66.667f] },
        { "top-left corner", 1280, 720, [0, 0, 0, 0, 0, 0, 100, 50, 20, 30], [13.333f, 20, 66.667f, 33.333f] },
        { "bottom-right corner", 1920, 1080, [1, 1, 1, 1, 1, 1, 100, 50, -10, -10], [1810, 1020, 100, 50] },
        { "stretched with margins", 1920, 1080, [0, 0, 1, 1, .5f, .5f, -40, -40, 0, 0], [20, 20, 1880, 1040] },
        { "stretched with margins", 1280, 720, [0, 0, 1, 1, .5f, .5f, -40, -40, 0, 0], [13.333f, 13.333f, 1253.333f, 693.333f] },
        { "top bar", 1920, 1080, [0, 0, 1, 0, .5f, 0, 0, 80, 0, 0], [0, 0, 1920, 80] },
        { "wide window, centred", 2560, 1080, [.5f, .5f, .5f, .5f, .5f, .5f, 200, 100, 0, 0], [1180, 490, 200, 100] },
        { "tall window, right edge", 1080, 1920, [1, .5f, 1, .5f, 1, .5f, 200, 100, 0, 0], [967.5f, 931.875f, 112.5f, 56.25f] },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_size_and_position_place_the_rectangle_in_window_pixels(string name, int width, int height, float[] rt, float[] expected)
    {
        using var w = new UiWorld(width, height);
        var o = w.Canvas.SceneObject.CreateChild(name);
        var t = o.AddComponent<RectTransform>();
        t.AnchorMin = new Vector2(rt[0], rt[1]);
        t.AnchorMax = new Vector2(rt[2], rt[3]);
        t.Pivot = new Vector2(rt[4], rt[5]);
        t.SizeDelta = new Vector2(rt[6], rt[7]);
        t.AnchoredPosition = new Vector2(rt[8], rt[9]);

        Near(new Rect(expected[0], expected[1], expected[2], expected[3]), UiLayout.RectOf(o), name);
    }

    /// <summary>
    /// At 2560 × 1080 the ratios are 1.333 and 1, and at 1080 × 1920 they are 0.5625 and 1.778.
    /// Taking the smaller keeps the whole reference visible.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f)]
    [InlineData(1280, 720, 0.6667f)]
    [InlineData(3840, 2160, 2f)]
    [InlineData(2560, 1080, 1f)]
    [InlineData(1080, 1920, 0.5625f)]
    public void The_canvas_scale_fits_the_whole_reference_into_the_window(int width, int height, float expected) =>
        Assert.Equal(expected, UiLayout.ScaleFactor(new Vector2(1920, 1080), width, height), 3);

    [Fact]
    public void Children_follow_their_parent_and_its_scale_about_the_pivot()
    {
        using var w = new UiWorld();
        var panel = w.Element("panel", 100, 100, 400, 200);
        panel.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f, 0.5f);
        // The new pivot is the panel's middle, so the position has to move by half the size to
        // keep the panel at (100, 100).
        panel.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(300, 200); // centre at (300, 200)
        var child = w.Element("child", 10, 20, 50, 50, panel);
        var bare = panel.CreateChild("bare");

        Near(new Rect(100, 100, 400, 200), UiLayout.RectOf(panel), "panel");
        Near(new Rect(110, 120, 50, 50), UiLayout.RectOf(child), "child");
        // An object without a RectTransform takes over its parent's rectangle.
        Near(new Rect(100, 100, 400, 200), UiLayout.RectOf(bare), "object without a rect transform");

        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Near(new Rect(200, 150, 200, 100), UiLayout.RectOf(panel), "scaled about its centre");
        // The child's offset and size shrink with the panel: (200 + 10 × 0.5, 150 + 20 × 0.5) and
        // 50 × 0.5 = 25.
        Near(new Rect(205, 160, 25, 25), UiLayout.RectOf(child), "child of the scaled panel");
    }

    [Fact]
    public void Objects_outside_a_shown_canvas_have_no_rectangle()
    {
        using var w = new UiWorld();
        var loose = w.Engine.CreateObject("loose");
        loose.AddComponent<RectTransform>();
        var inside = w.Element("inside", 0, 0, 10, 10);
        w.Canvas.Enabled = false;

        // One object has no canvas above it and the other sits under a disabled one; both give
        // null rather than an empty rectangle.
        Assert.Null(UiLayout.RectOf(loose));
        Assert.Null(UiLayout.RectOf(inside));
    }

    [Fact]
    public void A_bad_reference_resolution_is_refused_with_a_message()
    {
        using var w = new UiWorld();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => w.Canvas.ReferenceResolution = new Vector2(0, 1080));
        Assert.Contains("positive width and height", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Fails first on a missing rectangle, then allows less than 0.01 pixel of difference per side,
    /// since expected values such as 573.333 are rounded.
    /// </summary>
    internal static void Near(Rect expected, Rect? actual, string what)
    {
        Assert.True(actual.HasValue, $"{what}: no rectangle");
        var a = actual.Value;
        var close = MathF.Abs(a.X - expected.X) < 0.01f && MathF.Abs(a.Y - expected.Y) < 0.01f
            && MathF.Abs(a.Width - expected.Width) < 0.01f && MathF.Abs(a.Height - expected.Height) < 0.01f;
        Assert.True(close, $"{what}: expected {expected}, got {a}");
    }
}
