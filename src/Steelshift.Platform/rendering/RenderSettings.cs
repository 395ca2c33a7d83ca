using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// The light and air of the world: sky colours, hemisphere ambient light, distance fog, and the sun used when the
/// scene has no directional <see cref="Light"/>. The defaults are a clear afternoon; a scene builder sets its own.
/// </summary>
public sealed class RenderSettings
{
    private float fogDensity = 0.008f;
    private float fogStart = 60f;
    private float fogEnd = 400f;
    private Vector3 defaultSunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, 0.4f));

    /// <summary>The sky straight up.</summary>
    public Color SkyTopColor { get; set; } = Color.FromBytes(58, 118, 206);

    /// <summary>The sky at the horizon; fog usually matches it so far things melt into the sky.</summary>
    public Color SkyHorizonColor { get; set; } = Color.FromBytes(186, 214, 238);

    /// <summary>The sky below the horizon (seen only where no ground covers it).</summary>
    public Color SkyBottomColor { get; set; } = Color.FromBytes(120, 128, 136);

    /// <summary>Ambient light from above, reaching surfaces that face up.</summary>
    public Color AmbientSkyColor { get; set; } = Color.FromBytes(150, 176, 214);

    /// <summary>Ambient light bounced from the ground, reaching surfaces that face down.</summary>
    public Color AmbientGroundColor { get; set; } = Color.FromBytes(92, 84, 74);

    public float AmbientIntensity { get; set; } = 0.55f;

    public bool FogEnabled { get; set; } = true;

    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;

    public Color FogColor { get; set; } = Color.FromBytes(186, 214, 238);

    /// <summary>Per metre, for the exponential modes; 0 or more.</summary>
    public float FogDensity
    {
        get => fogDensity;
        set => fogDensity = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "fog density must be 0 or more");
    }

    /// <summary>Where linear fog begins, in metres from the camera.</summary>
    public float FogStart
    {
        get => fogStart;
        set => fogStart = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "fog start must be 0 or more");
    }

    /// <summary>Where linear fog hides everything, in metres; beyond <see cref="FogStart"/>.</summary>
    public float FogEnd
    {
        get => fogEnd;
        set => fogEnd = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "fog end must be more than 0");
    }

    /// <summary>
    /// The sun's direction of travel when the scene has no directional light (down and forward by default): any
    /// finite direction but zero, kept at length 1.
    /// </summary>
    public Vector3 DefaultSunDirection
    {
        get => defaultSunDirection;
        set
        {
            var unit = VectorMath.Normalize(value);
            defaultSunDirection = float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) && unit != Vector3.Zero
                ? unit
                : throw new ArgumentOutOfRangeException(nameof(value), value, "the default sun direction must be a finite direction, not zero");
        }
    }

    /// <summary>
    /// The ground the static world's baked sun shadows cover (only its width and depth count): the playable city,
    /// so the texels are not spent on the country round it. Null covers every static renderer.
    /// </summary>
    public Bounds? ShadowArea { get; set; }

    /// <summary>The clouds' lit colour; their shaded undersides take the horizon's.</summary>
    public Color CloudColor { get; set; } = Color.White;

    /// <summary>How much of the sky the clouds cover, 0 (clear) to 1 (overcast).</summary>
    public float CloudCover { get; set; } = 0.4f;

    /// <summary>The light of lit windows after dark (see <see cref="Material.LitPanes"/>); black by day.</summary>
    public Color WindowLightColor { get; set; } = Color.Black;

    public Color DefaultSunColor { get; set; } = Color.FromBytes(255, 236, 204);

    public float DefaultSunIntensity { get; set; } = 1.1f;

    /// <summary>How much of the fog hides a point <paramref name="distance"/> metres away: 0 clear, 1 hidden.</summary>
    public float FogAmount(float distance)
    {
        if (!FogEnabled)
        {
            return 0f;
        }

        var amount = FogMode switch
        {
            FogMode.Linear => FogEnd <= FogStart ? (distance >= FogEnd ? 1f : 0f) : (distance - FogStart) / (FogEnd - FogStart),
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(amount, 0f, 1f);
    }
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode
{
    /// <summary>From nothing at the start distance to full at the end distance.</summary>
    Linear,

    /// <summary>1 − e^(−density · d).</summary>
    Exponential,

    /// <summary>1 − e^(−(density · d)²): clear near the camera, thick further out.</summary>
    ExponentialSquared,
}
