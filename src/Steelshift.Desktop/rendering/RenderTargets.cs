using Raylib_cs;
using static Raylib_cs.Raylib;
using GameRenderTexture = Steelshift.Platform.Rendering.RenderTexture;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The graphics-card textures behind our render textures, made on first use, remade when resized, and let go when
/// neither a camera nor the UI has used them for a while (a minimap of a scene that has been left).
/// </summary>
internal sealed class RenderTargets : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly IdleCache<GameRenderTexture, RenderTexture2D> targets = new(UnloadRenderTexture, IdleFramesBeforeRelease);

    /// <summary>Counts frames, and every so often releases the textures that have not been used for a while.</summary>
    public void BeginFrame() => targets.BeginFrame();

    /// <summary>The texture to draw <paramref name="texture"/> into, at its current size.</summary>
    public RenderTexture2D Acquire(GameRenderTexture texture)
    {
        if (targets.TryGet(texture, out var target) && target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
        {
            return target;
        }

        target = LoadRenderTexture(texture.Width, texture.Height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets.Set(texture, target);
        return target;
    }

    /// <summary>The texture a camera has drawn <paramref name="texture"/> into; false before any camera has.</summary>
    public bool TryGet(GameRenderTexture texture, out RenderTexture2D target) => targets.TryGet(texture, out target);

    public void Dispose() => targets.Dispose();
}
