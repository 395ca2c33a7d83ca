using Steelshift.Game.Scenes.Showcase;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes;

/// <summary>Builds the menu scene. Until the menu's screens arrive it shows the showcase.</summary>
public static class MainMenuScene
{
    public static void Build(Scene scene) => ShowcaseScene.Build(scene);
}
