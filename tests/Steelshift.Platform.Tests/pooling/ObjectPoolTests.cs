/*
 * Checks an object pool's counts, limit, allocations and ways home for its copies. Each test
 * starts a headless runner with an empty scene, adds a pool through the Pool helper and then takes
 * and gives back copies. Where the warm count is checked, the runner must step once first, because
 * the pool fills itself then.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;

namespace Steelshift.Platform.Tests.Pooling;

public class ObjectPoolTests
{
    private static readonly Template Spark = new("Spark", root => root.CreateChild("Glow"));

    [Fact]
    public void A_warm_pool_holds_its_warm_count_hidden_and_never_makes_more_than_its_limit()
    {
        using var runner = Empty();
        var pool = Pool(runner, warm: 2, limit: 3);
        runner.Step();
        Assert.Equal((2, 0, 2), (pool.PooledCount, pool.OutCount, pool.MadeCount));

        // Two of these come from the warm stock and the third is made on demand, which reaches the
        // limit of 3; a fourth take yields null.
        var taken = new[] { Take(pool), Take(pool), Take(pool) };
        Assert.All(taken, o => Assert.True(o!.ActiveSelf));
        Assert.Null(Take(pool));
        Assert.Equal((0, 3, 3), (pool.PooledCount, pool.OutCount, pool.MadeCount));

        pool.GiveBack(taken[0]!);
        // Giving the same copy back twice must count once. Otherwise the pool would hold it twice
        // and could hand it to two takers.
        pool.GiveBack(taken[0]!);
        Assert.False(taken[0]!.ActiveSelf);
        Assert.Equal((1, 2), (pool.PooledCount, pool.OutCount));
        Assert.Same(taken[0], Take(pool));
    }

    [Fact]
    public void Taking_and_giving_back_a_warm_pool_allocates_nothing()
    {
        using var runner = Empty();
        var pool = Pool(runner, warm: 4, limit: 4);
        runner.Step();
        var taken = new SceneObject[4];
        // One full round before measuring keeps first-use costs out of the count; the array is
        // likewise made beforehand.
        Cycle(pool, taken);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Cycle(pool, taken);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(4, pool.MadeCount);
    }

    [Fact]
    public void An_object_from_elsewhere_given_back_is_destroyed_and_a_copy_goes_home_through_its_mark()
    {
        using var runner = Empty();
        var pool = Pool(runner, warm: 1, limit: 2);
        var stranger = runner.Engine.CreateObject("Stranger");
        pool.GiveBack(stranger);
        // The destruction is checked after a step, not straight after the object is given back.
        runner.Step();
        Assert.True(stranger.IsDestroyed);

        var copy = Take(pool)!;
        // The pool is not passed in: the copy itself leads back to it, so code that holds only the
        // object can return it.
        PooledObject.Release(copy);
        Assert.False(copy.IsDestroyed);
        Assert.Equal(1, pool.PooledCount);
    }

    [Fact]
    public void A_pooled_lifetime_sends_its_copy_back_after_its_seconds()
    {
        using var runner = Empty();
        var pool = Pool(runner, warm: 1, limit: 1);
        // The template is replaced before any step or take, so the pool has made no copies of
        // Spark yet.
        pool.Template = new Template("Flash", root => root.AddComponent<PooledLifetime>().Seconds = 0.5f);
        var flash = Take(pool)!;
        // The lifetime is 0.5 s: at 0.45 s the copy must still show, and at 0.55 s it must be back
        // in the pool.
        runner.StepSeconds(0.45);
        Assert.True(flash.ActiveSelf);
        runner.StepSeconds(0.1);
        Assert.False(flash.ActiveSelf);
        Assert.Equal(1, pool.PooledCount);
    }

    /// <summary>
    /// Takes all copies before returning any, so the whole pool is out at once in each round; it
    /// allocates nothing itself.
    /// </summary>
    private static void Cycle(ObjectPool pool, SceneObject[] taken)
    {
        for (var i = 0; i < taken.Length; i++)
        {
            taken[i] = Take(pool)!;
        }

        foreach (var o in taken)
        {
            pool.GiveBack(o);
        }
    }

    private static SceneObject? Take(ObjectPool pool) => pool.Take(Vector3.One, Quaternion.Identity);

    private static ObjectPool Pool(HeadlessRunner runner, int warm, int limit)
    {
        var pool = runner.Engine.CreateObject("Pool").AddComponent<ObjectPool>();
        pool.Template = Spark;
        pool.WarmCount = warm;
        pool.Limit = limit;
        return pool;
    }

    private static HeadlessRunner Empty()
    {
        // The log is silent, so ThrowOnError is what makes an engine error fail the test.
        var runner = new HeadlessRunner(new EngineOptions { Log = EngineLog.Silent(), ThrowOnError = true });
        runner.Load("Pool", _ => { });
        return runner;
    }
}
