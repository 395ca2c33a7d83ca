/*
 * Tests a timed glow effect: what happens at the end of its run, how it tints its material and
 * when it makes its copy of a template. Each glow is built on an inactive object and switched on
 * only when its fields are set, because it reads some of them as it wakes. Frames are then run and
 * the timer, the material or the spawned copy is read.
 */
using System.Numerics;
using Steelshift.Game.Droids.Effects;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Droids.Effects;

public class ScriptedAnimationTests
{
    /// <summary>
    /// After 1.25 s of a 1 s run, Nothing lets the timer go on to 1.25 and Loop wraps it to 0.25.
    /// The other three stop it at about 1, each in its own way; a destroyed object still reads as
    /// enabled and active.
    /// </summary>
    [Theory]
    [InlineData(OnAnimationEnd.Nothing, true, true, false, 1.25f)]
    [InlineData(OnAnimationEnd.Loop, true, true, false, 0.25f)]
    [InlineData(OnAnimationEnd.DisableComponent, false, true, false, 1.0f)]
    [InlineData(OnAnimationEnd.DeactivateObject, true, false, false, 1.0f)]
    [InlineData(OnAnimationEnd.DestroyObject, true, true, true, 1.0f)]
    public void A_run_past_its_end_does_what_its_end_says(OnAnimationEnd end, bool enabled, bool shown, bool destroyed, float after)
    {
        using var world = new DroidWorld();
        var o = world.Engine.CreateObject("Glow");
        o.SetActive(false);
        var glow = o.AddComponent<SpawnEffectController>();
        glow.animationTime = 1f;
        glow.onAnimationEnd = end;
        o.SetActive(true);

        world.Run(1.25);

        Assert.Equal((enabled, shown, destroyed), (glow.Enabled, o.ActiveSelf, o.IsDestroyed));
        // The margin allows for the timer moving in whole frames, which can overshoot the end a
        // little.
        Assert.InRange(glow.time, after - 0.05f, after + 0.05f);
    }

    [Fact]
    public void The_glow_tints_its_own_material_over_the_run_and_makes_its_copy_on_the_first_frame_past_its_spawn_point()
    {
        using var world = new DroidWorld();
        var o = world.Engine.CreateObject("Portal");
        o.SetActive(false);
        // Kept by the test to prove at the end that the tint never reached the shared material.
        var shared = new Material("Glass");
        o.CreateChild("Ring").AddComponent<MeshRenderer>().Material = shared;
        var point = world.Engine.CreateObject("Pad");
        point.Transform.Position = new Vector3(4, 0, 0);
        var glow = o.AddComponent<SpawnEffectController>();
        glow.animationTime = 1f;
        glow.onAnimationEnd = OnAnimationEnd.Loop;
        glow.glowIntensity = ColorGradient.Between(Color.Black, Color.White);
        glow.spawn = new Template("Droid", _ => { });
        glow.spawnPoint = point.Transform;
        o.SetActive(true);
        // The tint is already applied on waking, before any frame: the gradient starts at black.
        Assert.Equal(Color.Black, glow.material!.Color);
        Assert.Same(glow.material, o.GetComponentInChildren<MeshRenderer>()!.Material);

        world.Run(0.5);
        Assert.Equal(0.5f, glow.material.Color.R, 1);
        // Normalized time can pass 1 for a frame before the loop wraps it, and that frame makes
        // the copy; until then there must be none.
        while (glow.normalizedTime <= 1f)
        {
            Assert.Null(glow.spawned);
            world.Runner.Step();
        }

        var copy = glow.spawned!;
        Assert.Equal(new Vector3(4, 0, 0), copy.Transform.Position);

        // Long enough to pass the end of a second run. As the first copy still exists, no other is
        // made.
        world.Run(1.4);
        Assert.Same(copy, glow.spawned);
        Assert.Single(world.Engine.Scenes.ActiveScene.Roots, r => r.Name == "Droid");
        Assert.Equal(Color.White, shared.Color);
    }

    [Fact]
    public void A_glow_spawning_at_0_makes_its_copy_on_its_first_frame_and_again_the_frame_after_the_copy_is_destroyed()
    {
        using var world = new DroidWorld();
        var o = world.Engine.CreateObject("Portal");
        o.SetActive(false);
        var glow = o.AddComponent<SpawnEffectController>();
        // With the spawn time at 0 the first frame is already due, so one step is enough.
        glow.spawnTime = 0f;
        glow.spawn = new Template("Droid", _ => { });
        o.SetActive(true);
        world.Runner.Step();
        var first = glow.spawned!;
        // Destroying the copy clears the way: the next frame finds none alive and makes a new one.
        world.Engine.Destroy(first);
        world.Runner.Step();
        Assert.NotNull(glow.spawned);
        Assert.NotSame(first, glow.spawned);
    }
}
