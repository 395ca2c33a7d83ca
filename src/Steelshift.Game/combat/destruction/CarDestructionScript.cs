using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Destruction;

/// <summary>
/// A wreck or debris that stands where it is shown, whole each time (a pooled copy's pieces back in place), until it
/// flies apart; its pool takes it back <see cref="Seconds"/> later.
/// </summary>
public sealed class CarDestructionScript : Component
{
    public const float Seconds = 1.5f;

    private readonly List<Renderer> parts = [];

    /// <summary>An animation event: stops the object's own animation.</summary>
    public void DisableAnimator()
    {
        if (SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
    }

    protected override void OnCreated() => SceneObject.GetComponentsInChildren(parts, includeInactive: true);

    protected override void OnEnabled()
    {
        foreach (var part in parts)
        {
            part.Enabled = true;
        }
    }
}
