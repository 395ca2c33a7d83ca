namespace Steelshift.Platform.Services.Settings;

public enum ShadowQuality
{
    Off,
    Low,
    High,
}

/// <summary>How rich the effects are: <see cref="Low"/> emits <see cref="EffectsLevels.LowShare"/> of the particles and shows no flashes of light.</summary>
public enum EffectsQuality
{
    Low,
    High,
}

/// <summary>What the effects levels mean to the renderer.</summary>
public static class EffectsLevels
{
    /// <summary>The share of the particles emitted at <see cref="EffectsQuality.Low"/>.</summary>
    public const float LowShare = 0.4f;

    public static float ParticleShare(EffectsQuality quality) => quality == EffectsQuality.Low ? LowShare : 1f;
}

/// <summary>How far the world is drawn: near draws each thing to <see cref="DrawDistances.NearScale"/> of its distance.</summary>
public enum DrawDistance
{
    Near,
    Far,
}

/// <summary>The words the settings file spells the quality levels with, and what they mean to the renderer.</summary>
public static class DrawDistances
{
    /// <summary>The share of each renderer's draw distance kept at <see cref="DrawDistance.Near"/>.</summary>
    public const float NearScale = 0.6f;

    public static float Scale(DrawDistance distance) => distance == DrawDistance.Near ? NearScale : 1f;
}
