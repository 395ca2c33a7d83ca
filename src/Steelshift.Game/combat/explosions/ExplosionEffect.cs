using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// The look and sound of a blast, built for a radius of <see cref="BaseRadius"/> and fitted to others by
/// <see cref="BlastFade.Fit"/>: a white-hot flash (a glow in the air, a light, and a glow on the ground under it), a
/// fireball that swells and cools from yellow to dark red, dark smoke rolling up after it, and streaks of debris
/// thrown out and falling. The root carries the <see cref="Explosion"/>, so every
/// showing of a copy is one blast.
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
        fade.core = Core(root);
        fade.fireball = Fireball(root);
        fade.smoke = Smoke(root);
        fade.sparks = EffectLooks.Streaks(root, "Sparks", 70, new FloatRange(9f, 20f), new FloatRange(0.14f, 0.3f));
        fade.flashGlow = EffectLooks.Flash(root, "Flash", EffectPalette.HotCore, 9f, 0.22f);
        fade.groundGlow = EffectLooks.GroundGlow(root, EffectPalette.Fire, 14f, 0.7f);
    }

    /// <summary>The white-hot heart of the blast: a few bright puffs, added onto what is behind them, gone in a blink.</summary>
    private static ParticleSystem Core(SceneObject root)
    {
        var core = Burst(root, "Core", count: 14, at: 0f, duration: 0.1f);
        core.Shape = ParticleShape.Sphere;
        core.ShapeRadius = 0.5f;
        core.StartLifetime = new FloatRange(0.18f, 0.35f);
        core.StartSpeed = new FloatRange(1f, 4f);
        core.StartSize = new FloatRange(2.4f, 3.4f);
        EffectLooks.AsFlame(core);
        core.SizeOverLifetime = EffectLooks.Billow;
        core.Drag = 3f;
        return core;
    }

    /// <summary>A ball of flame that swells and cools from yellow through orange to deep red and a dark wisp.</summary>
    private static ParticleSystem Fireball(SceneObject root)
    {
        var fire = Burst(root, "Fireball", count: 40, at: 0f, duration: 0.2f);
        fire.Blend = BlendMode.Transparent;
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 1f;
        fire.StartLifetime = new FloatRange(0.55f, 1.1f);
        fire.StartSpeed = new FloatRange(2f, 7f);
        fire.StartSize = new FloatRange(2.2f, 3.4f);
        EffectLooks.AsFlame(fire);
        fire.SizeOverLifetime = EffectLooks.Billow;
        fire.Drag = 4f;
        fire.GravityModifier = -0.35f;
        return fire;
    }

    /// <summary>Dark smoke that thickens as the flame dies, rises and spreads for a couple of seconds.</summary>
    private static ParticleSystem Smoke(SceneObject root)
    {
        var smoke = Burst(root, "Smoke", count: 26, at: 0.2f, duration: 0.6f);
        smoke.Blend = BlendMode.Transparent;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 1.3f;
        smoke.StartLifetime = new FloatRange(1.5f, 2.3f);
        smoke.StartSpeed = new FloatRange(0.8f, 2.2f);
        smoke.StartSize = new FloatRange(2f, 3f);
        smoke.StartColor = Color.White;
        smoke.ColorOverLifetime = EffectPalette.Smoke;
        smoke.SizeOverLifetime = EffectLooks.Billow;
        smoke.Drag = 1.2f;
        smoke.GravityModifier = -0.3f;
        return smoke;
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
