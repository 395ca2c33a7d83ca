/*
 * Checks which graphic a window position hits, calling HitTest directly on scenes built with
 * UiWorld, without moving the pointer. Panels overlap on purpose, so each assertion shows which
 * one wins by canvas order, then by hierarchy order. Later steps hide, disable or reorder the
 * winner and expect the next candidate below it.
 */
using System.Numerics;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class HitTestTests
{
    [Fact]
    public void The_topmost_graphic_is_hit_first_and_non_targets_let_the_pointer_through()
    {
        using var w = new UiWorld();
        var back = w.Panel("back", 0, 0, 400, 400);
        var front = w.Panel("front", 100, 100, 100, 100);
        var child = w.Panel("child", 0, 0, 50, 50, back.SceneObject);
        // Created last and covering everything, the glass would win each test point if it still
        // took raycasts.
        var glass = w.Panel("glass", 0, 0, 400, 400);
        glass.RaycastTarget = false;

        Assert.Same(front, w.Ui.HitTest(new Vector2(150, 150)));
        Assert.Same(child, w.Ui.HitTest(new Vector2(10, 10)));
        Assert.Same(back, w.Ui.HitTest(new Vector2(300, 300)));
        Assert.Null(w.Ui.HitTest(new Vector2(500, 500)));

        front.SceneObject.SetActive(false);
        // Only the child's image component is disabled, not its object, and that alone lets the
        // point (10, 10) fall to its parent.
        child.Enabled = false;
        Assert.Same(back, w.Ui.HitTest(new Vector2(150, 150)));
        Assert.Same(back, w.Ui.HitTest(new Vector2(10, 10)));
    }

    [Fact]
    public void A_canvas_group_that_does_not_block_lets_its_subtree_be_passed_through()
    {
        using var w = new UiWorld();
        var back = w.Panel("back", 0, 0, 400, 400);
        // The popup has no graphic of its own; its group decides for the inner panel beneath it.
        var popup = w.Element("popup", 0, 0, 400, 400);
        var group = popup.AddComponent<CanvasGroup>();
        var inner = w.Panel("inner", 0, 0, 200, 200, popup);

        Assert.Same(inner, w.Ui.HitTest(new Vector2(100, 100)));
        group.BlocksRaycasts = false;
        Assert.Same(back, w.Ui.HitTest(new Vector2(100, 100)));
    }

    [Fact]
    public void Canvases_are_hit_in_reverse_sort_order_and_a_disabled_canvas_not_at_all()
    {
        using var w = new UiWorld();
        var hud = w.AddCanvas("Hud", sortOrder: 5);
        var popupCanvas = w.AddCanvas("Popup", sortOrder: -1);
        var onBase = w.Panel("base", 0, 0, 100, 100);
        var onHud = w.Panel("hud", 0, 0, 100, 100, hud.SceneObject);
        w.Panel("popup", 0, 0, 100, 100, popupCanvas.SceneObject);

        Assert.Same(onHud, w.Ui.HitTest(new Vector2(50, 50)));
        // The orders are now base 0, popup -1 and hud -2, so the base canvas wins. Disabling it
        // next leaves popup ahead of hud.
        hud.SortOrder = -2;
        Assert.Same(onBase, w.Ui.HitTest(new Vector2(50, 50)));
        w.Canvas.Enabled = false;
        Assert.Equal("popup", w.Ui.HitTest(new Vector2(50, 50))?.Name);
    }
}
