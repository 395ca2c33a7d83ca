using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>The collider a droid's weapon aims at on its target.</summary>
public static class TargetBody
{
    /// <summary>
    /// The target's own collider, or else the first solid one below it, since the car form's hull sits on a child;
    /// null when there is none. <paramref name="scratch"/> is reused for the search, so aiming allocates nothing.
    /// </summary>
    public static Collider? Of(SceneObject target, List<Collider> scratch)
    {
        if (target.GetComponent<Collider>() is { } own)
        {
            return own;
        }

        scratch.Clear();
        target.GetComponentsInChildren(scratch);
        foreach (var c in scratch)
        {
            if (!c.IsTrigger)
            {
                return c;
            }
        }

        return null;
    }
}
