using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>Shows <see cref="game"/> when this component is created.</summary>
public sealed class EnableMe : Component
{
    public SceneObject? game;

    protected override void OnCreated() => game?.SetActive(true);
}
