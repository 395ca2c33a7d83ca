/*
 * Fires pooled projectiles at boxes that record their hits, and checks who is hurt, when a shot
 * returns to its pool, and how LockOn, Launcher and WeaponController choose and time shots.
 * WeaponScene supplies the pool, whose shots have the hook tag Hero, and its Fire takes one shot
 * and launches it. Nothing moves or strikes until the runner is stepped, so a test can still
 * change a shot after firing it.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Weapons;

namespace Steelshift.Platform.Tests.Weapons;

public class ProjectileTests
{
    [Theory]
    [InlineData("Hero", 1)]
    [InlineData("Crate", 0)]
    public void A_shot_delivers_its_pack_to_the_receiver_it_strikes_tells_the_hook_only_for_the_hook_tag_and_goes_back(string tag, int hooks)
    {
        using var w = new WeaponScene();
        var attacker = w.Engine.CreateObject("Attacker");
        var target = w.Target("Target", new Vector3(0, 0, 10), tag);
        var shot = w.Fire(Vector3.Zero, Vector3.UnitZ, damage: 30, owner: attacker);
        w.Scene.Runner.StepSeconds(0.5);

        var pack = Assert.Single(target.Packs);
        Assert.Equal(new DamagePack(30, attacker), pack);
        Assert.Equal(hooks, target.Hooks);
        Assert.False(shot.SceneObject.ActiveSelf, "a spent shot is hidden in its pool");
        // The pool was warmed with four shots, so a count of four means the spent one is back.
        Assert.Equal(4, w.Shots.PooledCount);
    }

    [Theory]
    [InlineData("Hero", 1)]
    [InlineData("Crate", 0)]
    public void A_shot_with_a_target_tag_hurts_only_receivers_of_that_tag_and_stops_at_anything_else(string tag, int packs)
    {
        using var w = new WeaponScene();
        var struck = w.Target("Struck", new Vector3(0, 0, 6), tag);
        var beyond = w.Target("Beyond", new Vector3(0, 0, 10), "Hero");
        var shot = w.Fire(Vector3.Zero, Vector3.UnitZ);
        // Set after the launch but before any step, so it is in force for the whole flight.
        shot.TargetTag = "Hero";
        w.Scene.Runner.StepSeconds(0.5);
        Assert.Equal(packs, struck.Packs.Count);
        // Empty in both cases: a Crate takes no damage but still stops the shot before it reaches
        // the Hero behind it.
        Assert.Empty(beyond.Packs);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_shot_passes_through_its_owner_and_strikes_what_lies_beyond()
    {
        using var w = new WeaponScene();
        // The owner's box stands right in the line of fire, so the shot has to cross it to reach
        // the one beyond.
        var owner = w.Target("Owner", new Vector3(0, 0, 2));
        var beyond = w.Target("Beyond", new Vector3(0, 0, 8));
        w.Fire(Vector3.Zero, Vector3.UnitZ, owner: owner.SceneObject);
        w.Scene.Runner.StepSeconds(0.5);
        Assert.Empty(owner.Packs);
        Assert.Single(beyond.Packs);
    }

    [Fact]
    public void An_unspent_shot_goes_back_after_its_lifetime()
    {
        using var w = new WeaponScene();
        var shot = w.Fire(Vector3.Zero, Vector3.UnitY);
        // Fired straight up there is nothing to strike, so only the lifetime can end the shot.
        w.Scene.Runner.StepSeconds(shot.Lifetime + 0.1);
        Assert.False(shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_homing_shot_fired_away_from_a_moving_target_turns_and_reaches_it()
    {
        using var w = new WeaponScene();
        var target = w.Target("Target", new Vector3(15, 0, 0));
        target.SceneObject.AddComponent<Drift>().Velocity = new Vector3(0, 0, 6);
        var shot = w.Fire(Vector3.Zero, Vector3.UnitZ, target: target.Transform);
        shot.Speed = 25f;
        // Fire has already launched the shot at its default speed, so it is launched again at the
        // new one with the same pack and target.
        shot.Launch(Vector3.UnitZ, shot.Pack, target.Transform);
        w.Scene.Runner.StepSeconds(3);
        Assert.Single(target.Packs);
    }

    [Fact]
    public void A_launcher_with_a_lock_on_sends_one_homing_shot_at_each_of_the_nearest_receivers_but_never_its_owner()
    {
        using var w = new WeaponScene();
        var owner = w.Target("Owner", Vector3.Zero);
        var near = w.Target("Near", new Vector3(6, 0, 0));
        var middle = w.Target("Middle", new Vector3(0, 0, -9));
        var far = w.Target("Far", new Vector3(-12, 0, 0));
        w.Target("OutOfRange", new Vector3(40, 0, 0));
        var lockOn = owner.SceneObject.AddComponent<LockOn>();
        lockOn.Range = 20f;
        // The receivers in range stand 6, 9 and 12 m away, so the limit of two leaves out Far,
        // while OutOfRange at 40 m fails the range of 20. The owner, at no distance at all, would
        // come first if it were not excluded.
        lockOn.MaxTargets = 2;
        lockOn.Owner = owner.SceneObject;
        var launcher = owner.SceneObject.AddComponent<Launcher>();
        launcher.Projectiles = w.Shots;
        launcher.Owner = owner.SceneObject;
        launcher.LockOn = lockOn;
        // The targets are read after one step, which gives the lock-on a chance to find them.
        w.Scene.Steps(1);

        Assert.Equal([near.Transform, middle.Transform], lockOn.Targets);
        Assert.Equal(2, launcher.Fire());
        w.Scene.Runner.StepSeconds(3);
        Assert.Equal((1, 1, 0, 0), (near.Packs.Count, middle.Packs.Count, far.Packs.Count, owner.Packs.Count));
    }

    [Fact]
    public void A_weapon_controller_launches_once_per_cooldown_with_a_muzzle_flash_each_time()
    {
        using var w = new WeaponScene();
        var gun = w.Engine.CreateObject("Gun");
        var launcher = gun.AddComponent<Launcher>();
        launcher.Projectiles = w.Shots;
        launcher.MuzzleFlashes = w.Engine.CreateObject("Flashes").AddComponent<Steelshift.Platform.Pooling.ObjectPool>();
        launcher.MuzzleFlashes.Template = new Template("Flash", _ => { });
        var weapon = gun.AddComponent<WeaponController>();
        weapon.Launcher = launcher;
        weapon.Cooldown = 1f;
        w.Scene.Steps(1);
        Assert.True(weapon.Launch());
        Assert.False(weapon.Launch());
        // Just over the one-second cooldown, so the next launch is allowed again.
        w.Scene.Runner.StepSeconds(1.05);
        Assert.True(weapon.Launch());
        // Two flashes for three calls: the refused launch took none from the pool.
        Assert.Equal(2, launcher.MuzzleFlashes.OutCount);
    }

    [Theory]
    [InlineData(2f, 2f)]
    [InlineData(0f, 0f)]
    public void A_launcher_kicks_the_shown_camera_by_its_kick_when_shots_leave(float kick, float kicked)
    {
        using var w = new WeaponScene();
        var camera = w.Engine.CreateObject("Camera");
        // The launcher is never handed this camera; it has to find the shown one by itself.
        camera.AddComponent<Steelshift.Platform.Rendering.Camera>();
        var shake = camera.AddComponent<Steelshift.Platform.Rendering.CameraShake>();
        var launcher = w.Engine.CreateObject("Gun").AddComponent<Launcher>();
        launcher.Projectiles = w.Shots;
        launcher.ShownCameraKick = kick;
        w.Scene.Steps(1);

        Assert.Equal(1, launcher.Fire());
        // Read straight after firing, with no step between, so the kick has had no time to die
        // down.
        Assert.Equal(kicked, shake.KickAngle);
    }

    private sealed class Drift : Component
    {
        public Vector3 Velocity;

        /// <summary>
        /// Scaling by the frame time makes the velocity metres per second, whatever the frame
        /// length.
        /// </summary>
        protected override void OnFrame() => Transform.Position += Velocity * Time.DeltaTime;
    }
}
