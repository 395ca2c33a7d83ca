using System.Numerics;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Droids.Effects;
using Steelshift.Game.Droids.Health;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// Arms a droid's tree and gives it its health: the hovering drone sprays a two-barrelled gun, the turret launches
/// homing missiles from its barrels in turn, aimed with its head, and the wheeled droid burns with a laser it tilts
/// at its target. Barrels are the tree's objects named "Muzzle" (one is made at the front when there are none); the
/// turret aims with its "Head". The health flashes the body at each hit; its <see cref="DroidHealth.debris"/> is the
/// model's wreck, armed with <see cref="Debris"/>.
/// </summary>
public static class DroidArms
{
    public const string MuzzleName = "Muzzle";
    public const string HeadName = "Head";

    public static void Hover(SceneObject root)
    {
        var gun = root.AddComponent<GatlingWeaponAI>();
        gun.cooldown = 0.5f;
        gun.offset = 0.03f;
        gun._rangeMax = 30f;
        gun._fov = 40f;

        // The drone flies right up to the player, so its gun keeps firing at point blank.
        gun._rangeMin = 0f;
        gun.hitParticles = DroidShots.BulletHit;
        gun.barrels = Array.ConvertAll(Muzzles(root), DroidShots.Barrel);
        var light = root.CreateChild("GunLight").AddComponent<Light>();
        light.Color = Color.FromHex("#FFC861");
        light.Range = 5f;
        light.Intensity = 0f;
        gun.fireLight = light;
        gun.fireSound = SoundCues.From(root, GameSounds.DroidGun, SpatialRange.Street, 0.8f);
        Health(root, 60f);
    }

    public static void Turret(SceneObject root)
    {
        var launcher = root.AddComponent<ProjectileWeaponAI>();
        launcher.cooldown = 2.5f;
        launcher._rangeMax = 60f;
        launcher._fov = 30f;
        launcher.weaponTransform = root.Find(HeadName)?.Transform;
        launcher.projectilePrefab = DroidShots.Missile;
        launcher.spawnPositions = Muzzles(root);
        launcher.muzzle = DroidShots.MuzzleFlash(root);
        launcher.fireSound = SoundCues.From(root, GameSounds.Missile, SpatialRange.Street, 0.8f);
        Health(root, 150f).regenerateSpeed = 2f;
    }

    public static void Wheel(SceneObject root)
    {
        var laser = root.AddComponent<LaserWeaponAI>();
        var emitters = Muzzles(root);
        laser.cooldown = 4f;
        laser._rangeMax = 20f;
        laser._fov = 60f;
        laser.seek = true;
        laser.seekMaxAngle = 25f;
        laser.weaponTransform = emitters[0];
        laser.laserTransforms = emitters;
        laser.laserPrefab = DroidShots.Laser;
        laser.fireSound = SoundCues.From(root, GameSounds.Laser, SpatialRange.Street, 0.8f);
        Health(root, 100f);
    }

    /// <summary>Makes <paramref name="wreck"/>'s root a droid's wreck: it tumbles, burns in 2 s with smoke rising, and fades.</summary>
    public static DroidDestroyer Debris(SceneObject wreck)
    {
        var destroyer = wreck.AddComponent<DroidDestroyer>();
        destroyer.destructionSpeed = 0.5f;
        destroyer.addTorque = true;
        destroyer.torqueScale = 2f;
        destroyer.effect = DroidShots.BurnSmoke(wreck);
        destroyer.burnMaterial = new Material("DroidAsh") { Color = Color.FromHex("#2A2624") };
        destroyer.burnMaterial.SetFloat(Material.BurnLevel, 1f);
        destroyer.burnMaterial.SetFloat(Material.Visibility, 1f);
        return destroyer;
    }

    private static DroidHealth Health(SceneObject root, float health)
    {
        var h = root.AddComponent<DroidHealth>();
        h.maxHealth = h.health = health;
        h.useMaterial = true;
        root.AddComponent<DroidWeaponHits>();
        return h;
    }

    /// <summary>Every object named "Muzzle" in the tree, in tree order; a new one half a metre ahead of the root when there is none.</summary>
    private static Transform[] Muzzles(SceneObject root)
    {
        var found = new List<Transform>();
        Collect(root, found);
        if (found.Count == 0)
        {
            var muzzle = root.CreateChild(MuzzleName);
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
            found.Add(muzzle.Transform);
        }

        return [.. found];
    }

    private static void Collect(SceneObject o, List<Transform> found)
    {
        foreach (var child in o.Children)
        {
            if (child.Name == MuzzleName)
            {
                found.Add(child.Transform);
            }

            Collect(child, found);
        }
    }
}
