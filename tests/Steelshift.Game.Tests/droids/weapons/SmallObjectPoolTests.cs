/*
 * Checks the fixed-size pool that droid weapons draw shots and sparks from: how copies are made
 * and named, in which order Get hands them out, and what happens when they run out or are
 * destroyed. Get leaves a copy's active state alone, so the tests activate copies themselves to
 * mark them as in use.
 */
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Droids.Weapons;

public class SmallObjectPoolTests
{
    [Fact]
    public void Copies_wait_hidden_and_named_under_one_container_shared_by_every_pool()
    {
        using var world = new DroidWorld();
        var shots = new SmallObjectPool(world.Engine, ArmsKit.Shot, 3);
        var sparks = new SmallObjectPool(world.Engine, new Template("Spark", _ => { }), 2);

        Assert.Same(shots.container, sparks.container);
        Assert.Equal(SmallObjectPool.ContainerName, shots.container.SceneObject.Name);
        // Each name is the template's name plus the slot number. Both pools add to the same
        // container, the second after the first.
        Assert.Equal(["Shot0", "Shot1", "Shot2", "Spark0", "Spark1"], shots.container.SceneObject.Children.Select(c => c.Name));
        Assert.All(shots.pool, c => Assert.False(c.ActiveSelf));
    }

    [Fact]
    public void The_ring_hands_out_the_next_hidden_copy_and_when_all_are_out_reuses_one_in_flight_with_a_warning()
    {
        using var world = new DroidWorld();
        var pool = new SmallObjectPool(world.Engine, new Template("Shot", _ => { }), 3);
        var first = pool.Get();
        first.SetActive(true);
        Assert.Same(pool.pool[0], first);
        // The ring moves on by itself: slot 1 follows slot 0, and being hidden it is handed out
        // without a warning.
        Assert.Same(pool.pool[1], pool.Get());
        pool.pool[1].SetActive(true);
        pool.pool[2].SetActive(true);
        Assert.False(world.Engine.Log.Contains("exceeds cache size"));

        var target = world.Engine.CreateObject("Struck");
        first.SetParent(target);
        // With all three copies active the search finds none free and settles on slot 1, leaving
        // the index at 2, the slot after it.
        var reused = pool.Get();

        Assert.Same(pool.pool[1], reused);
        Assert.True(reused.ActiveSelf, "the copy comes back as it was, still flying");
        Assert.True(world.Engine.Log.Contains("Spawn of Shot exceeds cache size of 3! Reusing already active object."));
        Assert.Equal(2, pool.cacheIndex);

        // Destroying through the pool brings the copy back from the struck object to the
        // container, where it can be used again.
        pool.Destroy(first);
        Assert.Same(pool.container.SceneObject, first.Parent);
    }

    [Fact]
    public void A_copy_destroyed_with_what_it_hung_on_is_made_again_in_its_place()
    {
        using var world = new DroidWorld();
        var pool = new SmallObjectPool(world.Engine, new Template("Sparks", _ => { }), 2);
        var car = world.Engine.CreateObject("Car");
        var lost = pool.Get();
        lost.SetParent(car);
        // Destroying the car takes the copy hanging on it along; the step lets that take effect.
        world.Engine.Destroy(car);
        world.Runner.Step();

        // Uses up slot 1, so that the next call wraps round to slot 0, whose copy is gone and has
        // to be made again.
        pool.Get();
        var again = pool.Get();

        Assert.NotSame(lost, again);
        Assert.Same(pool.pool[0], again);
        Assert.Equal(("Sparks0", false, false), (again.Name, again.ActiveSelf, again.IsDestroyed));
        Assert.Same(pool.container.SceneObject, again.Parent);
    }
}
