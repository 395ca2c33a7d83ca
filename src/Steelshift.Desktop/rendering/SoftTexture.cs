using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Rendering;

/// <summary>A white disc whose alpha falls smoothly from the middle to nothing at the edge, made in code: particles, beams and shadows.</summary>
internal static unsafe class SoftTexture
{
    private const int Size = 64;

    public static Texture2D Create()
    {
        var pixels = (byte*)MemAlloc(Size * Size * 4);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var dx = ((x + 0.5f) / Size * 2f) - 1f;
                var dy = ((y + 0.5f) / Size * 2f) - 1f;
                var fall = Math.Clamp(1f - ((dx * dx) + (dy * dy)), 0f, 1f);
                var p = pixels + (((y * Size) + x) * 4);
                p[0] = p[1] = p[2] = 255;
                p[3] = RaylibConvert.Byte(fall * fall);
            }
        }

        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
