using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Combat.Weapons;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Droids.Projectiles;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Effects;

/// <summary>
/// What the droids' weapons shoot and show: the turret's homing missile with its smoky trail and its blast, the
/// gun's flashes, smoke and bullet sparks, and the red laser beam with its glowing tip and the sparks where it burns.
/// Hostile fire is red and orange, so the player reads it apart from their own.
/// </summary>
public static class DroidShots
{
    private static readonly Color MissileGlow = Color.FromHex("#FF5A36");
    private static readonly Color GunFlash = Color.FromHex("#FFC861");
    private static readonly Color LaserRed = Color.FromHex("#FF2A2A");

    private static readonly Lazy<Mesh> MissileMesh = new(() => new MeshBuilder()
        .AddMesh(ModelMeshes.Cylinder, Part(new Vector3(0.18f, 0.45f, 0.18f), Vector3.Zero), Color.White)
        .AddMesh(ModelMeshes.Cone, Part(new Vector3(0.18f, 0.22f, 0.18f), new Vector3(0f, 0f, 0.55f)), Color.White)
        .Build("DroidMissile"));

    /// <summary>A homing missile that chases the player and blows up in a small blast.</summary>
    public static Template Missile { get; } = new("DroidMissile", root =>
    {
        var body = root.AddComponent<MeshRenderer>();
        body.Mesh = MissileMesh.Value;
        body.Material = ModelMaterials.Glow(MissileGlow);
        var shot = root.AddComponent<ProjectileTargetable>();
        shot.speed = 16f;
        shot.lifeTime = 4f;
        shot.radius = 0.6f;
        shot.acceleration = 1.5f;
        shot.seekPrecision = 1.3f;
        shot.noise = 1.5f;
        shot.ignoreLayers = 1 << Layers.IgnoreRaycast;
        shot.blast = MissileBlast;
        shot.particleEffect = Trail(root);
    });

    /// <summary>The missile's blast: 12 at its centre within 3 m, set off straight away from the blasts' pool, with no object of its own.</summary>
    public static ShotBlast MissileBlast { get; } = new(Radius: 3f, Damage: 12f, Force: 3f);

    /// <summary>Sparks where a bullet strikes; the copy hides itself when they are gone, back for its pool.</summary>
    public static Template BulletHit { get; } = new("DroidBulletHit", root =>
    {
        var sparks = SparkBurst.Add(root, 10, new FloatRange(2f, 6f), new FloatRange(0.06f, 0.16f), GunFlash, Color.FromHex("#FF4A1A"));
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 40f;
        sparks.ShapeRadius = 0.05f;
        sparks.Duration = 0.2f;
        Lifetime(root, onlyDeactivate: true);
    });

    /// <summary>
    /// A beam along +Z that burns for 0.5 s and hides itself: it flares, holds and narrows away. Its red sheath is
    /// mixed over what is behind, not added to it, so it stays red over a sunlit pavement, with a white-hot core down
    /// its middle.
    /// </summary>
    public static Template Laser { get; } = new("DroidLaser", root =>
    {
        var line = root.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.Material = new Material("DroidLaser") { Blend = BlendMode.Transparent };
        var beam = root.AddComponent<LaserRayFX>();
        beam.width = 0.6f;
        beam.animationTime = 0.5f;
        beam.onAnimationEnd = OnAnimationEnd.DeactivateObject;
        beam.startColor = ColorGradient.Constant(LaserRed);
        beam.endColor = ColorGradient.Between(LaserRed, LaserRed with { A = 0.6f });
        beam.lengthAnimation = new AnimationCurve(new Keyframe(0f, 0.2f), new Keyframe(0.15f, 1f), new Keyframe(0.8f, 0.8f), new Keyframe(1f, 0f));
        beam.damage = 1f;
        beam.damageInterval = 0.5f;
        beam.hitPrefab = LaserHit;
        beam.core = LaserCore(root);

        var tip = root.CreateChild("Tip").AddComponent<ParticleSystem>();
        tip.RateOverTime = 40f;
        tip.Shape = ParticleShape.Sphere;
        tip.ShapeRadius = 0.1f;
        tip.StartLifetime = new FloatRange(0.1f, 0.25f);
        tip.StartSpeed = new FloatRange(0f, 0.5f);
        tip.StartSize = new FloatRange(0.35f, 0.6f);
        tip.EndSize = 0.2f;
        tip.StartColor = Color.FromHex("#FFD0C8");
        tip.EndColor = LaserRed with { A = 0f };
        tip.MaxParticles = 16;
        tip.SceneObject.SetActive(false);
        beam.laserTipParticle = tip;

        var light = root.CreateChild("Glow").AddComponent<Light>();
        light.Color = LaserRed;
        light.Intensity = 1.5f;
        light.Range = 6f;
        beam.laserMainLight = light;
    });

