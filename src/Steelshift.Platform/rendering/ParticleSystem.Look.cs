using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

public sealed partial class ParticleSystem
{
    private float stretch = 0.05f;
    private float sizeCurvePeak = 1f;
    private AnimationCurve? sizeOverLifetime;

    /// <summary>
    /// The colour over a particle's life, 0 at birth and 1 at death, multiplied into its start colour (a fireball from
    /// white-hot through orange to dark); null uses <see cref="EndColor"/>.
    /// </summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>
    /// The size over a particle's life as a multiple of its start size, 0 at birth and 1 at death (a puff that swells
    /// fast and then thins); null uses <see cref="EndSize"/>. Values below 0 count as 0.
    /// </summary>
    public AnimationCurve? SizeOverLifetime
    {
        get => sizeOverLifetime;
        set
        {
            sizeOverLifetime = value;
            sizeCurvePeak = 1f;
            if (value is not null)
            {
                foreach (var key in value.Keys)
                {
                    sizeCurvePeak = MathF.Max(sizeCurvePeak, key.Value);
                }
            }
        }
    }

    public ParticleRenderMode RenderMode { get; set; } = ParticleRenderMode.Billboard;

    public ParticleSprite Sprite { get; set; } = ParticleSprite.Soft;

    /// <summary>For <see cref="ParticleRenderMode.Stretched"/>: seconds of flight a streak covers beyond its size; 0 or more.</summary>
    public float StretchSeconds
    {
        get => stretch;
        set => stretch = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(StretchSeconds), value, "0 or more seconds");
    }

    /// <summary>
    /// A flash of light (a bright glow for a blink): not emitted at all while the render world's
    /// <see cref="RenderWorld.LightFlashes"/> is off.
    /// </summary>
    public bool IsFlash { get; set; }

    /// <summary>The particle's colour now: its start colour moved along <see cref="ColorOverLifetime"/>, else towards <see cref="EndColor"/>, by its age.</summary>
    public Color ColorOf(in Particle p)
    {
        var t = p.Age / p.Lifetime;
        if (ColorOverLifetime is { } gradient)
        {
            return p.StartColor * gradient.Evaluate(t);
        }

        return EndColor is { } end ? Color.Lerp(p.StartColor, end, t) : p.StartColor;
    }

    /// <summary>The particle's size now, in metres across.</summary>
    public float SizeOf(in Particle p)
    {
        var t = p.Age / p.Lifetime;
        var factor = sizeOverLifetime is { } curve ? MathF.Max(0f, curve.Evaluate(t)) : VectorMath.Lerp(1f, EndSize, t);
        return p.StartSize * factor;
    }

    /// <summary>The particle's velocity in the world, metres per second.</summary>
    public Vector3 WorldVelocityOf(in Particle p) =>
        SimulationSpace == ParticleSpace.World ? p.Velocity : Transform.TransformDirection(p.Velocity);

    /// <summary>The most a particle can grow to, as a multiple of its start size, for the bounds.</summary>
    private float GrowthPeak => sizeOverLifetime is null ? MathF.Max(1f, EndSize) : sizeCurvePeak;
}
