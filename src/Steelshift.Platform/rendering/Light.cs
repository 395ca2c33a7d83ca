using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A light: the sun (directional, shining along its object's +Z) or a point light that fades to nothing at
/// <see cref="Range"/>. The shader takes one sun (the brightest directional light, else the default sun of
/// <see cref="RenderSettings"/>) and the <see cref="RenderView.MaxPointLights"/> point lights nearest the camera.
/// </summary>
public sealed class Light : RenderComponent
{
    private float range = 10f;
    private float intensity = 1f;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    /// <summary>A multiplier of <see cref="Color"/>, 0 or more.</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a light's intensity must be 0 or more");
    }

    /// <summary>How far a point light reaches, in metres; more than 0.</summary>
    public float Range
    {
        get => range;
        set => range = float.IsFinite(value) && value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a light's range must be more than 0");
    }

    /// <summary>A flash of light (a blast's, a hit's): left out of the view while <see cref="RenderWorld.LightFlashes"/> is off.</summary>
    public bool IsFlash { get; set; }

    internal override void Join(RenderWorld world) => world.Lights.Add(this);

    internal override void Leave(RenderWorld world) => world.Lights.Remove(this);
}

public enum LightType
{
    Directional,
    Point,
}
