namespace Steelshift.Platform.Services.Settings;

public enum ShadowQuality
{
    Off,
    Low,
    High,
}

public enum EffectsQuality
{
    Low,
    High,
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