    /// <summary>The beam's white-hot core, a thin line inside its red glow.</summary>
    private static LineRenderer LaserCore(SceneObject root)
    {
        var core = root.CreateChild("Core").AddComponent<LineRenderer>();
        core.UseWorldSpace = false;
        core.PositionCount = 2;
        core.StartColor = Color.White;
        core.EndColor = Color.FromHex("#FFD0C8");
        core.Material = new Material("DroidLaserCore") { Blend = BlendMode.Additive };
        return core;
    }

    /// <summary>Sparks where the beam burns, spraying while it touches; once left they die out and the copy hides, back for the beam's pool.</summary>
    public static Template LaserHit { get; } = new("DroidLaserHit", root =>
    {
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.RateOverTime = 50f;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 50f;
        sparks.ShapeRadius = 0.05f;
        sparks.StartLifetime = new FloatRange(0.15f, 0.4f);
        sparks.StartSpeed = new FloatRange(2f, 5f);
        sparks.StartSize = new FloatRange(0.06f, 0.14f);
        EffectLooks.AsSparks(sparks);
        sparks.GravityModifier = 0.8f;
        sparks.MaxParticles = 40;
        EffectLooks.Shine(root, Color.FromHex("#FFB0A0"), LaserRed, new FloatRange(0.6f, 1f), 30f);
        sparks.SimulationSpace = ParticleSpace.World;
        Lifetime(root, onlyDeactivate: true);
    });

    /// <summary>A hidden flash under <paramref name="parent"/> that a launcher moves to its barrel and shows at each shot.</summary>
    public static SceneObject MuzzleFlash(SceneObject parent)
    {
        var o = parent.CreateChild("MuzzleFlash");
        var flash = SparkBurst.Add(o, 14, new FloatRange(1f, 3f), new FloatRange(0.25f, 0.5f), Color.White, MissileGlow);
        flash.Duration = 0.2f;
        flash.StartLifetime = new FloatRange(0.1f, 0.25f);
        flash.GravityModifier = 0f;
        flash.ShapeRadius = 0.1f;
        Lifetime(o, onlyDeactivate: true);
        o.SetActive(false);
        return o;
    }

    /// <summary>A barrel of a gun at <paramref name="muzzle"/>: its hidden flash (with a spark of shell under it) and its smoke.</summary>
    public static GunBarrel Barrel(Transform muzzle)
    {
        var flashObject = muzzle.SceneObject.CreateChild("Flash");
        var flash = flashObject.AddComponent<ParticleSystem>();
        flash.Loop = false;
        flash.Duration = 0.1f;
        flash.RateOverTime = 0f;
        flash.Bursts = [new ParticleBurst(0f, 1)];
        flash.Shape = ParticleShape.Cone;
        flash.ShapeAngle = 5f;
        flash.ShapeRadius = 0.01f;
        flash.StartLifetime = 0.06f;
        flash.StartSpeed = 2f;
        flash.StartSize = new FloatRange(0.4f, 0.6f);
        flash.StartColor = GunFlash;
        flash.MaxParticles = 8;
        var shell = SparkBurst.Add(flashObject.CreateChild("Shells"), 1, new FloatRange(1f, 2f), 0.05f, GunFlash, Color.FromHex("#A06020"));
        shell.ShapeRadius = 0.02f;
        flashObject.SetActive(false);

        var smoke = muzzle.SceneObject.CreateChild("Smoke").AddComponent<ParticleSystem>();
        smoke.Blend = BlendMode.Transparent;
        smoke.Duration = 0.3f;
        smoke.RateOverTime = 12f;
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeAngle = 15f;
        smoke.ShapeRadius = 0.03f;
        smoke.StartLifetime = new FloatRange(0.4f, 0.8f);
        smoke.StartSpeed = new FloatRange(0.3f, 0.8f);
        smoke.StartSize = new FloatRange(0.15f, 0.3f);
        smoke.EndSize = 2.5f;
        smoke.StartColor = Color.FromHex("#8A847E70");
        smoke.EndColor = Color.FromHex("#8A847E00");
        smoke.GravityModifier = -0.1f;
        smoke.MaxParticles = 20;
        smoke.SimulationSpace = ParticleSpace.World;
        smoke.SceneObject.SetActive(false);
        return new GunBarrel { barrel = muzzle, muzzle = flash, smoke = smoke };
    }

