/*
 * Checks the catalogue that maps an icon id to the shapes sketched for it. Add runs the given
 * callback on a builder and stores the shapes, and Shapes reads them back by id. Lookups of
 * missing icons yield an empty result, while faulty additions throw.
 */
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.UI;

public class IconCatalogueTests
{
    private static readonly IconId Dot = new("dot");

    [Fact]
    public void An_icon_is_sketched_once_when_added_and_keeps_its_shapes_in_order()
    {
        var icons = new IconCatalogue();
        var sketches = 0;
        icons.Add(Dot, b =>
        {
            sketches++;
            b.Disc(0.5f, 0.5f, 0.2f, Color.White);
            b.Bar(0f, 0f, 1f, 0.1f, new Color(0.3f, 0.3f, 0.3f));
        });

        Assert.Equal([IconShapeKind.Disc, IconShapeKind.Bar], icons.Shapes(Dot).ToArray().Select(s => s.Kind));
        Assert.Equal(0.3f, icons.Shapes(Dot)[1].Tint.R);
        // Shapes has been read twice by now, so a count of 1 shows that reading does not run the
        // sketch again.
        Assert.Equal(1, sketches);
    }

    [Fact]
    public void No_icon_draws_nothing_and_an_unknown_one_says_so_once_naming_the_icons_there_are()
    {
        var log = EngineLog.Silent();
        var icons = new IconCatalogue(log);
        icons.Add(Dot, b => b.Disc(0.5f, 0.5f, 0.2f, Color.White));

        Assert.True(icons.Shapes(IconId.None).IsEmpty);
        Assert.True(icons.Shapes(new IconId("dott")).IsEmpty);
        Assert.True(icons.Shapes(new IconId("dott")).IsEmpty);
        // The misspelt id was looked up twice and the empty id once, so a single line proves both
        // that the warning is not repeated and that None logs nothing.
        var line = Assert.Single(log.Lines());
        Assert.Equal((LogLevel.Warning, "no icon named \"dott\"; the icons are dot"), (line.Level, line.Text));
    }

    [Fact]
    public void An_icon_without_a_name_or_added_twice_is_refused()
    {
        var icons = new IconCatalogue();
        icons.Add(Dot, _ => { });
        Assert.Contains("already an icon named \"dot\"", Assert.Throws<ArgumentException>(() => icons.Add(Dot, _ => { })).Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => icons.Add(IconId.None, _ => { }));
    }
}
