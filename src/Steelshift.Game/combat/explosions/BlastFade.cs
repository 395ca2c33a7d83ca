using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Explosions;

/// <summary>
/// Runs one showing of a pooled blast: sizes the effect to its radius, lays its ground glow and scorch on what is under
/// it (none for a blast high in the air), flashes the light and lets it die away, and after <see cref="Lifetime"/>
/// seconds, when the smoke has cleared and the scorch faded, hides the object and gives it back to its pool.
/// </summary>
public sealed class BlastFade : Component
{
    /// <summary>Seconds a blast stays out, long enough for its last smoke and its scorch to fade.</summary>
    public const float Lifetime = 4.5f;

    /// <summary>Seconds the flash takes to die away.</summary>
    public const float FlashSeconds = 0.4f;

    private const float FlashIntensity = 6f;

    /// <summary>How far below a blast the ground still catches its glow, in metres.</summary>
    private const float GroundReach = 6f;

    /// <summary>A ray that starts inside a body hits at once: no ground glow then.</summary>
    private const float MinGroundGap = 0.1f;

    /// <summary>Lifts the glow off the ground so it does not flicker against it.</summary>
    private const float GlowLift = 0.06f;

    public Explosion blast = null!;
    public Light flash = null!;
    public ParticleSystem core = null!;
    public ParticleSystem fireball = null!;
    public ParticleSystem smoke = null!;
    public ParticleSystem sparks = null!;
    public ParticleSystem flashGlow = null!;
    public ParticleSystem groundGlow = null!;
    public ParticleSystem licks = null!;
    public ParticleSystem debris = null!;
    public ParticleSystem scorch = null!;

    /// <summary>The pool the blast goes back to; none leaves it hidden where it went off.</summary>
    public BlastPool? pool;

    private float age;
    private ParticleSystem[] parts = [];
    private Look[] looks = [];
    private bool measured;

    /// <summary>Sizes the fire, smoke, sparks and light to a blast of <paramref name="radius"/> metres.</summary>
    public void Fit(float radius)
    {
        if (!measured)
        {
            parts = [core, fireball, licks, smoke, sparks, debris, flashGlow, groundGlow, scorch];
            looks = [.. parts.Select(Look.Of)];
            measured = true;
        }

        var scale = radius / ExplosionEffect.BaseRadius;
        for (var i = 0; i < parts.Length; i++)
        {
            looks[i].Apply(parts[i], scale);
        }

        flash.Range = radius * 5f;
    }

    protected override void OnEnabled()
    {
        age = 0f;
        LayOnGround();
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

    /// <summary>Puts the ground glow and the scorch on the first solid thing below the blast within <see cref="GroundReach"/> metres, or hides them.</summary>
    private void LayOnGround()
    {
        var from = Transform.Position;
        var found = PhysicsWorld.Of(Engine).Raycast(from, -Vector3.UnitY, GroundReach, out var hit, GameLayers.WorldSolids)
            && hit.Distance > MinGroundGap;
        foreach (var onGround in (ReadOnlySpan<ParticleSystem>)[groundGlow, scorch])
        {
            onGround.SceneObject.SetActive(found);
            if (found)
            {
                onGround.Transform.Position = hit.Point + new Vector3(0f, GlowLift, 0f);
            }
        }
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
