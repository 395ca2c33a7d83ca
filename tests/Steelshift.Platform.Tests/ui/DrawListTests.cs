/*
 * Checks the draw list built from a UI scene: the order of its items, the conversion of lengths
 * from canvas units to window pixels, and colours after group fading and control tints. Each test
 * fills its own UiWorld, calls BuildDrawList and reads items by index, so the order in which
 * elements are created decides which index means what. A changed property shows in the next list
 * without an engine step, whereas hover and press need the steps that UiWorld's pointer methods
 * run.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void Items_come_back_to_front_by_canvas_order_then_hierarchy()
    {
        using var w = new UiWorld();
        var top = w.AddCanvas("Top", sortOrder: 1);
        w.Panel("on top", 0, 0, 10, 10, top.SceneObject);
        var a = w.Panel("a", 0, 0, 10, 10);
        w.Panel("a child", 0, 0, 10, 10, a.SceneObject);
        w.Panel("b", 0, 0, 10, 10);
        var hidden = w.Panel("hidden", 0, 0, 10, 10);
        hidden.SceneObject.SetActive(false);
        var label = w.Element("title", 0, 0, 10, 10).AddComponent<Label>();
        label.Text = "PLAY";

        var items = w.Ui.BuildDrawList().Items;

        // The base canvas (order 0) gives a, a child, b and the label as items 0 to 3; the order-1
        // canvas gives item 4 although its panel was created first. The inactive panel adds no
        // item.
        Assert.Equal(5, items.Length);
        Assert.Equal(UiDrawKind.Label, items[3].Kind);
        Assert.Equal("PLAY", items[3].Text);
        Assert.Equal(new Rect(0, 0, 10, 10), items[4].Rect);
        // Order 2 now beats the other canvas's 1, so the single panel drops to index 0 and the
        // label moves from 3 to 4.
        w.Canvas.SortOrder = 2;
        Assert.Equal(UiDrawKind.Label, w.Ui.BuildDrawList().Items[4].Kind);
    }

    [Fact]
    public void Lengths_scale_with_the_canvas_and_group_alpha_fades_every_colour()
    {
        // The scale is 2/3 here (1280 / 1920), so a corner radius of 30 becomes 20 and a font size
        // of 48 becomes 32. Fill amount is a fraction and stays unscaled.
        using var w = new UiWorld(1280, 720);
        var panel = w.Element("panel", 0, 0, 300, 150);
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = panel.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 0.8f);
        image.CornerRadius = 30f;
        image.OutlineWidth = 6f;
        image.ShadowOffset = new Vector2(0f, 12f);
        image.Icon = new IconId("coin");
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = 0.25f;
        var label = w.Element("text", 0, 0, 300, 150, panel).AddComponent<Label>();
        label.FontSize = 48f;
        label.OutlineWidth = 3f;
        label.Alignment = TextAlign.TopLeft;
        var glow = w.Element("glow", 0, 0, 300, 150, panel).AddComponent<EdgeGlow>();
        glow.Color = new Color(1f, 0f, 0f, 0.6f);
        glow.Width = 90f;

        var items = w.Ui.BuildDrawList().Items;
        var img = items[0];
        var text = items[1];
        // A glow carries its width in OutlineWidth: 90 × 2/3 = 60. Its alpha is 0.6 × 0.5 = 0.3,
        // faded by the group on its parent.
        Assert.Equal((UiDrawKind.EdgeGlow, 0.3f, 60f), (items[2].Kind, MathF.Round(items[2].Color.A, 4), MathF.Round(items[2].OutlineWidth, 3)));

        Assert.Equal(0.4f, img.Color.A, 4);
        Assert.Equal(0.5f, img.OutlineColor.A, 4);
        // The shadow colour was left at its default, whose alpha of 0.35 is halved by the group.
        Assert.Equal(0.175f, img.ShadowColor.A, 4);
        Assert.Equal(0.5f, img.IconColor.A, 4);
        Assert.Equal(20f, img.CornerRadius, 3);
        Assert.Equal(4f, img.OutlineWidth, 3);
        Assert.Equal(8f, img.ShadowOffset.Y, 3);
        Assert.Equal((new IconId("coin"), FillMethod.Radial360, 0.25f), (img.Icon, img.FillMethod, img.FillAmount));
        Assert.Equal(32f, text.FontSize, 3);
        Assert.Equal(2f, text.OutlineWidth, 3);
        Assert.Equal(TextAlign.TopLeft, text.Alignment);
    }

    [Fact]
    public void A_control_tints_its_target_graphic_by_state()
    {
        using var w = new UiWorld();
        var button = w.Control<Button>("button", 0, 0, 100, 100);
        var caption = w.Element("caption", 0, 0, 100, 100, button.SceneObject).AddComponent<Label>();
        button.NormalTint = new Color(1f, 1f, 1f);
        button.HoverTint = new Color(0.9f, 0.9f, 0.9f);
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);

        Color Fill() => w.Ui.BuildDrawList().Items[0].Color;
        Assert.Equal(1f, Fill().R);
        w.MoveTo(50, 50);
        Assert.Equal(0.9f, Fill().R, 4);
        w.Down(50, 50);
        Assert.Equal(0.5f, Fill().R, 4);
        Assert.Equal(1f, w.Ui.BuildDrawList().Items[1].Color.R);
        w.Up();
        button.Interactable = false;
        Assert.Equal(button.DisabledTint.A, Fill().A, 4);

        // Retargeting moves the pressed tint to the caption at item 1, and the button's own image
        // returns to its untinted colour even while pressed.
        button.Interactable = true;
        button.TargetGraphic = caption;
        w.Down(50, 50);
        Assert.Equal(0.5f, w.Ui.BuildDrawList().Items[1].Color.R, 4);
        Assert.Equal(1f, Fill().R);
    }
}
