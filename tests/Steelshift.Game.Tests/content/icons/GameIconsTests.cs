/*
 * Registers the game's icons in a fresh catalogue over a silent log, then checks that each listed
 * id yields shapes and that neither step logged a line.
 */
using Steelshift.Game.Content.Icons;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Content.Icons;

public class GameIconsTests
{
    [Fact]
    public void Every_icon_of_the_game_is_registered_with_shapes_to_draw()
    {
        var log = EngineLog.Silent();
        var icons = new IconCatalogue(log);
        GameIcons.Register(icons);

        Assert.All(GameIcons.All, id => Assert.False(icons.Shapes(id).IsEmpty, $"{id} has no shapes"));
        Assert.Empty(log.Lines());
    }
}
