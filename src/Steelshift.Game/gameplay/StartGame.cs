using Steelshift.Platform.Core;

namespace Steelshift.Game.Gameplay;

/// <summary>Shows <see cref="Game"/> when it is created.</summary>
public sealed class StartGame : Component
{
    public SceneObject Game = null!;

    protected override void OnCreated() => Game.SetActive(true);
}
