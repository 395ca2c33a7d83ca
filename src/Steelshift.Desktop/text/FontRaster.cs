using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Steelshift.Desktop.Text;

/// <summary>
/// A font's glyphs rasterised and packed into one atlas image in main memory. Making it needs no graphics context, so
/// it runs on a worker while the window opens; <see cref="GameFont.Load(FontRaster, Platform.Core.EngineLog)"/> then
/// only uploads the atlas.
/// </summary>
internal sealed unsafe class FontRaster : IDisposable
{
    /// <summary>Blank texels round each glyph in the atlas, as raylib leaves them.</summary>
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Image atlas;

    private FontRaster(string path, string? problem) => (Path, Problem) = (path, problem);

    public string Path { get; }

    /// <summary>Why the font could not be rasterised; null when it was.</summary>
    public string? Problem { get; private set; }

    public int GlyphCount { get; private set; }

    /// <summary>Rasterises every character the font at <paramref name="path"/> maps, at <paramref name="size"/> pixels; never throws for a bad file.</summary>
    public static FontRaster Read(string path, int size)
    {
        int[] codepoints;
        byte[] data;
        try
        {
            codepoints = OpenTypeCharacterMap.Read(path).ToArray();
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return new FontRaster(path, $"the game font cannot be read ({e.Message})");
        }

        var raster = new FontRaster(path, null);
        fixed (byte* file = data)
        fixed (int* points = codepoints)
        {
            raster.glyphs = LoadFontData(file, data.Length, size, points, codepoints.Length, FontType.Default);
        }

        if (raster.glyphs is null || codepoints.Length == 0)
        {
            raster.Problem = $"raylib could not load the game font {path}";
            return raster;
        }

        raster.GlyphCount = codepoints.Length;
        Rectangle* packed = null;
        raster.atlas = GenImageFontAtlas(raster.glyphs, &packed, codepoints.Length, size, GlyphPadding, 0);
        raster.recs = packed;
        return raster;
    }

    /// <summary>Uploads the atlas and hands the glyphs to the font made of them; needs the window to be open. The raster is spent.</summary>
    public Font Upload(int baseSize)
    {
        if (Problem is not null || glyphs is null)
        {
            throw new InvalidOperationException("a font that could not be rasterised has nothing to upload");
        }

        var font = new Font
        {
            BaseSize = baseSize,
            GlyphCount = GlyphCount,
            GlyphPadding = GlyphPadding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = glyphs,
        };
        Forget();
        return font;
    }

    /// <summary>Frees what was not handed to a font.</summary>
    public void Dispose()
    {
        if (glyphs is not null)
        {
            UnloadFontData(glyphs, GlyphCount);
            MemFree(recs);
            Forget();
        }
    }

    /// <summary>Frees the atlas image and lets go of the glyphs and their rectangles, now owned by a font or freed.</summary>
    private void Forget()
    {
        UnloadImage(atlas);
        atlas = default;
        glyphs = null;
        recs = null;
    }
}
