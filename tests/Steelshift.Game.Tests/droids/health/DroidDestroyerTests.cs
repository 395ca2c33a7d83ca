/*
 * Checks how a wreck takes a droid's place, burns away and then either goes for good or returns to
 * its pool. AlignToTransform is tried alone as a static pose copy; the other tests go through
 * SetTarget, which hides the droid, hands over its motion and starts the timed burn. Nothing
 * advances except when a test steps its own DroidWorld, so each stage is read at a chosen number
 * of seconds after SetTarget. The pooled test sends one wreck through the whole cycle twice, so
 * whatever the first burn changed must be undone before the second.
 */
using System.Numerics;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Droids.Health;

public class DroidDestroyerTests
{
    [Fact]
    public void A_wreck_part_takes_the_pose_of_the_first_droid_part_of_its_name_and_parts_without_one_stay_put()
    {
        using var world = new DroidWorld();
        var droid = world.Engine.CreateObject("Droid");
        // This head lies one level deeper than the other but comes first in a depth-first walk. A
        // breadth-first search, or one of direct children only, would give the wreck (9, 9, 9).
        var head = droid.CreateChild("Body").CreateChild("Head");
        head.Transform.Position = new Vector3(1, 2, 3);
        head.Transform.Rotation = Rotations.FromEuler(0f, 45f, 0f);
        droid.CreateChild("Head").Transform.Position = new Vector3(9, 9, 9);
        var wreck = world.Engine.CreateObject("Wreck");
        var wreckHead = wreck.CreateChild("Head");
        // An inactive wreck part must be posed too, so the search through the wreck cannot skip
        // hidden children.
        wreckHead.SetActive(false);
        var shard = wreck.CreateChild("Shard");
        shard.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        DroidDestroyer.AlignToTransform(droid.Transform, wreck.Transform);

        Assert.Equal(new Vector3(1, 2, 3), wreckHead.Transform.Position);
        Assert.Equal(45f, wreckHead.Transform.EulerAngles.Y, 3);
        Assert.Equal(new Vector3(0, 0.5f, 0), shard.Transform.Position);
    }

    [Fact]
    public void A_wreck_takes_the_droids_momentum_then_burns_loses_its_physics_fades_and_goes()
    {
        using var world = new DroidWorld();
        var droid = world.Engine.CreateObject("Droid");
        var body = droid.AddComponent<RigidBody>();
        body.UseGravity = false;
        droid.AddComponent<SphereCollider>();
        world.Runner.Step();
        // Set after the step and read back with no step before the asserts, so the hand-over can
        // be compared exactly, free of any change by the physics.
        body.Velocity = new Vector3(3, 0, 0);
        body.AngularVelocity = new Vector3(0, 2, 0);

        var wreck = world.Engine.Instantiate(new Template("Wreck", root =>
        {
            root.AddComponent<RigidBody>().UseGravity = false;
            root.AddComponent<BoxCollider>();
            root.CreateChild("Shell").AddComponent<MeshRenderer>();
            // With the extra torque off, the wreck's spin is the droid's alone and can be checked
            // for equality.
            DroidArms.Debris(root).addTorque = false;
        }), Vector3.Zero, Quaternion.Identity);
        var destroyer = wreck.GetComponent<DroidDestroyer>()!;
        destroyer.SetTarget(droid.Transform);

        // No frame has run since SetTarget, so the swap and the momentum must be dealt with inside
        // that call.
        Assert.False(droid.ActiveSelf);
        Assert.True(wreck.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, 0), wreck.GetComponent<RigidBody>()!.Velocity);
        Assert.Equal(new Vector3(0, 2, 0), wreck.GetComponent<RigidBody>()!.AngularVelocity);

        // About 2.05 s after SetTarget the burn is near its half; the range of 0.1 either way
        // absorbs the rounding to whole frames.
        world.Run(1.05 + 1.0);
        var burning = wreck.GetComponentInChildren<MeshRenderer>()!.Material!;
        Assert.InRange(burning.GetFloat(Material.BurnLevel), 0.4f, 0.6f);
        Assert.True(destroyer.effect!.ActiveSelf);

        // At about 3.25 s the burn is over: the root has lost its body and collider, and the
        // renderer has changed to a second material whose visibility has only begun to fall.
        world.Run(1.2);
        Assert.Null(wreck.GetComponent<RigidBody>());
        Assert.Null(wreck.GetComponent<Collider>());
        var fading = wreck.GetComponentInChildren<MeshRenderer>()!.Material!;
        Assert.NotSame(burning, fading);
        Assert.InRange(fading.GetFloat(Material.Visibility), 0.6f, 1f);

        // By about 8.45 s the fade has ended, and a wreck that came from no pool is destroyed.
        world.Run(5.2);
        Assert.True(wreck.IsDestroyed);
    }

    [Fact]
    public void A_pooled_wreck_goes_back_to_its_pool_when_burnt_out_and_comes_out_whole_for_the_next_droid()
    {
        using var world = new DroidWorld();
        var droid = world.Engine.CreateObject("Droid");
        world.Runner.Step();
        var pool = TemplatePools.Of(world.Engine).For(new Template("Wreck", root =>
        {
            root.AddComponent<RigidBody>().UseGravity = false;
            root.AddComponent<BoxCollider>();
            var shell = root.CreateChild("Shell");
            shell.AddComponent<MeshRenderer>();
            // The burnt part has a body of its own, so the reset has to reach children as well as
            // the root.
            shell.AddComponent<RigidBody>().UseGravity = false;
            shell.Transform.LocalPosition = new Vector3(0, 1, 0);
            DroidArms.Debris(root).partsToDestroy = [shell];
        }), 1, 1);

        var wreck = pool.Take(Vector3.Zero, Quaternion.Identity)!;
        var destroyer = wreck.GetComponent<DroidDestroyer>()!;
        destroyer.SetTarget(droid.Transform);
        var shell = wreck.Children[0];
        // Longer than the 8.45 s that sees the unpooled wreck gone, so the whole sequence has
        // ended here too.
        world.Run(9.0);
        Assert.False(wreck.IsDestroyed);
        Assert.Equal((0, 1), (pool.OutCount, pool.PooledCount));

        // The first SetTarget hid the droid. Showing and moving it gives the second round a new
        // pose, so one left over from the first would be noticed.
        droid.SetActive(true);
        droid.Transform.Position = new Vector3(5, 0, 0);
        Assert.Same(wreck, pool.Take(droid.Transform.Position, Quaternion.Identity));
        destroyer.SetTarget(droid.Transform);

        Assert.Equal(new Vector3(5, 0, 0), wreck.Transform.Position);
        Assert.True(shell.ActiveSelf, "the burnt part is back");
        // The shell's own offset is back on top of the new root position: (5, 0, 0) + (0, 1, 0).
        Assert.Equal(new Vector3(5, 1, 0), shell.Transform.Position);
        Assert.All(wreck.GetComponentsInChildren<RigidBody>(includeInactive: true), b => Assert.True(b.Enabled));
        Assert.True(wreck.GetComponent<Collider>()!.Enabled);
        Assert.False(destroyer.effect!.ActiveSelf, "no smoke before it burns again");
        var paint = shell.GetComponent<MeshRenderer>()!.Material!;
        Assert.Same(destroyer.material, paint);
        Assert.Equal(0f, paint.GetFloat(Material.BurnLevel));
        // The same 2.05 s mark as for a fresh wreck: the second burn must start from zero and keep
        // the same pace.
        world.Run(2.05);
        Assert.InRange(paint.GetFloat(Material.BurnLevel), 0.4f, 0.6f);
    }
}
