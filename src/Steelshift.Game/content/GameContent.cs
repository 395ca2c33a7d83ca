using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Content;

/// <summary>Gives an engine the game's content: its icons and its sounds' recipes.</summary>
public static class GameContent
{
    /// <summary>Adds the game's icons and sounds to <paramref name="engine"/>'s catalogues; once per engine, before a scene loads.</summary>
    public static void Register(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Icons.GameIcons.Register(IconCatalogue.Of(engine));
        GameSounds.Register(SoundCatalogue.Of(engine));
    }
}
