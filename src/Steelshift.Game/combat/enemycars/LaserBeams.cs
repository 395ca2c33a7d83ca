using System.Numerics;
using Steelshift.Game.Combat.Feel;
using Steelshift.Game.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>
/// The looks of the lasers: a hidden beam of a wide soft glow round a thin white-hot core, both added onto what is
/// behind them, with a hot tip where it lands; and the sparks a beam or a round leaves on what it strikes.
/// </summary>
public static class LaserBeams
{
    /// <summary>The sparks a player's beam or a minigun round leaves on what it strikes: hot streaks round a flash.</summary>
    public static Template HitSparks { get; } = new("LaserHit", BuildSparks);

    /// <summary>A hidden beam named "Laser" (with its <see cref="LaserBeam"/>) under <paramref name="parent"/> at <paramref name="from"/>, running <paramref name="length"/> m along +Z.</summary>
    public static SceneObject Beam(SceneObject parent, Vector3 from, float length, Color glow)
    {
        var beam = parent.CreateChild("Laser");
        beam.Transform.LocalPosition = from;
        var drawn = beam.AddComponent<LaserBeam>();
        drawn.fullLength = length;
        drawn.lines =
        [
            Line(beam, "Glow", length, 0.55f, glow with { A = 0.55f }, glow with { A = 0.25f }),
            Line(beam, "Core", length, 0.09f, Color.White, Color.Lerp(Color.White, glow, 0.35f)),
        ];
        drawn.tip = Tip(beam, glow);
        beam.SetActive(false);
        return beam;
    }

    private static LineRenderer Line(SceneObject beam, string name, float length, float width, Color start, Color end)
    {
        var line = beam.CreateChild(name).AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.PositionCount = 2;
        line.SetPosition(0, Vector3.Zero);
        line.SetPosition(1, new Vector3(0f, 0f, length));
        line.StartWidth = width;
        line.EndWidth = width * 0.7f;
        line.StartColor = start;
        line.EndColor = end;
        line.Material = Additive;
        return line;
    }

    private static readonly Material Additive = new("LaserLine") { Blend = BlendMode.Additive };

    /// <summary>The beam's burning end, turned back towards the shooter: a flickering hot glow, and sparks sprayed back off the surface.</summary>
    private static SceneObject Tip(SceneObject beam, Color glow)
    {
        var tip = beam.CreateChild("Tip");
        tip.Transform.LocalRotation = Rotations.FromEuler(0f, 180f, 0f);
        EffectLooks.Shine(tip, Color.Lerp(EffectPalette.HotCore, glow, 0.4f), glow, new FloatRange(0.7f, 1.2f), 40f);

        var sparks = tip.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.RateOverTime = 45f;
        sparks.Shape = ParticleShape.Cone;
        sparks.ShapeAngle = 60f;
        sparks.ShapeRadius = 0.05f;
        sparks.StartLifetime = new FloatRange(0.15f, 0.35f);
        sparks.StartSpeed = new FloatRange(3f, 8f);
        sparks.StartSize = new FloatRange(0.05f, 0.1f);
        EffectLooks.AsSparks(sparks);
        sparks.GravityModifier = 1f;
        sparks.MaxParticles = 20;
        sparks.SimulationSpace = ParticleSpace.World;
        tip.SetActive(false);
        return tip;
    }

    /// <summary>A short, tight spray of hot streaks round a blink of light, the burst every combat hit shares.</summary>
    private static void BuildSparks(SceneObject root)
    {
        var sparks = SparkBurst.Add(root, 12, new FloatRange(2f, 7f), new FloatRange(0.06f, 0.14f), Color.FromHex("#FFF1B0"), Color.FromHex("#FF5A1F"));
        sparks.Duration = 0.3f;
        sparks.ShapeRadius = 0.1f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.5f);
        sparks.GravityModifier = 0.8f;
        sparks.MaxParticles = 24;
        EffectLooks.AsSparks(sparks);
        EffectLooks.Flash(root, "Flash", EffectPalette.HotCore, 0.9f, 0.1f);
    }
}
