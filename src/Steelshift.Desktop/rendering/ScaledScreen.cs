using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The shown camera's picture drawn at a fraction of the window's size and stretched over it, smoothly, so a software
/// rasteriser shades a fraction of the pixels; the UI is drawn afterwards at full size, so text stays sharp.
/// </summary>
internal sealed class ScaledScreen : IDisposable
{
    private RenderTexture2D target;
    private bool made;

    /// <summary>Starts drawing into the texture for a window of <paramref name="width"/> × <paramref name="height"/> at <paramref name="scale"/>.</summary>
    public void Begin(int width, int height, float scale)
    {
        var w = Math.Max(1, (int)MathF.Round(width * scale));
        var h = Math.Max(1, (int)MathF.Round(height * scale));
        if (!made || target.Texture.Width != w || target.Texture.Height != h)
        {
            Dispose();
            target = LoadRenderTexture(w, h);
            SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            made = true;
        }

        BeginTextureMode(target);
    }

    /// <summary>Ends drawing into the texture and stretches it over the window.</summary>
    public void Present(int width, int height)
    {
        EndTextureMode();

        // Render textures come out upside down: a negative source height flips them back.
        var source = new Rectangle(0f, 0f, target.Texture.Width, -target.Texture.Height);

        // Copied, not blended: smoke and glass blended into the picture left its alpha below 1 there, and blending it
        // over the window would let the last frame show through them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        DrawTexturePro(target.Texture, source, new Rectangle(0f, 0f, width, height), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (made)
        {
            UnloadRenderTexture(target);
            made = false;
        }
    }
}
