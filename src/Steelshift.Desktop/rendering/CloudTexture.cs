using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// Soft cloud shapes that tile without a seam, made in code once: a few octaves of value noise on lattices that wrap
/// at the texture's edge. The sky reads its grey level as the clouds' thickness.
/// </summary>
internal static unsafe class CloudTexture
{
    private const int Size = 256;
    private const int Octaves = 5;
    private const int FirstLattice = 4;

    public static Texture2D Create()
    {
        var lattice = new float[Size * Size];
        for (var i = 0; i < lattice.Length; i++)
        {
            lattice[i] = Hash(i);
        }

        var pixels = (byte*)MemAlloc(Size * Size * 4);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                float sum = 0f, weight = 0f, amplitude = 1f;
                for (int o = 0, cells = FirstLattice; o < Octaves; o++, cells *= 2, amplitude *= 0.5f)
                {
                    sum += amplitude * Noise(lattice, (x + 0.5f) * cells / Size, (y + 0.5f) * cells / Size, cells, o * 61);
                    weight += amplitude;
                }

                var p = pixels + (((y * Size) + x) * 4);
                p[0] = p[1] = p[2] = RaylibConvert.Byte(sum / weight);
                p[3] = 255;
            }
        }

        var image = new Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>
    /// Smoothly blended lattice values at (u, v) on a lattice of <paramref name="cells"/> that wraps round, read from
    /// its own corner of the table (<paramref name="shift"/>) so the octaves do not echo each other.
    /// </summary>
    private static float Noise(float[] lattice, float u, float v, int cells, int shift)
    {
        int x0 = (int)u, y0 = (int)v;
        float fx = Smooth(u - x0), fy = Smooth(v - y0);
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        y0 = (y0 + shift) % Size;
        y1 = (y1 + shift) % Size;
        float a = lattice[(y0 * Size) + x0], b = lattice[(y0 * Size) + x1];
        float c = lattice[(y1 * Size) + x0], d = lattice[(y1 * Size) + x1];
        return float.Lerp(float.Lerp(a, b, fx), float.Lerp(c, d, fx), fy);
    }

    private static float Smooth(float t) => t * t * (3f - (2f * t));

    /// <summary>A fixed pseudo-random value in [0, 1) for a lattice point, the same every run.</summary>
    private static float Hash(int i)
    {
        var h = (uint)i * 747796405u + 2891336453u;
        h = ((h >> (int)((h >> 28) + 4u)) ^ h) * 277803737u;
        h = (h >> 22) ^ h;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }
}
