using Steelshift.Platform.Core;
using Steelshift.Platform.Destruction;

namespace Steelshift.Game.Combat.Destruction;

/// <summary>Shatters its own object on the first frame it is shown, each time it is shown: a wreck that flies apart the moment it appears.</summary>
public sealed class ExplodeTest : Component
{
    private bool due;

    protected override void OnEnabled() => due = true;

    protected override void OnFrame()
    {
        if (due)
        {
            due = false;
            MeshDestruction.Of(Engine).Explode(SceneObject);
        }
    }
}
