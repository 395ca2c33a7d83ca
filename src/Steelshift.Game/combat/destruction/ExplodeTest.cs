using Steelshift.Platform.Core;
using Steelshift.Platform.Destruction;

namespace Steelshift.Game.Combat.Destruction;

/// <summary>Shatters its own object as soon as it starts: a wreck that flies apart the moment it is shown.</summary>
public sealed class ExplodeTest : Component
{
    protected override void OnFirstFrame() => MeshDestruction.Of(Engine).Explode(SceneObject);
}
