/*
 * Checks the ring of strips that GroundMarks keeps: index 0 is the oldest live strip, a full ring
 * gives up its oldest for a new one, and age first fades and then removes a strip. Marks sets a
 * life of 2 s with the fade over its last second, and Lay numbers the strips by their From.X so
 * that the tests can tell which are left.
 */
using System.Numerics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Tests.Rendering;

public class GroundMarksTests
{
    private static GroundMarks Marks(RenderScene s, int capacity)
    {
        var marks = s.Engine.CreateObject("marks").AddComponent<GroundMarks>();
        marks.Capacity = capacity;
        marks.Lifetime = 2f;
        marks.FadeSeconds = 1f;
        return marks;
    }

    private static void Lay(GroundMarks marks, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            marks.Add(new Vector3(i, 0f, 0f), new Vector3(i + 1, 0f, 0f), 0.3f);
        }
    }

    [Fact]
    public void A_full_ring_lays_each_new_strip_over_the_oldest()
    {
        using var s = new RenderScene();
        var marks = Marks(s, 3);

        Lay(marks, 0, 5);

        Assert.Equal(3, marks.Count);
        Assert.Equal([2f, 3f, 4f], Enumerable.Range(0, marks.Count).Select(i => marks[i].From.X));
        Assert.Throws<ArgumentOutOfRangeException>(() => marks[3]);
    }

    [Fact]
    public void Strips_fade_over_the_end_of_their_life_and_go_oldest_first_even_after_the_ring_wrapped()
    {
        using var s = new RenderScene();
        var marks = Marks(s, 3);
        Lay(marks, 0, 4);
        s.Runner.StepSeconds(1.0);
        // The ring held strips 1, 2 and 3. Strip 4 replaces 1, so 2 and 3 are 1 s old here and 4
        // is new.
        Lay(marks, 4, 5);

        Assert.Equal(marks.Color.A, marks.ColorOf(marks[2]).A, 0.001f);
        s.Runner.StepSeconds(0.5);
        Assert.Equal(marks.Color.A * 0.5f, marks.ColorOf(marks[0]).A, 0.05f);

        // Strips 2 and 3 reach 2.1 s and are gone, while 4 is only 1.1 s old.
        s.Runner.StepSeconds(0.6);
        Assert.Equal([4f], Enumerable.Range(0, marks.Count).Select(i => marks[i].From.X));
        marks.Add(Vector3.Zero, Vector3.UnitX, 0.3f);
        Assert.Equal([4f, 0f], Enumerable.Range(0, marks.Count).Select(i => marks[i].From.X));
    }
}
