using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>Builds the menu scene, the game's first.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene) => Menu.MenuScene.Build(scene);
}
