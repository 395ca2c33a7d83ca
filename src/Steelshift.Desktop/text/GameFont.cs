using System.Numerics;
using System.Text;
using Raylib_cs;
using Steelshift.Platform.Core;
using static Raylib_cs.Raylib;
using PlatformColor = Steelshift.Platform.Core.Color;

namespace Steelshift.Desktop.Text;

/// <summary>
/// The game's text drawer: the bundled Noto Sans CJK subset, or raylib's default font when that cannot be loaded.
/// Text is drawn glyph by glyph from a lookup built at load, so drawing and measuring allocate nothing; a character
/// the font lacks is drawn as the font's fallback glyph (a white square, else '?').
/// </summary>
public sealed class GameFont : ITextDrawer, IDisposable
{
    /// <summary>The pixel height the glyphs are rasterised at. Mipmaps keep smaller text smooth; up to about 1.5 times this stays sharp.</summary>
    public const int BaseSize = 64;

    public const string FileName = "NotoSansCJKsc-Subset.otf";

    /// <summary>Raylib's default font spaces its glyphs by a tenth of the text height; the bundled font needs no extra space.</summary>
    private const float DefaultFontSpacing = 0.1f;

    private static readonly Rune[] FallbackChoices = [new('□'), new('?')];

    private readonly Dictionary<int, int> glyphOfCodepoint;
    private readonly int[] codepointOfGlyph;
    private readonly float[] advanceOfGlyph;
    private readonly bool[] glyphHasImage;
    private readonly int fallbackGlyph;
    private readonly float spacingPerPixel;
    private readonly Font font;
    private readonly bool ownsFont;
    private bool disposed;

    private GameFont(Font font, bool ownsFont, float spacingPerPixel)
    {
        this.font = font;
        this.ownsFont = ownsFont;
        this.spacingPerPixel = spacingPerPixel;
        var count = font.GlyphCount;
        glyphOfCodepoint = new Dictionary<int, int>(count);
        codepointOfGlyph = new int[count];
        advanceOfGlyph = new float[count];
        glyphHasImage = new bool[count];
        unsafe
        {
            for (var i = 0; i < count; i++)
            {
                var glyph = font.Glyphs[i];
                var rec = font.Recs[i];
                codepointOfGlyph[i] = glyph.Value;
                // Raylib places the next glyph by the advance, or by the glyph's width when the font gives none.
                advanceOfGlyph[i] = glyph.AdvanceX > 0 ? glyph.AdvanceX : rec.Width;
                glyphHasImage[i] = rec.Width > 0 && rec.Height > 0;
                glyphOfCodepoint.TryAdd(glyph.Value, i);
            }
        }

        fallbackGlyph = -1;
        foreach (var choice in FallbackChoices)
        {
            if (glyphOfCodepoint.TryGetValue(choice.Value, out var index))
            {
                fallbackGlyph = index;
                break;
            }
        }
    }

    /// <summary>Where the bundled font is looked for: beside the executable.</summary>
    public static string BundledPath => Path.Combine(AppContext.BaseDirectory, "assets", "fonts", FileName);

    /// <summary>True when the font could not be loaded and raylib's default font (Latin only) stands in.</summary>
    public bool UsesDefaultFont => !ownsFont;

    /// <summary>Loads the bundled font; needs the window to be open. On failure logs one warning and uses raylib's default font.</summary>
    public static GameFont Load(EngineLog log) => Load(RasterizeBundled(), log);

    /// <summary>Rasterises the bundled font into main memory; any thread, no window needed.</summary>
    internal static FontRaster RasterizeBundled() => FontRaster.Read(BundledPath, BaseSize);

    /// <summary>Uploads a rasterised font; needs the window to be open. On failure logs one warning and uses raylib's default font.</summary>
    internal static GameFont Load(FontRaster raster, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(raster);
        ArgumentNullException.ThrowIfNull(log);
        if (!IsWindowReady())
        {
            throw new InvalidOperationException("the game font is loaded after the window opens (raylib needs its graphics context)");
        }

        using (raster)
        {
            if (raster.Problem is { } problem)
            {
                return UseDefaultFont(log, problem);
            }

            var loaded = raster.Upload(BaseSize);
            if (loaded.Texture.Id == 0)
            {
                UnloadFont(loaded);
                return UseDefaultFont(log, $"raylib could not load the game font {raster.Path}");
            }

            GenTextureMipmaps(ref loaded.Texture);
            SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
            log.Info($"game font loaded: {loaded.GlyphCount} glyphs at {BaseSize} px");
            return new GameFont(loaded, ownsFont: true, spacingPerPixel: 0f);
        }
    }

    private static GameFont UseDefaultFont(EngineLog log, string reason)
    {
        log.Warning($"{reason}; text is drawn with raylib's default font, which has no Chinese characters");
        return new GameFont(GetFontDefault(), ownsFont: false, DefaultFontSpacing);
    }

    public Vector2 Measure(ReadOnlySpan<char> text, float size)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var scale = size / font.BaseSize;
        var spacing = size * spacingPerPixel;
        var width = 0f;
        var glyphs = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GlyphOf(rune);
            if (glyph < 0)
            {
                continue;
            }

            width += advanceOfGlyph[glyph] * scale;
            glyphs++;
        }

        if (glyphs > 1)
        {
            width += spacing * (glyphs - 1);
        }

        return new Vector2(width, size);
    }

    public void Draw(ReadOnlySpan<char> text, Vector2 position, float size, PlatformColor color)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        var scale = size / font.BaseSize;
        var spacing = size * spacingPerPixel;
        var tint = color.ToRaylib();
        var x = position.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = GlyphOf(rune);
            if (glyph < 0)
            {
                continue;
            }

            if (glyphHasImage[glyph])
            {
                DrawTextCodepoint(font, codepointOfGlyph[glyph], new Vector2(x, position.Y), size, tint);
            }

            x += (advanceOfGlyph[glyph] * scale) + spacing;
        }
    }

    /// <summary>The glyph drawn for <paramref name="rune"/>: its own, else the fallback; -1 for control characters, which take no room.</summary>
    private int GlyphOf(Rune rune)
    {
        if (Rune.IsControl(rune))
        {
            return -1;
        }

        return glyphOfCodepoint.TryGetValue(rune.Value, out var glyph) ? glyph : fallbackGlyph;
    }

    /// <summary>Unloads the loaded font (never raylib's default font, which raylib owns). After the window has closed
    /// there is nothing left to unload: closing it released the graphics memory.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (ownsFont && IsWindowReady())
        {
            UnloadFont(font);
        }
    }
}
