/*
 * Checks the pools that TemplatePools keeps per template for an engine, both for copies shown for
 * a set time and across scene loads. Callers pass a template with its warm count and limit, and
 * the pool is made on first use and found again later.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;

namespace Steelshift.Platform.Tests.Pooling;

public class TemplatePoolsTests
{
    private static readonly Template Spark = new("Spark", _ => { });

    [Fact]
    public void Shown_copies_go_back_after_their_seconds_and_none_is_shown_past_the_limit()
    {
        using var runner = Scene();
        var pools = TemplatePools.Of(runner.Engine);
        var first = pools.Show(Spark, Vector3.One, Quaternion.Identity, 0.5f, warm: 1, limit: 2);
        var second = pools.Show(Spark, Vector3.One, Quaternion.Identity, 0.5f, warm: 1, limit: 2);
        Assert.NotNull(first);
        Assert.NotNull(second);
        // Both copies are still out, so a limit of 2 leaves nothing to show and the call returns
        // null.
        Assert.Null(pools.Show(Spark, Vector3.One, Quaternion.Identity, 0.5f, warm: 1, limit: 2));

        runner.StepSeconds(0.6);
        Assert.False(first!.ActiveSelf);
        // With both copies back, the one returned last is handed out first; the count of 2 below
        // confirms that it was reused.
        Assert.Same(second, pools.Show(Spark, Vector3.Zero, Quaternion.Identity, 0.5f, warm: 1, limit: 2));
        Assert.Equal(2, pools.For(Spark, 1, 2).MadeCount);
    }

    [Fact]
    public void Each_scene_gets_its_own_pool_of_a_template()
    {
        using var runner = Scene();
        var pools = TemplatePools.Of(runner.Engine);
        var before = pools.For(Spark, warm: 3, limit: 4);
        // No step is needed here: the pool is already full when For returns it.
        Assert.Equal(3, before.PooledCount);

        runner.Load("Next", _ => { }, buildIndex: 1);
        // The same TemplatePools object is used after the load, yet it must give a new, freshly
        // warmed pool and not the one from the scene before.
        var after = pools.For(Spark, warm: 3, limit: 4);
        Assert.NotSame(before, after);
        Assert.Equal(3, after.PooledCount);
    }

    private static HeadlessRunner Scene()
    {
        var runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = true });
        runner.Load("Pools", _ => { });
        return runner;
    }
}
