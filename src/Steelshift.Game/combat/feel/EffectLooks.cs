using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// The pieces effects are made of, each a particle system on a child of its own: a flash of light (a brief glow,
/// shown only while the effects' flashes are on), a glow on the ground, a ring spreading over it, streaks of sparks,
/// and a puff of smoke. Each plays once when its object is shown, so a pooled effect starts afresh each time.
/// </summary>
public static class EffectLooks
{
    /// <summary>A glow that swells at once and dies away.</summary>
    private static readonly AnimationCurve FlashSwell = new(
        new Keyframe(0f, 0.6f, KeyTangent.Linear), new Keyframe(0.15f, 1f, KeyTangent.Linear), new Keyframe(1f, 0.7f, KeyTangent.Linear));

    /// <summary>A ring that spreads fast and slows.</summary>
    private static readonly AnimationCurve RingSpread = new(
        new Keyframe(0f, 0.15f), new Keyframe(0.4f, 0.8f), new Keyframe(1f, 1f));

    /// <summary>A puff that swells and keeps spreading as it thins.</summary>
    public static readonly AnimationCurve Billow = new(
        new Keyframe(0f, 0.4f), new Keyframe(0.25f, 1f), new Keyframe(1f, 1.8f));

    /// <summary>A glow <paramref name="size"/> metres across, <paramref name="delay"/> seconds in, for <paramref name="seconds"/>.</summary>
    public static ParticleSystem Flash(SceneObject parent, string name, Color colour, float size, float seconds, float delay = 0f)
    {
        var flash = Once(parent, name, 1, delay, seconds);
        flash.IsFlash = true;
        flash.Shape = ParticleShape.Point;
        flash.StartSpeed = 0f;
        flash.StartLifetime = seconds;
        flash.StartSize = size;
        flash.StartColor = colour;
        flash.ColorOverLifetime = EffectPalette.FlashFade;
        flash.SizeOverLifetime = FlashSwell;
        flash.SimulationSpace = ParticleSpace.Local;
        return flash;
    }

    /// <summary>A glow lying on the ground under a blast, <paramref name="size"/> metres across.</summary>
    public static ParticleSystem GroundGlow(SceneObject parent, Color colour, float size, float seconds)
    {
        var glow = Flash(parent, "GroundGlow", colour, size, seconds);
        glow.RenderMode = ParticleRenderMode.Flat;
        return glow;
    }

    /// <summary>A ring spreading flat over the ground to <paramref name="size"/> metres across.</summary>
    public static ParticleSystem Ring(SceneObject parent, Color colour, float size, float seconds, float delay = 0f)
    {
        var ring = Once(parent, "Ring", 1, delay, seconds);
        ring.Shape = ParticleShape.Point;
        ring.StartSpeed = 0f;
        ring.StartLifetime = seconds;
        ring.StartSize = size;
        ring.StartColor = colour;
        ring.ColorOverLifetime = EffectPalette.FlashFade;
        ring.SizeOverLifetime = RingSpread;
        ring.RenderMode = ParticleRenderMode.Flat;
        ring.Sprite = ParticleSprite.Ring;

        // Blended over, not added: a ring must read on the pale pavements too, where added light is lost.
        ring.Blend = BlendMode.Transparent;
        ring.SimulationSpace = ParticleSpace.Local;
        return ring;
    }

    /// <summary><paramref name="count"/> sparks thrown out every way, drawn as streaks along their flight and falling as they cool.</summary>
    public static ParticleSystem Streaks(SceneObject parent, string name, int count, FloatRange speed, FloatRange size, float delay = 0f)
    {
        var sparks = Once(parent, name, count, delay, 0.1f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.2f;
        sparks.StartLifetime = new FloatRange(0.35f, 0.9f);
        sparks.StartSpeed = speed;
        sparks.StartSize = size;
        sparks.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0.4f);
        AsSparks(sparks, 0.045f);
        sparks.GravityModifier = 1.2f;
        sparks.Drag = 0.8f;
        return sparks;
    }

    /// <summary>A flickering glow that burns as long as it plays (a beam's tip, a burn): quick puffs of <paramref name="colour"/> fading to <paramref name="fadeTo"/>.</summary>
    public static ParticleSystem Shine(SceneObject parent, Color colour, Color fadeTo, FloatRange size, float rate)
    {
        var shine = parent.CreateChild("Glow").AddComponent<ParticleSystem>();
        shine.RateOverTime = rate;
        shine.Shape = ParticleShape.Point;
        shine.StartSpeed = 0f;
        shine.StartLifetime = new FloatRange(0.06f, 0.14f);
        shine.StartSize = size;
        shine.StartColor = colour;
        shine.EndColor = fadeTo with { A = 0f };
        shine.MaxParticles = 8;
        return shine;
    }

    /// <summary>Draws <paramref name="p"/>'s particles as hot streaks along their flight, cooling as sparks do.</summary>
    public static ParticleSystem AsSparks(ParticleSystem p, float stretchSeconds = 0.03f)
    {
        p.StartColor = Color.White;
        p.ColorOverLifetime = EffectPalette.SparkHeat;
        p.RenderMode = ParticleRenderMode.Stretched;
        p.StretchSeconds = stretchSeconds;
        return p;
    }

    /// <summary>Colours <paramref name="p"/>'s particles as flame cooling from white-hot to a dark wisp.</summary>
    public static ParticleSystem AsFlame(ParticleSystem p)
    {
        p.StartColor = Color.White;
        p.ColorOverLifetime = EffectPalette.Heat;
        return p;
    }

    /// <summary>A one-shot system on a new child: <paramref name="count"/> particles <paramref name="delay"/> seconds into a cycle of at least <paramref name="seconds"/>.</summary>
    public static ParticleSystem Once(SceneObject parent, string name, int count, float delay, float seconds)
    {
        var o = parent.CreateChild(name);
        var p = o.AddComponent<ParticleSystem>();
        p.Loop = false;
        p.Duration = MathF.Max(0.05f, delay + MathF.Min(seconds, 0.2f));
        p.RateOverTime = 0f;
        p.Bursts = [new ParticleBurst(delay, count)];
        p.MaxParticles = Math.Max(1, count);
        p.SimulationSpace = ParticleSpace.World;
        return p;
    }
}
