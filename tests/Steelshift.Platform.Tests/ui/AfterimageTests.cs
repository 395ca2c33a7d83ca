/*
 * Checks the fading picture that a panel with a leave animation puts on the UI once it is switched
 * off. PanelThatLeaves builds the panel and its button, and the tests read the draw list before
 * and after to see what is left of them.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.Tweens;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class AfterimageTests
{
    private const float Seconds = 0.13f;

    [Fact]
    public void A_panel_that_leaves_is_hidden_at_once_and_its_picture_fades_and_shrinks_over_the_UI_for_its_seconds()
    {
        using var w = new UiWorld();
        var panel = PanelThatLeaves(w, out var button);
        w.Panel("beside", 0, 0, 50, 50);
        // The panel has to be drawn once before it leaves; without that there is no picture to
        // fade, as the next test shows.
        w.Ui.BuildDrawList();

        panel.SetActive(false);
        w.Runner.Step(3);
        var items = w.Ui.BuildDrawList().Items;

        // The neighbour comes first, then the pictures of panel and button on top, with no graphic
        // behind them.
        Assert.Equal(3, items.Length);
        Assert.Equal(w.Canvas.SceneObject.Find("beside")!.GetComponent<Image>(), w.Ui.DrawList.GraphicAt(0));
        Assert.Null(w.Ui.DrawList.GraphicAt(1));
        Assert.InRange(items[1].Color.A, 0.2f, 0.9f);
        Assert.True(items[1].Rect.Width is > 380f and < 400f, $"width {items[1].Rect.Width}");
        // The shrink keeps the centre: 100 + 400 / 2 = 300.
        Assert.InRange(items[1].Rect.Center.X, 299.9f, 300.1f);
        Assert.Null(w.Ui.HitTest(items[2].Rect.Center));
        Assert.DoesNotContain(button, w.Ui.ShownControls());

        w.Runner.Step(6);
        Assert.Single(w.Ui.BuildDrawList().Items.ToArray());
    }

    [Fact]
    public void Nothing_is_left_behind_by_a_panel_never_drawn_or_one_whose_canvas_goes_with_it()
    {
        using var w = new UiWorld();
        var unseen = PanelThatLeaves(w, out _);
        unseen.SetActive(false);
        Assert.Empty(w.Ui.BuildDrawList().Items.ToArray());

        // Now it has been drawn, so the missing picture is due to the canvas going.
        unseen.SetActive(true);
        w.Ui.BuildDrawList();
        w.Canvas.SceneObject.SetActive(false);
        Assert.Empty(w.Ui.BuildDrawList().Items.ToArray());
    }

    private static SceneObject PanelThatLeaves(UiWorld w, out Button button)
    {
        var panel = w.Panel("panel", 100, 100, 400, 200).SceneObject;
        button = w.Control<Button>("button", 20, 20, 100, 50, panel);
        panel.AddComponent<UiLeaveAnimation>().Seconds = Seconds;
        return panel;
    }
}
