using System.Numerics;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object, for things that move (cars, robots). It fades and widens as the
/// object rises and is gone above <see cref="FadeHeight"/> or below the ground.
/// </summary>
public sealed class BlobShadow : RenderComponent
{
    private float radius = 0.75f;
    private float fadeHeight = 8f;

    /// <summary>The disc's radius in metres when the object stands on the ground.</summary>
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a shadow's radius must be more than 0");
    }

    /// <summary>How dark the middle of the disc is, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.5f;

    /// <summary>The height of the ground plane the disc lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Height above the ground at which the shadow has faded out, in metres.</summary>
    public float FadeHeight
    {
        get => fadeHeight;
        set => fadeHeight = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a shadow's fade height must be more than 0");
    }

    /// <summary>The disc to draw now, or false when the object is too high or below the ground.</summary>
    public bool TryGetDisc(out ShadowDisc disc)
    {
        var p = Transform.Position;
        var height = p.Y - GroundHeight;
        if (height < -0.05f || height >= fadeHeight)
        {
            disc = default;
            return false;
        }

        var rise = Math.Clamp(height / fadeHeight, 0f, 1f);
        disc = new ShadowDisc(new Vector3(p.X, GroundHeight, p.Z), radius * (1f + (0.5f * rise)), Math.Clamp(Opacity, 0f, 1f) * (1f - rise));
        return true;
    }

    internal override void Join(RenderWorld world) => world.Shadows.Add(this);

    internal override void Leave(RenderWorld world) => world.Shadows.Remove(this);
}

/// <summary>A shadow disc lying flat on the ground: its centre, radius and darkness (0 to 1).</summary>
public readonly record struct ShadowDisc(Vector3 Center, float Radius, float Alpha);
