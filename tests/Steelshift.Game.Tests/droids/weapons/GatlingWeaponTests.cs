/*
 * Fires a two-barrelled gatling gun once at a target 10 m ahead and follows the bullets to the
 * recorded hits, the sparks and their return to the pool. DroidArms.Hover fits the gun after the
 * muzzles exist, giving one barrel for each.
 */
using System.Numerics;
using Steelshift.Game.Droids;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Droids.Weapons;

public class GatlingWeaponTests
{
    [Fact]
    public void Each_shot_every_barrel_fires_a_bullet_past_the_droids_own_body_into_the_health_it_strikes_and_leaves_sparks_facing_out()
    {
        using var world = new DroidWorld(playerAt: new Vector3(0, 0, -30));
        var target = ArmsKit.Target(world.Engine, new Vector3(0, 0, 10));
        var droid = world.Droid(Vector3.Zero, fit: root =>
        {
            foreach (var x in new[] { -0.2f, 0.2f })
            {
                root.CreateChild("Muzzle").Transform.LocalPosition = new Vector3(x, 0, 0.1f);
            }

            DroidArms.Hover(root);
        });
        var gun = droid.GetComponent<GatlingWeaponAI>()!;
        // The hits are compared with exactly +Z, so the barrels must shoot without any deviation.
        gun.offset = 0f;
        world.Runner.Step();

        gun.Fire();
        world.Runner.Step(3);

        Assert.Equal(2, target.Hits.Count);
        Assert.All(target.Hits, h => Assert.Equal((DamageType.Bullet, 1f, Vector3.UnitZ), (h.type, h.amount, h.direction)));
        // The target is centred at z = 10 and its near face, where the bullets land, is at z = 9.
        Assert.All(gun.barrels, b => Assert.Equal(9f, b.hit.Point.Z, 3));
        var sparks = gun.hits!.pool.Where(h => h.ActiveSelf).ToArray();
        Assert.Equal(2, sparks.Length);
        // A forward Z of -1 points the sparks back at the gun, out of the struck face.
        Assert.All(sparks, s => Assert.Equal(-1f, s.Transform.Forward.Z, 3));
        Assert.True(gun.barrels[0].muzzle.SceneObject.ActiveSelf);
        Assert.False(gun.isFiring);

        world.Run(1);
        Assert.All(gun.hits.pool, h => Assert.False(h.ActiveSelf, "the sparks hide once they are gone, free for the next hits"));
    }
}
