using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// The look and sound of a blast, built for a radius of <see cref="BaseRadius"/> and fitted to others by
/// <see cref="BlastFade.Fit"/>: a white-hot core that flashes for a few frames (a glow in the air, a light on the walls
/// round it, and a glow on the ground under it), an orange fireball added over what is behind it that swells and
/// breaks up into licks of flame, dark grey-brown smoke that rises and lingers after it, sparks and dark debris thrown
/// out and falling, and a scorch left on the ground. The root carries the <see cref="Explosion"/>, so every showing of
/// a copy is one blast.
/// </summary>
public static class ExplosionEffect
{
    public const string Name = "Explosion";

    /// <summary>The radius the effect is drawn for, the blast's default.</summary>
    public const float BaseRadius = 5f;

    public static Template Template { get; } = new(Name, Build);

    private static void Build(SceneObject root)
    {
        var blast = root.AddComponent<Explosion>();
        var light = root.AddComponent<Light>();
        light.Color = Color.FromHex("#FFC470");
        light.Intensity = 0f;
        light.Range = BaseRadius * 5f;
        light.IsFlash = true;

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = AudioSystem.Of(root.Engine).Sounds.Get(GameSounds.Explosion);
        sound.PlayOnEnable = true;
        sound.Volume = 0.8f;
        (sound.Spatial, sound.Channel) = (SpatialRange.Wide, AudioChannel.Alerts);

        var fade = root.AddComponent<BlastFade>();
        fade.blast = blast;
        fade.flash = light;

        // Built in the order they are drawn among themselves: the scorch under everything, then the smoke, over
        // which the fire is added.
        fade.scorch = Scorch(root);
        fade.groundGlow = EffectLooks.GroundGlow(root, EffectPalette.Fire, 16f, 0.55f);
        fade.smoke = Smoke(root);
        fade.debris = Debris(root);
        fade.fireball = Fireball(root);
        fade.licks = Licks(root);
        fade.core = Core(root);
        fade.sparks = EffectLooks.Streaks(root, "Sparks", 70, new FloatRange(9f, 20f), new FloatRange(0.14f, 0.3f));
        fade.flashGlow = EffectLooks.Flash(root, "Flash", EffectPalette.HotCore, 11f, 0.16f);
    }

    /// <summary>The white-hot heart of the blast: a few big puffs added onto what is behind them, gone in a few frames.</summary>
    private static ParticleSystem Core(SceneObject root)
    {
        var core = Burst(root, "Core", count: 10, at: 0f, duration: 0.1f);
        core.Shape = ParticleShape.Sphere;
        core.ShapeRadius = 0.4f;
        core.StartLifetime = new FloatRange(0.08f, 0.16f);
        core.StartSpeed = new FloatRange(0.5f, 2f);
        core.StartSize = new FloatRange(3f, 4.2f);
        core.StartColor = Color.White;
        core.ColorOverLifetime = EffectPalette.CoreFlash;
        core.SizeOverLifetime = EffectLooks.Billow;
        return core;
    }

    /// <summary>A ball of flame added over what is behind it, so it is brighter than any sky: it swells and cools from yellow through orange to deep red.</summary>
    private static ParticleSystem Fireball(SceneObject root)
    {
        var fire = Burst(root, "Fireball", count: 28, at: 0f, duration: 0.2f);
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 0.9f;
        fire.StartLifetime = new FloatRange(0.45f, 0.9f);
        fire.StartSpeed = new FloatRange(2f, 6f);
        fire.StartSize = new FloatRange(2f, 3.2f);
        fire.StartColor = Color.White;
        fire.ColorOverLifetime = EffectPalette.FireGlow;
        fire.SizeOverLifetime = EffectLooks.Billow;
        fire.Drag = 4f;
        fire.GravityModifier = -0.4f;
        return fire;
    }

