using Steelshift.Game.Combat.Feel;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Powers;

/// <summary>
/// The splashes a collected coin or diamond leaves: a ring in its colour spreading over the ground, a burst of glints
/// thrown out and falling, a second wave of sparkles, and a quick flash of light. A splash plays once, on its own; <see cref="particleHandler"/> destroys it after 2 s.
/// </summary>
public static class PickupSplashes
{
    public static readonly Template Gold = Splash("CoinSplash", EffectPalette.Coin);

    public static readonly Template Cyan = Splash("DiamondSplash", EffectPalette.Diamond);

    private static Template Splash(string name, Color colour) => new(name, root =>
    {
        var light = root.AddComponent<Light>();
        light.Color = colour;
        light.Intensity = 2f;
        light.Range = 8f;
        light.IsFlash = true;

        EffectLooks.Flash(root, "Flash", Color.Lerp(Color.White, colour, 0.4f), 2.6f, 0.25f);
        EffectLooks.Ring(root, colour, 4.5f, 0.55f);
        var sparkles = EffectLooks.Streaks(root, "Sparkles", 24, new FloatRange(1.5f, 4f), new FloatRange(0.08f, 0.16f), delay: 0.15f);
        sparkles.StartColor = Color.Lerp(Color.White, colour, 0.3f);
        sparkles.ColorOverLifetime = EffectPalette.FlashFade;
        sparkles.GravityModifier = -0.2f;
        sparkles.ShapeRadius = 0.6f;

        var glints = root.AddComponent<ParticleSystem>();
        glints.Loop = false;
        glints.Duration = 0.6f;
        glints.RateOverTime = 0f;
        glints.Bursts = [new ParticleBurst(0f, 60), new ParticleBurst(0.12f, 30)];
        // Thrown out every way, so the splash looks the same however it is turned.
        glints.Shape = ParticleShape.Sphere;
        glints.ShapeRadius = 0.3f;
        glints.StartLifetime = new FloatRange(0.5f, 1.1f);
        glints.StartSpeed = new FloatRange(4f, 9f);
        glints.StartSize = new FloatRange(0.25f, 0.5f);
        glints.EndSize = 0.3f;
        glints.StartColor = Color.Lerp(Color.White, colour, 0.6f);
        glints.EndColor = colour with { A = 0f };
        glints.GravityModifier = 1f;
        glints.Drag = 1.2f;
        glints.MaxParticles = 96;
        glints.SimulationSpace = ParticleSpace.World;
    });
}
