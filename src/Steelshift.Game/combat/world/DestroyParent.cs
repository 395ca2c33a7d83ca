using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>Leaves its parent when enabled, staying where it is in the world (an effect that must outlive what spawned it).</summary>
public sealed class DestroyParent : Component
{
    protected override void OnEnabled() => SceneObject.SetParent(null, keepWorldPose: true);
}
