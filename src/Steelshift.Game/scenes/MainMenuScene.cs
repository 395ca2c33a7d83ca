using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes;

/// <summary>Builds the menu scene. Its screens arrive with the menu; for now it holds its root only.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene) => scene.CreateObject("MainMenu");
}