    /// <summary>A hidden column of dark smoke and embers rising from a burning wreck.</summary>
    public static SceneObject BurnSmoke(SceneObject wreck)
    {
        var o = wreck.CreateChild("BurnSmoke");
        o.Transform.LocalRotation = Rotations.FromEuler(-90f, 0f, 0f);
        var smoke = o.AddComponent<ParticleSystem>();
        smoke.Blend = BlendMode.Transparent;
        smoke.RateOverTime = 14f;
        smoke.ShapeAngle = 12f;
        smoke.ShapeRadius = 0.4f;
        smoke.StartLifetime = new FloatRange(1.2f, 2f);
        smoke.StartSpeed = new FloatRange(0.8f, 1.6f);
        smoke.StartSize = new FloatRange(0.5f, 0.9f);
        smoke.EndSize = 2.5f;
        smoke.StartColor = Color.FromHex("#2E2A28B0");
        smoke.EndColor = Color.FromHex("#5A565200");
        smoke.MaxParticles = 40;
        smoke.SimulationSpace = ParticleSpace.World;
        var embers = o.CreateChild("Embers").AddComponent<ParticleSystem>();
        embers.RateOverTime = 18f;
        embers.ShapeAngle = 25f;
        embers.ShapeRadius = 0.3f;
        embers.StartLifetime = new FloatRange(0.4f, 0.9f);
        embers.StartSpeed = new FloatRange(1f, 2.5f);
        embers.StartSize = new FloatRange(0.08f, 0.16f);
        embers.StartColor = Color.FromHex("#FFB040");
        embers.EndColor = Color.FromHex("#FF300000");
        embers.MaxParticles = 24;
        embers.SimulationSpace = ParticleSpace.World;
        o.SetActive(false);
        return o;
    }

    private static Matrix4x4 Part(Vector3 scale, Vector3 at) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.FromEuler(90f, 0f, 0f)) * Matrix4x4.CreateTranslation(at);

    /// <summary>The missile's trail of flame and smoke; it hides itself once its last puff is gone, so the missile is free again.</summary>
    private static SceneObject Trail(SceneObject root)
    {
        var o = root.CreateChild("Trail");
        var trail = o.AddComponent<ParticleSystem>();
        trail.Duration = 0.25f;
        trail.RateOverTime = 60f;
        trail.Blend = BlendMode.Transparent;
        trail.Shape = ParticleShape.Sphere;
        trail.ShapeRadius = 0.06f;
        trail.StartLifetime = new FloatRange(0.35f, 0.6f);
        trail.StartSpeed = new FloatRange(0f, 0.3f);
        trail.StartSize = new FloatRange(0.18f, 0.3f);
        trail.EndSize = 3f;
        trail.StartColor = Color.FromHex("#FFB070C0");
        trail.EndColor = Color.FromHex("#50505000");
        trail.MaxParticles = 48;
        trail.SimulationSpace = ParticleSpace.World;
        Lifetime(o, onlyDeactivate: true);
        return o;
    }

    private static void Lifetime(SceneObject o, bool onlyDeactivate)
    {
        var life = o.AddComponent<ParticleSystemController>();
        life.checkFrequency = 0.25f;
        life.OnlyDeactivate = onlyDeactivate;
    }
}
