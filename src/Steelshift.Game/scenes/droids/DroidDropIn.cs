using System.Numerics;
using Steelshift.Game.Combat.Health;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Droids.Effects;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Scenes.Droids;

/// <summary>
/// The droid's arrival: a column of hostile red light strikes the post from above with a ring flaring on the ground,
/// the droid appears inside it a little under half-way through with a spray of sparks, and the light fades; 1.6 s in
/// all, then it hides.
/// </summary>
public static class DroidDropIn
{
    public const float Seconds = 1.6f;

    /// <summary>The share of the run at which the droid appears, when the column is at its brightest.</summary>
    public const float ArriveAt = 0.35f;

    private static readonly Color Red = new(1f, 0.2f, 0.1f, 1f);

    /// <summary>The column's own light, dark enough that the lit colour over it stays red rather than washing out.</summary>
    private static readonly Color Ember = new(0.6f, 0.05f, 0.02f, 1f);

    /// <summary>A hidden drop-in under <paramref name="parent"/>, bringing its droid at <paramref name="spawnPoint"/> once shown.</summary>
    public static SpawnEffectController Build(SceneObject parent, Transform spawnPoint)
    {
        var o = parent.CreateChild("DropIn");
        var glow = new Material("DroidDropIn") { Blend = BlendMode.Additive, EmissionColor = Ember };
        Shape(o, "Column", ModelMeshes.Cylinder, new Vector3(0f, 9f, 0f), new Vector3(1.9f, 18f, 1.9f), glow);
        Shape(o, "Core", ModelMeshes.Cylinder, new Vector3(0f, 9f, 0f), new Vector3(0.7f, 18f, 0.7f), glow);
        Shape(o, "Ring", ModelMeshes.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(3.6f, 0.05f, 3.6f), glow);

        var sparks = SparkBurst.Add(o.CreateChild("Sparks"), 48, new FloatRange(3f, 9f), new FloatRange(0.12f, 0.3f), new Color(1f, 0.8f, 0.5f, 1f), Red);
        sparks.Duration = Seconds;
        sparks.Bursts = [new ParticleBurst(Seconds * ArriveAt, 48)];

        var effect = o.AddComponent<SpawnEffectController>();
        effect.animationTime = Seconds;
        effect.onAnimationEnd = OnAnimationEnd.DeactivateObject;
        effect.spawnTime = ArriveAt;
        effect.spawnPoint = spawnPoint;
        effect.glowIntensity = new ColorGradient(
            new ColorKey(0f, Red with { A = 0f }),
            new ColorKey(0.2f, Red),
            new ColorKey(ArriveAt, Red with { A = 0.85f }),
            new ColorKey(1f, Red with { A = 0f }));
        o.SetActive(false);
        return effect;
    }
}
