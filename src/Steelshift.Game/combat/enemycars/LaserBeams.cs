using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.EnemyCars;

/// <summary>The looks of the lasers: a hidden beam of a wide glow round a white-hot core, and the sparks where a beam strikes.</summary>
public static class LaserBeams
{
    /// <summary>The sparks a player's beam leaves on the car it strikes.</summary>
    public static Template HitSparks { get; } = new("LaserHit", BuildSparks);

    /// <summary>A hidden beam named "Laser" (with its <see cref="LaserBeam"/>) under <paramref name="parent"/> at <paramref name="from"/>, running <paramref name="length"/> m along +Z.</summary>
    public static SceneObject Beam(SceneObject parent, Vector3 from, float length, Color glow)
    {
        var beam = parent.CreateChild("Laser");
        beam.Transform.LocalPosition = from;
        var drawn = beam.AddComponent<LaserBeam>();
        drawn.fullLength = length;
        drawn.lines = [Line(beam, "Glow", length, 0.45f, glow, glow with { A = 0.4f }), Line(beam, "Core", length, 0.12f, Color.White, Color.FromHex("#FFE0E0"))];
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
        line.EndWidth = width * 0.6f;
        line.StartColor = start;
        line.EndColor = end;
        return line;
    }

    /// <summary>A short, tight spray of the burst every combat hit shares.</summary>
    private static void BuildSparks(SceneObject root)
    {
        var sparks = SparkBurst.Add(root, 12, new FloatRange(2f, 6f), new FloatRange(0.08f, 0.2f), Color.FromHex("#FFF1B0"), Color.FromHex("#FF5A1F"));
        sparks.Duration = 0.3f;
        sparks.ShapeRadius = 0.1f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.5f);
        sparks.GravityModifier = 0.8f;
        sparks.MaxParticles = 24;
    }
}
