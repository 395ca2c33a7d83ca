using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.World;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Weapons;

namespace Steelshift.Game.Combat.Weapons;

/// <summary>
/// What the weapons shoot and show: the tank's glowing shell, the robot's missile with its flame and its fire ball, the lock-on mark
/// that turns over a target, the enemy gunner's bolt, the flash of a hit and the flashes at the muzzles. Shots and flashes carry what their pools need.
/// </summary>
public static class WeaponModels
{
    /// <summary>Seconds a hit flash lasts.</summary>
    public const float HitSeconds = 0.9f;

    private static readonly Color ShellGlow = Color.FromHex("#FFD27A");
    private static readonly Color MissileFlame = Color.FromHex("#7FE8FF");
    private static readonly Color LockRed = Color.FromHex("#FF3B30");
    private static readonly Color BoltRed = Color.FromHex("#FF4A2A");
    private static readonly Color FireOrange = Color.FromHex("#FF9A2E");

    public static Template Shell { get; } = new("TankShell", root =>
    {
        Shape(root, ModelMeshes.Sphere, Vector3.Zero, new Vector3(0.4f, 0.4f, 1.3f), ModelMaterials.Glow(ShellGlow));
        Trail(root, ShellGlow, 0.18f);
        var shot = root.AddComponent<Projectile>();
        shot.Speed = 70f;
        shot.Lifetime = 2.5f;
    });

    public static Template Missile { get; } = new("SuperMissile", root =>
    {
        Shape(root, ModelMeshes.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.4f, 0.22f), ModelMaterials.Paint(Color.FromHex("#E8E8EC")), pitch: 90f);
        Shape(root, ModelMeshes.Cone, new Vector3(0f, 0f, 0.5f), new Vector3(0.22f, 0.3f, 0.22f), ModelMaterials.Paint(LockRed), pitch: 90f);
        Trail(root, MissileFlame, 0.22f);
        var shot = root.AddComponent<Projectile>();
        shot.Speed = 30f;
        shot.TurnRate = 220f;
        shot.Lifetime = 5f;
    });

    /// <summary>Four red ticks round a ring that turns over the target.</summary>
    public static Template LockMark { get; } = new("LockMark", root =>
    {
        var ring = root.CreateChild("Ring");
        for (var i = 0; i < 4; i++)
        {
            var tick = ring.CreateChild("Tick");
            tick.Transform.LocalRotation = Rotations.FromEuler(0f, 90f * i, 0f);
            Shape(tick, Mesh.Primitive(PrimitiveShape.Box), new Vector3(0f, 0f, 0.9f), new Vector3(0.8f, 0.12f, 0.18f), ModelMaterials.Glow(LockRed));
        }

        Shape(ring, ModelMeshes.Cone, new Vector3(0f, -0.6f, 0f), new Vector3(0.5f, -0.55f, 0.5f), ModelMaterials.Glow(LockRed));
        var spin = ring.AddComponent<Rotator>();
        spin.curve = AnimationCurve.Constant(1f);
        spin.speed = 3f;
    });

    /// <summary>The robot's fire ball: a blazing orange ball trailing flame.</summary>
    public static Template FireBall { get; } = new("FireBall", root =>
    {
        Shape(root, ModelMeshes.Sphere, Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), ModelMaterials.Glow(FireOrange));
        Trail(root, FireOrange, 0.5f);
        var shot = root.AddComponent<Projectile>();
        shot.Speed = 28f;
        shot.Lifetime = 2.5f;
    });

    /// <summary>The enemy gunner's bolt: a hot red slug with a short trail, slow enough to be seen and dodged.</summary>
    public static Template EnemyBolt { get; } = new("EnemyBolt", root =>
    {
        Shape(root, ModelMeshes.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.8f), ModelMaterials.Glow(BoltRed));
        Trail(root, BoltRed, 0.16f);
        var shot = root.AddComponent<Projectile>();
        shot.Speed = 32f;
        shot.Lifetime = 1.6f;
    });

    /// <summary>A burst of sparks and a flash where a shot struck.</summary>
    public static Template HitFlash { get; } = new("HitFlash", root =>
    {
        var sparks = SparkBurst.Add(root, 40, new FloatRange(4f, 10f), new FloatRange(0.1f, 0.25f), ShellGlow, Color.FromHex("#C8300A"));
        EffectLooks.AsSparks(sparks, 0.04f);
        EffectLooks.Flash(root, "Flash", EffectPalette.HotCore, 2.2f, 0.15f);
        var light = root.AddComponent<Light>();
        light.IsFlash = true;
        light.Color = ShellGlow;
        light.Intensity = 2f;
        light.Range = 8f;
        root.AddComponent<PooledLifetime>().Seconds = HitSeconds;
    });

    /// <summary>The tank cannon's flash as a shell leaves.</summary>
    public static Template CannonFlash { get; } = MuzzleFlash("CannonFlash", ShellGlow, 2.4f);

    /// <summary>The enemy gunner's flash as a bolt leaves, in the enemies' red.</summary>
    public static Template GunnerFlash { get; } = MuzzleFlash("GunnerFlash", BoltRed, 1.1f);

    /// <summary>
    /// A muzzle flash <paramref name="size"/> metres across, along the muzzle's +Z: a hot glow and a spit of flame
    /// streaking forward, gone in a tenth of a second; back to its pool after <see cref="MuzzleSeconds"/>.
    /// </summary>
    private static Template MuzzleFlash(string name, Color colour, float size) => new(name, root =>
    {
        var glow = EffectLooks.Flash(root, "Glow", Color.Lerp(EffectPalette.HotCore, colour, 0.35f), size, 0.09f);
        glow.IsFlash = false;
        var flame = EffectLooks.Once(root, "Flame", 8, 0f, 0.1f);
        flame.Shape = ParticleShape.Cone;
        flame.ShapeAngle = 12f;
        flame.ShapeRadius = size * 0.05f;
        flame.StartLifetime = new FloatRange(0.05f, 0.11f);
        flame.StartSpeed = new FloatRange(size * 3f, size * 7f);
        flame.StartSize = new FloatRange(size * 0.2f, size * 0.35f);
        EffectLooks.AsFlame(flame);
        flame.RenderMode = ParticleRenderMode.Stretched;
        flame.StretchSeconds = 0.04f;
        root.AddComponent<PooledLifetime>().Seconds = MuzzleSeconds;
    });

    /// <summary>Seconds a muzzle flash stays out before it goes back to its pool.</summary>
    public const float MuzzleSeconds = 0.3f;

    private static void Shape(SceneObject parent, Mesh mesh, Vector3 at, Vector3 scale, Material material, float pitch = 0f)
    {
        var o = parent.CreateChild(mesh.Name);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = Rotations.FromEuler(pitch, 0f, 0f);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static void Trail(SceneObject root, Color color, float size)
    {
        var trail = root.CreateChild("Trail").AddComponent<ParticleSystem>();
        trail.RateOverTime = 70f;
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = size * 0.3f;
        trail.StartLifetime = new FloatRange(0.2f, 0.4f);
        trail.StartSpeed = new FloatRange(0f, 0.4f);
        trail.StartSize = new FloatRange(size, size * 1.8f);
        trail.EndSize = 0.1f;
        trail.StartColor = color;
        trail.EndColor = color with { A = 0f };
        trail.MaxParticles = 40;
        trail.SimulationSpace = ParticleSpace.World;
    }
}
