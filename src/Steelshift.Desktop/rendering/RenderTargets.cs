using Raylib_cs;
using static Raylib_cs.Raylib;
using GameRenderTexture = Steelshift.Platform.Rendering.RenderTexture;

namespace Steelshift.Desktop.Rendering;

/// <summary>The graphics-card textures behind our render textures, made on first use and remade when resized.</summary>
internal sealed class RenderTargets : IDisposable
{
    private readonly Dictionary<GameRenderTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The texture to draw <paramref name="texture"/> into, at its current size.</summary>
    public RenderTexture2D Acquire(GameRenderTexture texture)
    {
        if (targets.TryGetValue(texture, out var target))
        {
            if (target.Texture.Width == texture.Width && target.Texture.Height == texture.Height)
            {
                return target;
            }

            UnloadRenderTexture(target);
        }

        target = LoadRenderTexture(texture.Width, texture.Height);
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        targets[texture] = target;
        return target;
    }

    /// <summary>The texture a camera has drawn <paramref name="texture"/> into; false before any camera has.</summary>
    public bool TryGet(GameRenderTexture texture, out RenderTexture2D target) => targets.TryGetValue(texture, out target);

    public void Dispose()
    {
        foreach (var target in targets.Values)
        {
            UnloadRenderTexture(target);
        }

        targets.Clear();
    }
}
