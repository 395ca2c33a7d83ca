using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.UI;

/// <summary>What a draw item is: a filled panel or image, a label's text, a camera's texture, a map or a toggle's switch.</summary>
public enum UiDrawKind
{
    Image,
    Label,
    Texture,

    /// <summary>A round map, composed by its <see cref="Minimaps.Minimap"/> in window pixels.</summary>
    Minimap,

    /// <summary>A toggle: its track (the panel's fill, shadow and outline) and a knob of <see cref="UiDrawItem.IconColor"/> at <see cref="UiDrawItem.SwitchPosition"/>.</summary>
    Switch,

    /// <summary>An <see cref="EdgeGlow"/>: its colour fading in from the edges over <see cref="UiDrawItem.OutlineWidth"/> pixels.</summary>
    EdgeGlow,
}

/// <summary>
/// One graphic ready to draw, in window pixels: the canvas groups' alpha is multiplied into every colour and a
/// control's tint into its target graphic's colours. Lengths are in pixels, scaled from canvas units.
/// </summary>
public struct UiDrawItem
{
    public UiDrawKind Kind { get; internal set; }

    public Rect Rect { get; internal set; }

    /// <summary>The fill of an image; the glyphs of a label.</summary>
    public Color Color { get; internal set; }

    /// <summary>False for a graphic laid out but not drawn (a toggle's mark while the toggle is off).</summary>
    public bool Visible { get; internal set; }

    /// <summary>Outline thickness: inside the edge for an image, around the glyphs for a label; an edge glow's reach; 0 for none.</summary>
    public float OutlineWidth { get; internal set; }

    public Color OutlineColor { get; internal set; }

    // Images.
    public float CornerRadius { get; internal set; }

    /// <summary>Offset of the drop shadow; none when zero.</summary>
    public Vector2 ShadowOffset { get; internal set; }

    public Color ShadowColor { get; internal set; }

    public IconId Icon { get; internal set; }

    public Color IconColor { get; internal set; }

    public FillMethod FillMethod { get; internal set; }

    public float FillAmount { get; internal set; }

    /// <summary>A switch's knob: 0 at the track's left end (off), 1 at its right end (on).</summary>
    public float SwitchPosition { get; internal set; }

    // Textures.

    /// <summary>The render texture a texture item shows (the minimap); null draws nothing.</summary>
    public Rendering.RenderTexture? Texture { get; internal set; }

    /// <summary>The map a minimap item shows; its streets, markers and arrow are composed in window pixels.</summary>
    public Minimaps.Minimap? Minimap { get; internal set; }

    // Labels.
    public string Text { get; internal set; }

    /// <summary>Glyph height in pixels.</summary>
    public float FontSize { get; internal set; }

    public TextAlign Alignment { get; internal set; }
}
