using System.Numerics;
using Raylib_cs;
using Steelshift.Platform.UI;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.UI;

/// <summary>
/// Draws a panel's soft drop shadow as one nine-slice quad set from a small texture made once per corner radius,
/// softness and strength: the same four stacked rounded layers, each a little larger with a share of the alpha, but
/// worked out on the processor once instead of rasterised four times over the panel's area every frame.
/// </summary>
internal sealed class ShadowPainter : IDisposable
{
    /// <summary>Layers of a soft shadow; each is a little larger and carries a share of the shadow's alpha.</summary>
    private const int Layers = 4;

    /// <summary>Steps of the shadow's alpha a texture is made for; a fading panel's shadow moves through them.</summary>
    private const int AlphaSteps = 64;

    private readonly Dictionary<(int Radius, int Spread, int Alpha), (Texture2D Texture, int Border)> textures = [];

    public void Draw(Rect r, float radius, Vector2 offset, Platform.Core.Color color)
    {
        // Larger offsets cast softer shadows: the layers grow from a third of the spread inside the panel's edge to
        // two thirds outside it, so the core gets the full alpha and the rim fades.
        var spread = Math.Max(1.5f, offset.Length() * 0.35f);
        var key = ((int)MathF.Round(radius), (int)MathF.Round(spread * 3f), (int)MathF.Round(color.A * AlphaSteps));
        if (key.Item3 <= 0)
        {
            return;
        }

        if (!textures.TryGetValue(key, out var shadow))
        {
            shadow = Make(key.Item1, key.Item2 / 3f, key.Item3 / (float)AlphaSteps);
            textures.Add(key, shadow);
        }

        var reach = key.Item2 * 2f / 9f;
        var outer = new Rectangle(r.X + offset.X - reach, r.Y + offset.Y - reach, r.Width + (2f * reach), r.Height + (2f * reach));
        var b = shadow.Border;
        var patch = new NPatchInfo
        {
            Source = new Rectangle(0f, 0f, shadow.Texture.Width, shadow.Texture.Height),
            Left = b, Top = b, Right = b, Bottom = b,
            Layout = NPatchLayout.NinePatch,
        };
        DrawTextureNPatch(shadow.Texture, patch, outer, Vector2.Zero, 0f, color.WithAlpha(1f).ToRaylib());
    }

    public void Dispose()
    {
        if (IsWindowReady())
        {
            foreach (var (texture, _) in textures.Values)
            {
                UnloadTexture(texture);
            }
        }

        textures.Clear();
    }

    /// <summary>
    /// The shadow of a panel just large enough for its corners and a one-pixel middle, white with the stacked layers'
    /// alpha: each layer's coverage of a pixel from its rounded rectangle's distance, smoothed over a pixel.
    /// </summary>
    private static (Texture2D, int) Make(int radius, float spread, float alpha)
    {
        var reach = spread * 2f / 3f;
        var inset = spread / 3f;
        var border = (int)MathF.Ceiling(reach + Math.Max(radius, inset));
        var size = (2 * border) + 1;
        var half = (size * 0.5f) - reach;
        var layerAlpha = alpha / Layers;
        var image = GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - (size * 0.5f), y + 0.5f - (size * 0.5f));
                var clear = 1f;
                for (var i = 0; i < Layers; i++)
                {
                    var grow = spread * (i - 1) / (Layers - 1);
                    var extent = half + grow;
                    var corner = Math.Clamp(radius + grow, 0f, extent);
                    var coverage = Math.Clamp(0.5f - RoundedBoxDistance(p, extent, corner), 0f, 1f);
                    clear *= 1f - (layerAlpha * coverage);
                }

                ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)MathF.Round((1f - clear) * 255f)));
            }
        }

        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return (texture, border);
    }

    /// <summary>Signed distance from <paramref name="p"/> to a square of half-side <paramref name="extent"/> centred on the origin with corners of <paramref name="corner"/>.</summary>
    private static float RoundedBoxDistance(Vector2 p, float extent, float corner)
    {
        var q = Vector2.Abs(p) - new Vector2(extent - corner);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - corner;
    }
}
