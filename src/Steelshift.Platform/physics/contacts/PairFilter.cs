using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Keeps the library from making contacts the game does not want: none with a trigger (the world finds trigger
/// pairs itself), none between layers told to ignore each other.
/// </summary>
internal sealed class PairFilter(PhysicsWorld world) : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b
            || !world.TryGetCollider(a, out var ca) || !world.TryGetCollider(b, out var cb))
        {
            return true;
        }

        return !ca.ActsAsTrigger && !cb.ActsAsTrigger && !world.IgnoresLayers(ca.SceneObject.Layer, cb.SceneObject.Layer);
    }
}