    /// <summary>Tongues of flame the fireball breaks up into: quick streaks thrown out that slow and cool as they go.</summary>
    private static ParticleSystem Licks(SceneObject root)
    {
        var licks = Burst(root, "Licks", count: 22, at: 0.04f, duration: 0.2f);
        licks.Shape = ParticleShape.Sphere;
        licks.ShapeRadius = 1.2f;
        licks.StartLifetime = new FloatRange(0.3f, 0.6f);
        licks.StartSpeed = new FloatRange(7f, 14f);
        licks.StartSize = new FloatRange(0.9f, 1.6f);
        licks.StartColor = Color.White;
        licks.ColorOverLifetime = EffectPalette.FireGlow;
        licks.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.5f);
        licks.RenderMode = ParticleRenderMode.Stretched;
        licks.StretchSeconds = 0.07f;
        licks.Drag = 5f;
        licks.GravityModifier = -0.3f;
        return licks;
    }

    /// <summary>Dark grey-brown smoke that rolls up in the fire's wake, rises, spreads and lingers after it.</summary>
    private static ParticleSystem Smoke(SceneObject root)
    {
        var smoke = Burst(root, "Smoke", count: 22, at: 0.08f, duration: 0.5f);
        smoke.Blend = BlendMode.Transparent;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 1.2f;
        smoke.StartLifetime = new FloatRange(2.4f, 3.6f);
        smoke.StartSpeed = new FloatRange(0.8f, 2.4f);
        smoke.StartSize = new FloatRange(2.2f, 3.4f);
        smoke.StartColor = Color.White;
        smoke.ColorOverLifetime = EffectPalette.Smoke;
        smoke.SizeOverLifetime = EffectLooks.Billow;
        smoke.Drag = 1.4f;
        smoke.GravityModifier = -0.22f;
        return smoke;
    }

    /// <summary>Dark chunks thrown out that tumble down, blended over what is behind them so they read against the fire and the sky.</summary>
    private static ParticleSystem Debris(SceneObject root)
    {
        var debris = Burst(root, "Debris", count: 16, at: 0f, duration: 0.1f);
        debris.Blend = BlendMode.Transparent;
        debris.Shape = ParticleShape.Sphere;
        debris.ShapeRadius = 0.5f;
        debris.StartLifetime = new FloatRange(0.9f, 1.5f);
        debris.StartSpeed = new FloatRange(6f, 13f);
        debris.StartSize = new FloatRange(0.22f, 0.42f);
        debris.StartColor = Color.FromHex("#2A2420");
        debris.EndColor = Color.FromHex("#2A242000");
        debris.GravityModifier = 1.6f;
        debris.Drag = 0.6f;
        return debris;
    }

    /// <summary>A dark scorch laid flat on the ground where the blast went off, fading out as the blast ends.</summary>
    private static ParticleSystem Scorch(SceneObject root)
    {
        var scorch = EffectLooks.Once(root, "Scorch", 1, 0f, BlastFade.Lifetime);
        scorch.Shape = ParticleShape.Point;
        scorch.StartSpeed = 0f;
        scorch.StartLifetime = BlastFade.Lifetime - 0.1f;
        scorch.StartSize = BaseRadius * 1.2f;
        scorch.StartColor = Color.White;
        scorch.ColorOverLifetime = EffectPalette.Scorch;
        scorch.RenderMode = ParticleRenderMode.Flat;
        scorch.Blend = BlendMode.Transparent;
        scorch.SimulationSpace = ParticleSpace.Local;
        return scorch;
    }

    /// <summary>A system that throws out <paramref name="count"/> particles at once, <paramref name="at"/> seconds in.</summary>
    private static ParticleSystem Burst(SceneObject root, string name, int count, float at, float duration)
    {
        var o = root.CreateChild(name);
        o.Transform.LocalPosition = Vector3.Zero;
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.Duration = duration;
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(at, count)];
        p.MaxParticles = count;
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }
}
