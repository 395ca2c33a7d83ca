using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The soft white pictures particles, beams and shadows are tinted from, made in code: a disc whose alpha falls
/// smoothly from the middle to nothing at the edge, and a thin ring that is soft on both sides.
/// </summary>
internal static unsafe class SoftTexture
{
    private const int Size = 64;

    /// <summary>Where the ring is brightest, as a share of the radius, and how far either side it fades out.</summary>
    private const float RingMiddle = 0.78f;
    private const float RingHalfWidth = 0.2f;

    public static Texture2D Create() => Make(static d2 =>
    {
        var fall = Math.Clamp(1f - d2, 0f, 1f);
        return fall * fall;
    });

    public static Texture2D CreateRing() => Make(static d2 =>
    {
        var off = Math.Abs(MathF.Sqrt(d2) - RingMiddle) / RingHalfWidth;
        var fall = Math.Clamp(1f - (off * off), 0f, 1f);
        return fall * fall;
    });

    /// <summary>A white square whose alpha at each pixel is <paramref name="alpha"/> of its squared distance from the middle (1 at the edge).</summary>
    private static Texture2D Make(Func<float, float> alpha)
    {
        var pixels = (byte*)MemAlloc(Size * Size * 4);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var p = pixels + (((y * Size) + x) * 4);
                p[0] = p[1] = p[2] = 255;
                p[3] = RaylibConvert.Byte(alpha((dx * dx) + (dy * dy)));
            }
        }

        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
