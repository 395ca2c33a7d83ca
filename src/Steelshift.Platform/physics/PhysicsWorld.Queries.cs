using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Nearest first; hits at the same distance in the order their colliders joined the world, not in the tree's.</summary>
    private static readonly Comparison<RaycastHit> NearestFirst = static (x, y) =>
        x.Distance != y.Distance ? x.Distance.CompareTo(y.Distance) : x.Collider!.Id.CompareTo(y.Collider!.Id);

    private static readonly Comparison<Collider> JoinOrder = static (x, y) => x.Id.CompareTo(y.Id);

    private DynamicTree.RayCastFilterPre acceptProxy = null!;
    private DynamicTree.RayCastFilterPost collectHit = null!;
    private int queryMask;
    private QueryTriggers queryTriggers;
    private List<RaycastHit>? collected;
    private Vector3 rayOrigin;
    private Vector3 rayDirection;

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> metres, on the layers of
    /// <paramref name="mask"/> (<see cref="Physics.DefaultRaycastLayers"/> when null); triggers only when asked.
    /// A ray that starts inside a collider hits it at distance 0 with a zero normal. A zero or non-finite
    /// direction, or a negative distance, hits nothing.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        if (!BeginRay(origin, direction, maxDistance, mask, triggers))
        {
            return false;
        }

        if (!world.DynamicTree.RayCast(origin.ToJ(), rayDirection.ToJ(), maxDistance, acceptProxy, null, out var proxy, out var normal, out var lambda)
            || proxy is not RigidBodyShape shape || !TryGetCollider(shape, out var collider))
        {
            return false;
        }

        hit = MakeHit(collider, normal, lambda);
        return true;
    }

    /// <summary>
    /// Every collider along a ray, nearest first, into <paramref name="results"/> (cleared first), one hit per
    /// collider; hits at the same distance come in the order their colliders joined the world, so the list is the
    /// same however the broad phase's tree is built. The same rules as <see cref="Raycast"/>. Returns how many.
    /// </summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, float maxDistance, List<RaycastHit> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!BeginRay(origin, direction, maxDistance, mask, triggers))
        {
            return 0;
        }

        collected = results;
        try
        {
            world.DynamicTree.RayCast(origin.ToJ(), rayDirection.ToJ(), maxDistance, acceptProxy, collectHit, out _, out _, out _);
        }
        finally
        {
            collected = null;
        }

        results.Sort(NearestFirst);
        return results.Count;
    }

    /// <summary>
    /// The colliders that overlap a ball, tested against their true shapes, into <paramref name="results"/> (cleared
    /// first), in the order they joined the world (not the tree's), on the layers of <paramref name="mask"/> (every
    /// layer when null); triggers only when asked. Returns how many.
    /// </summary>
    public int OverlapSphere(Vector3 centre, float radius, List<Collider> results, LayerMask? mask = null, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!float.IsFinite(radius) || radius < 0f || !Finite(centre))
        {
            return 0;
        }

        queryMask = mask?.Value ?? Physics.AllLayers;
        queryTriggers = triggers;
        var ball = SupportPrimitives.CreateSphere(MathF.Max(radius, 1e-4f));
        var at = centre.ToJ();
        var box = new JBoundingBox(at - new JVector(radius), at + new JVector(radius));
        var sink = new ProxySink(candidates);
        candidates.Clear();
        world.DynamicTree.Query(ref sink, in box);
        var identity = JQuaternion.Identity;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not RigidBodyShape shape || !TryGetCollider(shape, out var collider)
                || !Accepts(collider) || results.Contains(collider))
            {
                continue;
            }

            var body = shape.RigidBody;
            var orientation = body.Orientation;
            var position = body.Position;
            if (NarrowPhase.Overlap(ball, shape, identity, orientation, at, position))
            {
                results.Add(collider);
            }
        }

        candidates.Clear();
        results.Sort(JoinOrder);
        return results.Count;
    }

    private void InitialiseQueries()
    {
        acceptProxy = AcceptProxy;
        collectHit = CollectHit;
    }

    private bool BeginRay(Vector3 origin, Vector3 direction, float maxDistance, LayerMask? mask, QueryTriggers triggers)
    {
        var length = direction.Length();
        if (!Finite(origin) || !float.IsFinite(length) || length < 1e-9f || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            return false;
        }

        rayOrigin = origin;
        rayDirection = direction / length;
        queryMask = mask?.Value ?? Physics.DefaultRaycastLayers;
        queryTriggers = triggers;
        return true;
    }

    private bool AcceptProxy(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape shape && TryGetCollider(shape, out var collider) && Accepts(collider);

    private bool Accepts(Collider collider) =>
        (queryMask & (1 << collider.SceneObject.Layer)) != 0 && (queryTriggers == QueryTriggers.Collide || !collider.ActsAsTrigger)
        && !IsIgnoredOwner(collider);

    /// <summary>Keeps each hit (the nearest per collider) and turns it down, so the search goes on along the whole ray.</summary>
    private bool CollectHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is not RigidBodyShape shape || !TryGetCollider(shape, out var collider))
        {
            return false;
        }

        var hit = MakeHit(collider, result.Normal, result.Lambda);
        var list = collected!;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Collider == collider)
            {
                if (hit.Distance < list[i].Distance)
                {
                    list[i] = hit;
                }

                return false;
            }
        }

        list.Add(hit);
        return false;
    }

    private RaycastHit MakeHit(Collider collider, JVector normal, float lambda)
    {
        var n = normal.ToNumerics();
        var length = n.Length();
        return new RaycastHit(collider, rayOrigin + (rayDirection * lambda), length > 1e-9f ? n / length : Vector3.Zero, lambda);
    }

    private static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
