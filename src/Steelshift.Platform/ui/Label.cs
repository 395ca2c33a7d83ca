using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>A line or block of text in its object's rectangle.</summary>
public sealed class Label : Graphic
{
    private string text = "";

    /// <summary>The text; lines break at '\n'. Null is taken as empty.</summary>
    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Glyph height in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAlign Alignment { get; set; } = TextAlign.MiddleCenter;

    /// <summary>Outline thickness in canvas units; 0 for none.</summary>
    public float OutlineWidth { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    public override string ToString() => $"{Describe()} \"{Text}\"";
}

public enum TextAlign
{
    TopLeft, TopCenter, TopRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    BottomLeft, BottomCenter, BottomRight,
}
