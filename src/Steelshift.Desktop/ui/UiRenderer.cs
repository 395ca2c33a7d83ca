using Steelshift.Desktop.Rendering;
using Steelshift.Desktop.Text;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws the engine's UI into the window with Raylib: call <see cref="Draw"/> between BeginDrawing and EndDrawing,
/// after the 3D view, once the frame has run. It lays the UI out as it stands then and replays the draw list back to
/// front; nothing is allocated per frame.
/// </summary>
public sealed class UiRenderer : IDisposable
{
    private readonly LabelPainter labels;
    private readonly ShadowPainter shadows = new();
    private readonly SceneRenderer? scene;

    /// <summary>Draws labels with <paramref name="text"/>, and camera textures (the minimap) through <paramref name="scene"/>.</summary>
    public UiRenderer(ITextDrawer text, SceneRenderer? scene = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        labels = new LabelPainter(text);
        this.scene = scene;
    }

    public void Draw(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var icons = IconCatalogue.Of(engine);
        labels.BeginFrame();
        foreach (ref readonly var item in UiSystem.Of(engine).BuildDrawList().Items)
        {
            if (!item.Visible)
            {
                continue;
            }

            if (item.Kind == UiDrawKind.Label)
            {
                labels.Draw(item);
                continue;
            }

            if (item.Kind == UiDrawKind.Switch)
            {
                SwitchPainter.Draw(item, shadows);
                continue;
            }

            if (item.Kind == UiDrawKind.Minimap)
            {
                MinimapPainter.Draw(item, icons);
                continue;
            }

            if (item.Kind == UiDrawKind.EdgeGlow)
            {
                EdgeGlowPainter.Draw(item);
                continue;
            }

            if (item.Kind == UiDrawKind.Texture)
            {
                if (item.Texture is { } texture)
                {
                    var r = item.Rect;
                    scene?.DrawRenderTexture(texture, new Raylib_cs.Rectangle(r.X, r.Y, r.Width, r.Height), item.Color);
                }

                continue;
            }

            PanelPainter.Draw(item, shadows);
            IconPainter.Draw(icons.Shapes(item.Icon), item.Rect, item.IconColor);
        }
    }

    /// <summary>Releases the textures the shadows and outlined labels are drawn from.</summary>
    public void Dispose()
    {
        labels.Dispose();
        shadows.Dispose();
    }
}
