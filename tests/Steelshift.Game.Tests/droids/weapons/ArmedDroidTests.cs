/*
 * Runs complete droids, with body, mind and weapons, against a motionless player for eight
 * simulated seconds. The one theory covers the hover, turret and wheel kinds, choosing the mind
 * and arms by name. It checks the whole chain from noticing the player to damage arriving at the
 * player's DamageManager.
 */
using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Health;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using PlayerHealth = Steelshift.Game.Droids.Health.Health;

namespace Steelshift.Game.Tests.Droids.Weapons;

public class ArmedDroidTests
{
    [Theory]
    [InlineData("HoverDroid")]
    [InlineData("TurretDroid")]
    [InlineData("WheelDroid")]
    public void A_droid_with_its_mind_and_arms_wakes_to_the_player_and_its_fire_reaches_the_players_receiver(string kind)
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 1, 12));
        var receiver = world.Player.AddComponent<DamageManager>();
        receiver.isPlayer = true;
        receiver.HP = 1000;
        world.Player.AddComponent<PlayerHealth>().isPlayer = true;
        // A kinematic body is not moved by gravity or impacts, so the player stays 12 m ahead of
        // the droid.
        world.PlayerBody.IsKinematic = true;
        Ground(world.Engine);
        SceneObject droid;
        // The whole droid is put together within one build scope, with the muzzles and mind in
        // place before the arming call at the end.
        using (world.Engine.BeginBuild())
        {
            droid = world.Engine.CreateObject(kind);
            droid.Transform.Position = new Vector3(0, 1, 0);
            droid.AddComponent<RigidBody>();
            droid.AddComponent<SphereCollider>().Radius = 0.4f;
            droid.AddComponent<Animator>().Controller = DroidWorld.Animation();
            var head = droid.CreateChild("Head");
            head.CreateChild("Muzzle").Transform.LocalPosition = new Vector3(-0.2f, 0, 0.6f);
            head.CreateChild("Muzzle").Transform.LocalPosition = new Vector3(0.2f, 0, 0.6f);
            // The last case of both switches stands for WheelDroid, so a new kind added to the
            // data needs its own case here.
            Action<SceneObject> arm = kind switch { "HoverDroid" => DroidArms.Hover, "TurretDroid" => DroidArms.Turret, _ => DroidArms.Wheel };
            _ = kind switch { "HoverDroid" => DroidMinds.Hover(droid), "TurretDroid" => DroidMinds.Turret(droid), _ => DroidMinds.Wheel(droid) };
            arm(droid);
        }

        world.Run(8);

        Assert.True(droid.GetComponentInChildren<AI>()!.IsReady());
        Assert.True(receiver.HP < 1000, $"the {kind}'s fire left the player at {receiver.HP}");
        // The player's own health component stays full: the damage shows in the receiver's HP
        // alone.
        Assert.Equal(100f, world.Player.GetComponent<PlayerHealth>()!.health);
        Assert.False(droid.GetComponent<DroidHealth>()!.Dead);
    }

    /// <summary>
    /// The slab is 1 m thick and centred at y = -0.5, which puts its top at y = 0.
    /// </summary>
    private static void Ground(Engine engine) => ArmsKit.Wall(engine, new Vector3(0, -0.5f, 0), new Vector3(200, 1, 200), "Ground");
}
