using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.World;

/// <summary>A pointer that hides itself ten seconds after its first frame; shown again later, it stays.</summary>
public sealed class DisablePointer : Component
{
    private const float ShownSeconds = 10f;

    public void DisbalePointer() => SceneObject.SetActive(false);

    protected override void OnFirstFrame() => CallLater(nameof(DisbalePointer), ShownSeconds);
}
