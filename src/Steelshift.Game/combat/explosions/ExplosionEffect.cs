using System.Numerics;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// The look and sound of a blast, built for a radius of <see cref="BaseRadius"/> and fitted to others by
/// <see cref="BlastFade.Fit"/>: a white-hot flash of light, a fireball that swells and reddens, dark smoke rolling up
/// after it, and sparks of debris thrown out and falling. The root carries the <see cref="Explosion"/>, so every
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

        var sound = root.AddComponent<AudioSource>();
        sound.Clip = AudioSystem.Of(root.Engine).Sounds.Get(GameSounds.Explosion);
        sound.PlayOnEnable = true;
        sound.Volume = 0.8f;
        (sound.Spatial, sound.Channel) = (SpatialRange.Wide, AudioChannel.Alerts);

        var fade = root.AddComponent<BlastFade>();
        fade.blast = blast;
        fade.flash = light;
        fade.fireball = Fireball(root);
        fade.smoke = Smoke(root);
        fade.sparks = Sparks(root);
    }

    /// <summary>A quick ball of flame, bright yellow at first and deep red as it thins.</summary>
    private static ParticleSystem Fireball(SceneObject root)
    {
        var fire = Burst(root, "Fireball", count: 90, at: 0f, duration: 0.2f);
        fire.Shape = ParticleShape.Sphere;
        fire.ShapeRadius = 0.9f;
        fire.StartLifetime = new FloatRange(0.45f, 0.95f);
        fire.StartSpeed = new FloatRange(2f, 8f);
        fire.StartSize = new FloatRange(2.2f, 3.6f);
        fire.EndSize = 1.4f;
        fire.StartColor = Color.FromHex("#FFB04A");
        fire.EndColor = Color.FromHex("#E0300A00");
        fire.Drag = 4f;
        fire.GravityModifier = -0.3f;
        return fire;
    }

    /// <summary>Dark smoke that rises and spreads once the flame has flared, for a couple of seconds.</summary>
    private static ParticleSystem Smoke(SceneObject root)
    {
        var smoke = Burst(root, "Smoke", count: 30, at: 0.3f, duration: 0.6f);
        smoke.Blend = BlendMode.Transparent;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = 1.2f;
        smoke.StartLifetime = new FloatRange(1.4f, 2.4f);
        smoke.StartSpeed = new FloatRange(0.8f, 2.5f);
        smoke.StartSize = new FloatRange(1.6f, 2.8f);
        smoke.EndSize = 2.6f;
        smoke.StartColor = Color.FromHex("#3A3430A0");
        smoke.EndColor = Color.FromHex("#6A646000");
        smoke.Drag = 1.5f;
        smoke.GravityModifier = -0.25f;
        return smoke;
    }

    /// <summary>Hot bits of debris flung wide, falling as they cool.</summary>
    private static ParticleSystem Sparks(SceneObject root)
    {
        var sparks = Burst(root, "Sparks", count: 80, at: 0f, duration: 0.1f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.4f;
        sparks.StartLifetime = new FloatRange(0.6f, 1.3f);
        sparks.StartSpeed = new FloatRange(8f, 18f);
        sparks.StartSize = new FloatRange(0.15f, 0.35f);
        sparks.EndSize = 0.4f;
        sparks.StartColor = Color.FromHex("#FFD36B");
        sparks.EndColor = Color.FromHex("#FF4A1A00");
        sparks.GravityModifier = 1.4f;
        sparks.Drag = 0.6f;
        return sparks;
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
