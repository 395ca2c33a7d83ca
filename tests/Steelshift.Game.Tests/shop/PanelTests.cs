/*
 * Covers two shop panels in small scenes built by hand: a pager that shows one page at a time, and
 * a reveal that brings items in one after another. The pager test drives it by direct calls and
 * then looks at which pages are active. The reveal tests share a fixture that returns the panel
 * switched off; switching it on starts the sequence, and the runner's steps then move the clock
 * along.
 */
using System.Numerics;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Shop;

public class PanelTests
{
    [Theory]
    [InlineData(3, "next", 2, 0)]
    [InlineData(3, "prev", 0, 2)]
    [InlineData(3, "next", 0, 1)]
    [InlineData(1, "prev", 0, 0)]
    [InlineData(1, "next", 0, 0)]
    public void The_pager_wraps_both_ways(int pages, string step, int from, int to)
    {
        using var runner = new HeadlessRunner();
        ContentHandler pager = null!;
        runner.Load("Pager", scene =>
        {
            var o = scene.CreateObject("Pager");
            pager = o.AddComponent<ContentHandler>();
            pager.contents = [.. Enumerable.Range(0, pages).Select(i => o.CreateChild($"Page{i}"))];
        });
        // Pressing next `from` times reaches the starting page, which relies on the pager opening
        // on page 0.
        for (var i = 0; i < from; i++)
        {
            pager.nextContent();
        }

        if (step == "next")
        {
            pager.nextContent();
        }
        else
        {
            pager.prevContent();
        }

        // Comparing the whole list of active indices proves that page `to` is shown and that the
        // others are hidden.
        Assert.Equal([to], Enumerable.Range(0, pages).Where(i => pager.contents[i].ActiveSelf));
    }

    [Fact]
    public void The_reveal_shows_an_item_every_pause_and_settles_each_on_its_anchor_half_a_second_later()
    {
        using var runner = new HeadlessRunner();
        var (panel, items, anchors) = RevealFixture(runner);
        panel.SetActive(true);
        // -1 marks an item not seen yet, so the loop below records just the first frame in which
        // it is active.
        float[] shownAt = [-1f, -1f, -1f];
        // The last item appears at 1.5 s and needs 0.5 s to settle, so 2.1 s leaves a tenth to
        // spare.
        while (runner.Engine.Time.Time < 2.1f)
        {
            runner.Step();
            for (var i = 0; i < 3; i++)
            {
                if (shownAt[i] < 0f && items[i].ActiveSelf)
                {
                    shownAt[i] = runner.Engine.Time.Time;
                }
            }
        }

        for (var i = 0; i < 3; i++)
        {
            Assert.InRange(shownAt[i], (0.5f * (i + 1)) - 0.01f, (0.5f * (i + 1)) + 0.02f);
            Assert.True(Vector3.Distance(anchors[i].Position, items[i].Transform.Position) < 1e-3f, $"item {i} at its anchor");
            Assert.Equal(anchors[i].LocalScale, items[i].Transform.LocalScale);
        }
    }

    [Fact]
    public void The_reveal_waits_while_time_stands_still()
    {
        using var runner = new HeadlessRunner();
        var (panel, items, _) = RevealFixture(runner);
        // Time is stopped before the panel is switched on, so no scaled time can count towards the
        // first pause.
        runner.Engine.Time.TimeScale = 0f;
        panel.SetActive(true);
        runner.StepSeconds(3);
        Assert.DoesNotContain(items, item => item.ActiveSelf);
        runner.Engine.Time.TimeScale = 1f;
        // The first pause is 0.5 s. The three seconds stepped at scale 0 must not have counted,
        // and 0.55 s of running time is enough for item 0.
        runner.StepSeconds(0.55);
        Assert.True(items[0].ActiveSelf);
    }

    private static (SceneObject Panel, SceneObject[] Items, Transform[] Anchors) RevealFixture(HeadlessRunner runner)
    {
        SceneObject panel = null!;
        var items = new SceneObject[3];
        var anchors = new Transform[3];
        runner.Load("Reveal", scene =>
        {
            panel = scene.CreateObject("Panel");
            for (var i = 0; i < 3; i++)
            {
                items[i] = panel.CreateChild($"Item{i}");
                items[i].SetActive(false);
                var anchor = panel.CreateChild($"Anchor{i}");
                anchor.Transform.Position = new Vector3(i * 10f, 5f, 0f);
                anchor.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
                anchors[i] = anchor.Transform;
            }

            var reveal = panel.AddComponent<CompletePanel>();
            reveal.objects = items;
            reveal._pos = anchors;
            panel.SetActive(false);
        });
        return (panel, items, anchors);
    }
}
