using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes;

/// <summary>Builds the gameplay scene. The city and the player arrive later; for now it holds its root only.</summary>
public static class GamePlayScene
{
    public static void Build(Scene scene) => scene.CreateObject("GamePlay");
}
