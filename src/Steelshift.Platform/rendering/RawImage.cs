using Steelshift.Platform.UI;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// A UI graphic that shows a <see cref="RenderTexture"/> stretched over its rectangle, tinted by its colour: the
/// minimap, or a camera feed in a HUD. Nothing is drawn while the texture is unset or no camera has drawn into it.
/// </summary>
public sealed class RawImage : Graphic
{
    public RenderTexture? Texture { get; set; }
}
