using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Transformation;

/// <summary>
/// The bright middle of a change of form: a white-hot core inside a halo of the skin's glow that swell while the old
/// body is gone and the new one not yet there, a light that throws the glow on the street, a swirl of embers while the
/// parts come loose, two bursts of sparks streaking out when the core is at its brightest, and a ring racing over the
/// street under it.
/// </summary>
internal static class EffectFlash
{
    public const string Core = "Core";

    private static readonly Material WhiteHot = new("EffectCore")
    {
        Color = Color.FromHex("#FFF8E8"),
        EmissionColor = Color.FromHex("#FFF8E8"),
        Blend = BlendMode.Additive,
    };

    public static SceneObject Build(SceneObject animated, AnimationClip clip, Vector3 middle, float size, Color glow)
    {
        var core = animated.CreateChild(Core);
        core.Transform.LocalPosition = middle;
        var light = core.AddComponent<Light>();
        light.Color = glow;
        light.Intensity = 1.6f;
        light.Range = size * 5f;
        light.IsFlash = true;

        Sphere(core, "Flash", WhiteHot);
        Sphere(core, "Halo", new Material("EffectHalo") { Color = glow, EmissionColor = glow, Blend = BlendMode.Additive });
        Swell(clip, Core + "/Flash", size, [(0f, 0f), (0.3f, 0f), (0.52f, 0.6f), (0.68f, 0.4f), (0.95f, 0f)]);
        Swell(clip, Core + "/Halo", size, [(0f, 0f), (0.2f, 0f), (0.5f, 0.55f), (0.75f, 0.65f), (1.05f, 0f)]);
        clip.AddRotation(Core + "/Halo", 0f, Vector3.Zero);
        clip.AddRotation(Core + "/Halo", 0.6f, new Vector3(40f, 170f, 0f));
        clip.AddRotation(Core + "/Halo", 1.2f, new Vector3(80f, 340f, 0f));

        Embers(core, size, glow);
        Sparks(core, size, glow);
        GroundRing(animated, size, glow);
        return core;
    }

    private static void Sphere(SceneObject core, string name, Material material)
    {
        var o = core.CreateChild(name);
        o.Transform.LocalScale = Vector3.Zero;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Content.Models.ModelMeshes.Sphere;
        renderer.Material = material;
    }

    private static void Swell(AnimationClip clip, string path, float size, (float Time, float Across)[] keys)
    {
        foreach (var (time, across) in keys)
        {
            clip.AddScale(path, time, new Vector3(across * size));
        }
    }

    /// <summary>Glowing motes drifting out of the breaking body for the first half.</summary>
    private static void Embers(SceneObject core, float size, Color glow)
    {
        var embers = core.CreateChild("Embers").AddComponent<ParticleSystem>();
        embers.Loop = false;
        embers.Duration = 0.8f;
        embers.RateOverTime = 90f;
        embers.Shape = ParticleShape.Sphere;
        embers.ShapeRadius = size * 0.6f;
        embers.StartLifetime = new FloatRange(0.35f, 0.7f);
        embers.StartSpeed = new FloatRange(0.5f, 2.5f);
        embers.StartSize = new FloatRange(0.08f * size, 0.18f * size);
        embers.EndSize = 0.2f;
        embers.StartColor = glow;
        embers.EndColor = glow with { A = 0f };
        embers.MaxParticles = 120;
        embers.SimulationSpace = ParticleSpace.World;
    }

    /// <summary>When the core flares: a ring of the skin's glow racing out over the street, and a glow on it under the flash.</summary>
    private static void GroundRing(SceneObject animated, float size, Color glow)
    {
        var ground = animated.CreateChild("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, 0.06f, 0f);
        EffectLooks.Ring(ground, Color.Lerp(Color.White, glow, 0.6f), size * 6f, 0.6f, delay: 0.5f);
        var shine = EffectLooks.Flash(ground, "GroundGlow", glow, size * 5f, 0.5f, delay: 0.45f);
        shine.RenderMode = ParticleRenderMode.Flat;
    }

    /// <summary>Hot sparks thrown out and falling when the core flares, and a smaller second burst as it fades.</summary>
    private static void Sparks(SceneObject core, float size, Color glow)
    {
        var sparks = core.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.Loop = false;
        sparks.Duration = 1.5f;
        sparks.RateOverTime = 0f;
        sparks.Bursts = [new ParticleBurst(0.5f, 110), new ParticleBurst(0.8f, 50)];
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = size * 0.25f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.9f);
        sparks.StartSpeed = new FloatRange(5f * size, 11f * size);
        sparks.StartSize = new FloatRange(0.1f * size, 0.25f * size);
        sparks.EndSize = 0.3f;
        sparks.StartColor = Color.FromHex("#FFE6A0");
        sparks.EndColor = glow with { A = 0f };
        sparks.RenderMode = ParticleRenderMode.Stretched;
        sparks.StretchSeconds = 0.035f;
        sparks.GravityModifier = 1.2f;
        sparks.Drag = 1.5f;
        sparks.MaxParticles = 200;
        sparks.SimulationSpace = ParticleSpace.World;
    }
}
