/*
 * Checks that rasterising the bundled font yields as many glyphs as its character map has code
 * points, and that an unreadable font gives a raster carrying a Problem instead of an exception
 * from Read.
 */
using Steelshift.Desktop.Text;

namespace Steelshift.Desktop.Tests.Text;

public sealed class FontRasterTests
{
    [Fact]
    public void The_bundled_font_is_rasterised_without_a_window_a_glyph_for_every_character_it_maps()
    {
        using var raster = GameFont.RasterizeBundled();

        Assert.Null(raster.Problem);
        Assert.Equal(OpenTypeCharacterMap.Read(GameFont.BundledPath).ToArray().Length, raster.GlyphCount);
    }

    [Fact]
    public void A_font_that_cannot_be_read_is_named_as_a_problem_and_nothing_is_rasterised()
    {
        // The Guid makes a path at which no file exists.
        using var raster = FontRaster.Read(Path.Combine(Path.GetTempPath(), $"steelshift-no-font-{Guid.NewGuid():N}.otf"), GameFont.BaseSize);

        Assert.StartsWith("the game font cannot be read", raster.Problem);
        Assert.Equal(0, raster.GlyphCount);
        // The failure turns into an exception only here, so a caller should look at Problem before
        // uploading.
        Assert.Throws<InvalidOperationException>(() => raster.Upload(GameFont.BaseSize));
    }
}
