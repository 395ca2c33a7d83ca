using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Health;

/// <summary>One burst of hot sparks thrown out and falling, the shape every hit and blast of combat shares.</summary>
public static class SparkBurst
{
    /// <summary>Adds <paramref name="count"/> sparks, bursting at once, to <paramref name="o"/>.</summary>
    public static ParticleSystem Add(SceneObject o, int count, FloatRange speed, FloatRange size, Color from, Color to)
    {
        var sparks = o.AddComponent<ParticleSystem>();
        sparks.Loop = false;
        sparks.Duration = 1f;
        sparks.RateOverTime = 0f;
        sparks.Bursts = [new ParticleBurst(0f, count)];
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.4f;
        sparks.StartLifetime = new FloatRange(0.3f, 0.9f);
        sparks.StartSpeed = speed;
        sparks.StartSize = size;
        sparks.EndSize = 0.2f;
        sparks.StartColor = from;
        sparks.EndColor = to with { A = 0f };
        sparks.GravityModifier = 1f;
        sparks.MaxParticles = count + (count / 2);
        sparks.SimulationSpace = ParticleSpace.World;
        return sparks;
    }
}
