using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// Runs one showing of a pooled blast: sizes the effect to its radius, flashes the light and lets it die away, and
/// after <see cref="Lifetime"/> seconds, when the smoke has cleared, hides the object and gives it back to its pool.
/// </summary>
public sealed class BlastFade : Component
{
    /// <summary>Seconds a blast stays out, long enough for its last smoke to fade.</summary>
    public const float Lifetime = 2.6f;

    /// <summary>Seconds the flash takes to die away.</summary>
    public const float FlashSeconds = 0.35f;

    private const float FlashIntensity = 4f;

    public Explosion blast = null!;
    public Light flash = null!;
    public ParticleSystem fireball = null!;
    public ParticleSystem smoke = null!;
    public ParticleSystem sparks = null!;

    /// <summary>The pool the blast goes back to; none leaves it hidden where it went off.</summary>
    public BlastPool? pool;

    private float age;
    private Look fireLook;
    private Look smokeLook;
    private Look sparkLook;
    private bool measured;

    /// <summary>Sizes the fire, smoke, sparks and light to a blast of <paramref name="radius"/> metres.</summary>
    public void Fit(float radius)
    {
        if (!measured)
        {
            fireLook = Look.Of(fireball);
            smokeLook = Look.Of(smoke);
            sparkLook = Look.Of(sparks);
            measured = true;
        }

        var scale = radius / ExplosionEffect.BaseRadius;
        fireLook.Apply(fireball, scale);
        smokeLook.Apply(smoke, scale);
        sparkLook.Apply(sparks, scale);
        flash.Range = radius * 5f;
    }

    protected override void OnEnabled()
    {
        age = 0f;
        flash.Intensity = FlashIntensity;
    }

    protected override void OnFrame()
    {
        age += Time.DeltaTime;
        flash.Intensity = FlashIntensity * (1f - VectorMath.Clamp01(age / FlashSeconds));
        if (age < Lifetime)
        {
            return;
        }

        SceneObject.SetActive(false);
        pool?.Return(this);
    }

    /// <summary>The sizes and speeds a particle system was authored with, so fitting never compounds.</summary>
    private readonly record struct Look(FloatRange Size, FloatRange Speed, float ShapeRadius)
    {
        public static Look Of(ParticleSystem p) => new(p.StartSize, p.StartSpeed, p.ShapeRadius);

        public void Apply(ParticleSystem p, float scale)
        {
            p.StartSize = new FloatRange(Size.Min * scale, Size.Max * scale);
            p.StartSpeed = new FloatRange(Speed.Min * scale, Speed.Max * scale);
            p.ShapeRadius = ShapeRadius * scale;
        }
    }
}
