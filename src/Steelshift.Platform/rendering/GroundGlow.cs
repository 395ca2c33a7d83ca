using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A soft pool of light on the ground under its object (a street lamp at night), added over what is drawn there: no
/// lighting pass, one quad in the batch.
/// </summary>
public sealed class GroundGlow : RenderComponent
{
    private float radius = 3f;

    /// <summary>The pool's radius in metres.</summary>
    public float Radius
    {
        get => radius;
        set => radius = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a glow's radius must be more than 0");
    }

    /// <summary>The light added at the pool's middle; it fades to nothing at the rim.</summary>
    public Color Color { get; set; } = Color.FromBytes(255, 200, 120);

    /// <summary>The height of the ground the pool lies on.</summary>
    public float GroundHeight { get; set; }

    /// <summary>The pool to draw now.</summary>
    public GlowDisc Disc
    {
        get
        {
            var p = Transform.Position;
            return new GlowDisc(new Vector3(p.X, GroundHeight, p.Z), radius, Color);
        }
    }

    internal override void Join(RenderWorld world) => world.Glows.Add(this);

    internal override void Leave(RenderWorld world) => world.Glows.Remove(this);
}

/// <summary>A pool of light lying flat on the ground: its centre, radius and the colour added at its middle.</summary>
public readonly record struct GlowDisc(Vector3 Center, float Radius, Color Color);
