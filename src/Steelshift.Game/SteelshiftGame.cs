using Steelshift.Game.Content;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Harness;
using Steelshift.Game.Scenes;
using Steelshift.Game.Scenes.Ads;
using Steelshift.Platform.Automation;
using Steelshift.Platform.Core;

namespace Steelshift.Game;

/// <summary>Puts the game into an engine: the one entry point of the host, the tests and the benchmarks.</summary>
public static class SteelshiftGame
{
    /// <summary>
    /// Starts a run of the game in <paramref name="engine"/>, before its first scene loads and before its sound is
    /// attached: the run's process-wide state back at its defaults, the game's icons and sound recipes in the engine's
    /// catalogues, the game's scenes registered, its preference keys declared with their types, its actions put in the binding table, the
    /// game's classes named to the automation console, the game's part of the state hash, and the advertising overlay put up as soon as the first scene has loaded (over that scene, kept alive from then on).
    /// </summary>
    public static void Install(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        RunState.Reset();
        GameContent.Register(engine);
        GameScenes.Register(engine.Scenes);
        PrefKeys.Declare(engine.PreferenceTypes);
        GameActions.Of(engine);
        ScriptTypes.Of(engine).Add(typeof(SteelshiftGame).Assembly);
        GameStateHash.Install(engine);
        engine.Scenes.SceneLoaded += InstallOverlay;

        void InstallOverlay(Scene _)
        {
            engine.Scenes.SceneLoaded -= InstallOverlay;
            AdOverlay.Install(engine);
        }
    }
}
