/*
 * Checks how AllocationProbe charges allocated bytes and calls to component hooks and routines.
 * Both tests build a ProbeWorld, let it run for a few frames, attach the probe to the engine and
 * call Reset after a further warm-up, so that the asserted sources cover just the frames stepped
 * after the Reset.
 */
using System.Collections;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Core;

public class AllocationProbeTests
{
    [Fact]
    public void Each_part_is_charged_what_it_allocated_itself_and_nested_parts_are_counted_apart()
    {
        using var w = new ProbeWorld();
        var inner = w.Engine.CreateObject("inner").AddComponent<Spender>();
        inner.EnableBytes = 5000;
        inner.SceneObject.SetActive(false);
        var outer = w.Engine.CreateObject("outer").AddComponent<Spender>();
        outer.FrameBytes = 1000;
        outer.Toggles = inner.SceneObject;
        w.Runner.Step(2);
        var probe = new AllocationProbe();
        w.Engine.AllocationProbe = probe;
        w.Runner.Step(2);
        probe.Reset();
        // The outer Frame toggles the inner object, which is enabled in two of these four frames
        // and spends 2 * 5000 bytes inside the outer call. Charged to the outer part too, they
        // would lift it from about 4000 to 14000 bytes, far over the 4800 limit.
        w.Runner.Step(4);

        var frame = Assert.Single(probe.Sources, s => s.Part == "Frame");
        var enabled = Assert.Single(probe.Sources, s => s.Part == "Enabled");
        Assert.Equal(typeof(Spender), frame.Source);
        Assert.Equal(4, frame.Calls);
        Assert.InRange(frame.Bytes, 4 * 1000, 4 * 1200);
        Assert.Equal(2, enabled.Calls);
        Assert.InRange(enabled.Bytes, 2 * 5000, 2 * 5200);
    }

    [Fact]
    public void A_routine_is_named_by_its_iterator_and_the_frame_allocates_nothing_of_its_own()
    {
        using var w = new ProbeWorld();
        var p = w.Engine.CreateObject("o").AddComponent<Spender>();
        p.StartRoutine(Allocating(p.Kept));
        var probe = new AllocationProbe();
        w.Engine.AllocationProbe = probe;
        w.Runner.Step(2);
        probe.Reset();
        w.Runner.Step(3);

        // Single also proves that no hook or other part was recorded beside the routine, which is
        // why the probe's total must equal its bytes.
        var source = Assert.Single(probe.Sources);
        Assert.Contains(nameof(Allocating), source.Source.Name);
        Assert.Equal(nameof(IEnumerator.MoveNext), source.Part);
        Assert.Equal(3, source.Calls);
        Assert.Equal(source.Bytes, probe.TotalBytes);
    }

    private static IEnumerator Allocating(List<object> kept)
    {
        while (true)
        {
            kept.Add(new byte[100]);
            yield return null;
        }
    }
}
