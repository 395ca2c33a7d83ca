/*
 * Builds the particle and light effects for two kinds of fire. Burning attaches a looping fire
 * with smoke and a steady light to an object and returns it switched off, so the caller decides
 * when it shows. Burst is a shared template whose build callback makes a one-shot fireball with
 * sparks and light under whatever root it is given. Both get their flames from the same helper,
 * whose loop flag picks between steady emission and a single burst.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Health;

/// <summary>The flames of combat: a fire that keeps burning on a downed form, and a fireball burst over a dying car.</summary>
public static class FireEffects
{
    private static readonly Color Flame = Color.FromHex("#FFB040");
    private static readonly Color Ember = Color.FromHex("#C8300A");

    /// <summary>A fire hidden on <paramref name="parent"/>, about <paramref name="size"/> metres across, burning while shown.</summary>
    public static SceneObject Burning(SceneObject parent, float size, float height)
    {
        var fire = parent.CreateChild("Fire");
        fire.Transform.LocalPosition = new Vector3(0f, height, 0f);
        Flames(fire, size, loop: true);
        Smoke(fire, size);
        var light = fire.AddComponent<Light>();
        light.Color = Flame;
        light.Intensity = 1.4f;
        // The light's reach grows with the fire: a size of 2 lights 10 metres.
        light.Range = size * 5f;
        fire.SetActive(false);
        return fire;
    }

    /// <summary>A fireball with sparks, two seconds long.</summary>
    public static Template Burst { get; } = new("CarFireball", root =>
    {
        Flames(root, 2.2f, loop: false);
        SparkBurst.Add(root.CreateChild("Sparks"), 60, new FloatRange(6f, 12f), new FloatRange(0.08f, 0.18f), Color.FromHex("#FFE6A0"), Ember);
        var light = root.AddComponent<Light>();
        light.Color = Flame;
        light.Intensity = 2f;
        light.Range = 12f;
    });

    private static void Flames(SceneObject parent, float size, bool loop)
    {
        var flames = parent.CreateChild("Flames").AddComponent<ParticleSystem>();
        flames.Loop = loop;
        flames.Duration = loop ? 1f : 0.6f;
        // A looping fire emits by rate alone and a fireball by its one burst alone, so a size of 2
        // gives 80 flames a second, while a fireball throws 70 at time zero.
        flames.RateOverTime = loop ? 40f * size : 0f;
        flames.Bursts = loop ? [] : [new ParticleBurst(0f, 70)];
        flames.Shape = ParticleShape.Sphere;
        flames.ShapeRadius = size * 0.35f;
        flames.StartLifetime = new FloatRange(0.5f, 1f);
        flames.StartSpeed = loop ? new FloatRange(0.6f, 1.6f) : new FloatRange(2f, 5f);
        flames.StartSize = new FloatRange(0.35f * size, 0.7f * size);
        flames.EndSize = 0.2f;
        flames.StartColor = Flame;
        flames.EndColor = Ember with { A = 0f };
        // Negative gravity makes the flames rise, and the drag slows them.
        flames.GravityModifier = -0.4f;
        flames.Drag = 1f;
        // Flames live at most 1 second, so a looping fire keeps up to about 40 × size alive; above
        // size 3 this cap can thin it.
        flames.MaxParticles = 120;
        flames.SimulationSpace = ParticleSpace.World;
    }

    private static void Smoke(SceneObject parent, float size)
    {
        var smoke = parent.CreateChild("Smoke").AddComponent<ParticleSystem>();
        smoke.RateOverTime = 10f * size;
        smoke.Shape = ParticleShape.Sphere;
        smoke.ShapeRadius = size * 0.3f;
        smoke.StartLifetime = new FloatRange(1.2f, 2f);
        smoke.StartSpeed = new FloatRange(1f, 2f);
        smoke.StartSize = new FloatRange(0.5f * size, 0.9f * size);
        smoke.EndSize = 2f;
        smoke.StartColor = Color.FromHex("#3A3A3A") with { A = 0.7f };
        smoke.EndColor = Color.FromHex("#202020") with { A = 0f };
        smoke.GravityModifier = -0.2f;
        // Alpha blending lets the dark smoke cover what is behind it, which additive blending
        // could not do.
        smoke.Blend = BlendMode.Transparent;
        smoke.MaxParticles = 60;
        smoke.SimulationSpace = ParticleSpace.World;
    }
}
