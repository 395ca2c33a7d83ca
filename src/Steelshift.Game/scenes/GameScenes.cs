using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes;

/// <summary>The game's scenes and sandboxes, by the names and build indices the game loads them with.</summary>
public static class GameScenes
{
    /// <summary>The menu scene, where the game starts.</summary>
    public const string MainMenu = "MAINMENU";

    /// <summary>The gameplay scene, reloaded by its build index on restart and next level.</summary>
    public const string GamePlay = "GamePlayBackUp";

    public const int MainMenuIndex = 0;

    public const int GamePlayIndex = 1;

    public static void Register(SceneManager scenes)
    {
        scenes.Register(MainMenu, MainMenuIndex, InDefaultLight(MainMenuScene.Build));
        scenes.Register(GamePlay, GamePlayIndex, InDefaultLight(GamePlayScene.Build));
        scenes.Register(Showcase.ShowcaseScene.Name, Showcase.ShowcaseScene.BuildIndex, InDefaultLight(Showcase.ShowcaseScene.Build));
        scenes.Register(Gallery.ModelGallery.Name, Gallery.ModelGallery.BuildIndex, InDefaultLight(Gallery.ModelGallery.Build));
        scenes.Register(Droids.DroidSandbox.Name, Droids.DroidSandbox.BuildIndex, InDefaultLight(Droids.DroidSandbox.Build));
    }

    /// <summary>
    /// Builds a scene from the default light, so one that sets none (a sandbox) is not shown in the last scene's night
    /// or with its shadows fitted to the last city.
    /// </summary>
    private static Action<Scene> InDefaultLight(Action<Scene> build) => scene =>
    {
        RenderWorld.Of(scene.Engine).ResetSettings();
        build(scene);
    };
}
