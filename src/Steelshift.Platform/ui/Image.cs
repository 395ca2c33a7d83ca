using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>A filled rectangle, with rounded corners, a drop shadow and an icon drawn from shapes, that can be partly filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>Corner radius in canvas units; 0 for square corners.</summary>
    public float CornerRadius { get; set; }

    /// <summary>An outline drawn inside the edge, in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Offset of a soft drop shadow in canvas units; none when zero.</summary>
    public System.Numerics.Vector2 ShadowOffset { get; set; }

    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>An icon of the engine's <see cref="IconCatalogue"/> drawn over the fill, in <see cref="IconColor"/>.</summary>
    public IconId Icon { get; set; }

    public Color IconColor { get; set; } = Color.White;

    public FillMethod FillMethod { get; set; }

    /// <summary>How much is drawn under a fill method, in [0, 1].</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }
}

/// <summary>How an image is drawn partly: horizontally from the left, or radially clockwise from the top.</summary>
public enum FillMethod
{
    None,
    Horizontal,
    Radial360,
}
