using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Destruction;

/// <summary>A wreck or debris that, once shown, breaks away from what carried it where it stands and is gone 1.5 s later.</summary>
public sealed class CarDestructionScript : Component
{
    public const float Seconds = 1.5f;

    /// <summary>An animation event: stops the object's own animation.</summary>
    public void DisableAnimator()
    {
        if (SceneObject.GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = false;
        }
    }

    protected override void OnEnabled()
    {
        SceneObject.SetParent(null);
        Engine.Destroy(SceneObject, Seconds);
    }
}
