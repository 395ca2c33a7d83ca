using Steelshift.Game.Gameplay;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Brain;

/// <summary>Which collider of each of the player's forms a droid looks for.</summary>
internal static class FormColliders
{
    /// <summary>
    /// The robot's capsule, the car's first mesh collider (its hull sits on a child), the dragon's box; null when the
    /// form lacks it.
    /// </summary>
    public static Collider? ColliderOf(SceneObject form, playerstate state) => state switch
    {
        playerstate.robot => form.GetComponent<CapsuleCollider>(),
        playerstate.car => FirstMeshCollider(form),
        _ => form.GetComponent<BoxCollider>(),
    };

    private static Collider? FirstMeshCollider(SceneObject form)
    {
        foreach (var collider in form.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            if (collider is MeshCollider or ConvexMeshCollider)
            {
                return collider;
            }
        }

        return null;
    }
}
