using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly PairTracker triggerPairs = new();
    private readonly PairTracker collisionPairs = new();
    private readonly List<IDynamicTreeProxy> candidates = [];
    private readonly Func<ColliderPair, bool> sleepsOnEverySide = SleepsOnEverySide;

    /// <summary>How many trigger pairs overlap, as of the last step.</summary>
    public int TriggerPairCount => triggerPairs.Count;

    /// <summary>How many pairs of solid colliders touch, as of the last step.</summary>
    public int CollisionPairCount => collisionPairs.Count;

    /// <summary>How many of those pairs sleep on every side, so the step does not look for them.</summary>
    internal int DozingPairCount => collisionPairs.DozingCount;

    /// <summary>
    /// Finds what overlaps each trigger by its own query, because the library never tests two bodies that are both
    /// static or kinematic. A pair counts when at least one side belongs to a rigid body: a trigger on a static object
    /// sees kinematic and dynamic bodies, never other static colliders. Two triggers see each other by the same rule.
    /// </summary>
    private void FindTriggerPairs()
    {
        var tree = world.DynamicTree;
        var sink = new ProxySink(candidates);
        for (var t = 0; t < triggers.Count; t++)
        {
            var trigger = triggers[t];
            foreach (var shape in trigger.Shapes)
            {
                candidates.Clear();
                var box = shape.WorldBoundingBox;
                tree.Query(ref sink, in box);
                for (var i = 0; i < candidates.Count; i++)
                {
                    if (candidates[i] is RigidBodyShape other && TryGetCollider(other, out var collider)
                        && Reports(trigger, collider) && Overlap(shape, other))
                    {
                        triggerPairs.Touch(new ColliderPair(trigger, collider), default);
                    }
                }
            }
        }

        candidates.Clear();
        triggerPairs.EndStep();
    }

    /// <summary>
    /// Reads the library's contacts of every moving body that is awake: a pair touches while a contact point is in
    /// use. The library leaves a sleeping body's contacts as they were, so its pairs doze in touch until it wakes.
    /// </summary>
    private void FindCollisionPairs()
    {
        for (var i = 0; i < movingBodies.Count; i++)
        {
            if (movingBodies[i].IsAsleep)
            {
                continue;
            }

            foreach (var arbiter in movingBodies[i].Jitter.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if ((data.UsageMask & ContactData.MaskContactAll) == 0
                    || !colliderOfShape.TryGetValue(data.Key.Key1, out var first)
                    || !colliderOfShape.TryGetValue(data.Key.Key2, out var second))
                {
                    continue;
                }

                var pair = new ColliderPair(first, second);
                collisionPairs.Touch(pair, Sample(arbiter, ref data, pair));
            }
        }

        collisionPairs.EndStep(sleepsOnEverySide);
    }

    /// <summary>True when neither collider of the pair belongs to a body that is awake: each is static or asleep.</summary>
    private static bool SleepsOnEverySide(ColliderPair pair) => Sleeps(pair.A) && Sleeps(pair.B);

    private static bool Sleeps(Collider c) => c.Body is { } body && (body.IsStatic || body.IsAsleep);

    /// <summary>
    /// A point and normal of an arbiter's first contact in use, and the bodies' relative velocity as they came into
    /// the step (the solver has stopped them by its end), seen from the pair's first collider.
    /// </summary>
    private ContactSample Sample(Arbiter arbiter, ref ContactData data, ColliderPair pair)
    {
        ref var contact = ref data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact0) == 0)
        {
            contact = ref (data.UsageMask & ContactData.MaskContact1) != 0 ? ref data.Contact1
                : ref (data.UsageMask & ContactData.MaskContact2) != 0 ? ref data.Contact2 : ref data.Contact3;
        }

        // Halfway between the two bodies' points of contact, which part when the bodies sink into each other.
        var point = ((contact.RelativePosition1 + arbiter.Body1.Position + contact.RelativePosition2 + arbiter.Body2.Position) * 0.5f).ToNumerics();

        // The library's normal points from its first body towards its second: turn it to point at the pair's A.
        var normal = -contact.Normal.ToNumerics();
        if (!colliderOfShape.TryGetValue(data.Key.Key1, out var first) || first != pair.A)
        {
            normal = -normal;
        }

        var relative = VelocityOf(pair.B) - VelocityOf(pair.A);
        return new ContactSample(point, normal, relative);

        static Vector3 VelocityOf(Collider c) => c.Body is { IsStatic: false } b ? b.VelocityBeforeStep : Vector3.Zero;
    }

    private bool Reports(Collider trigger, Collider other)
    {
        if (other == trigger || other.Body == trigger.Body)
        {
            return false;
        }

        if (trigger.Body!.IsStatic && other.Body!.IsStatic)
        {
            return false;
        }

        return !IgnoresLayers(trigger.SceneObject.Layer, other.SceneObject.Layer);
    }

    private static bool Overlap(RigidBodyShape a, RigidBodyShape b)
    {
        var ja = a.RigidBody;
        var jb = b.RigidBody;
        var oa = ja.Orientation;
        var ob = jb.Orientation;
        var pa = ja.Position;
        var pb = jb.Position;
        return NarrowPhase.Overlap(a, b, oa, ob, pa, pb);
    }

    /// <summary>Sends what began and ended this step to both objects of each pair; pairs that lost a collider meanwhile are passed over.</summary>
    private void Deliver()
    {
        foreach (var e in triggerPairs.Began)
        {
            if (e.Pair.A.InWorld && e.Pair.B.InWorld)
            {
                NotifyTrigger(e.Pair.A, e.Pair.B, enter: true);
                NotifyTrigger(e.Pair.B, e.Pair.A, enter: true);
            }
        }

        foreach (var e in triggerPairs.Ended)
        {
            if (e.Pair.A.InWorld && e.Pair.B.InWorld)
            {
                NotifyTrigger(e.Pair.A, e.Pair.B, enter: false);
                NotifyTrigger(e.Pair.B, e.Pair.A, enter: false);
            }
        }

        DeliverCollisions(collisionPairs.Began, enter: true);
        DeliverCollisions(collisionPairs.Ended, enter: false);
        DeliverParticleHits();
    }

    private void DeliverCollisions(List<PairEntry> entries, bool enter)
    {
        foreach (var e in entries)
        {
            var (a, b, s) = (e.Pair.A, e.Pair.B, e.Sample);
            if (!a.InWorld || !b.InWorld)
            {
                continue;
            }

            NotifyCollision(a, new Collision(b, s.Point, s.Normal, s.RelativeVelocity), enter);
            NotifyCollision(b, new Collision(a, s.Point, -s.Normal, -s.RelativeVelocity), enter);
        }
    }

    private void NotifyTrigger(Collider receiver, Collider other, bool enter) =>
        Notify(receiver, other, enter ? static (e, o, c) => e.NotifyTriggerEnter(o, c) : static (e, o, c) => e.NotifyTriggerExit(o, c));

    private void NotifyCollision(Collider receiver, Collision collision, bool enter) =>
        Notify(receiver, collision, enter ? static (e, o, c) => e.NotifyCollisionEnter(o, c) : static (e, o, c) => e.NotifyCollisionExit(o, c));

    /// <summary>Tells the collider's object, and its rigid body's object when that is another one.</summary>
    private void Notify<T>(Collider receiver, T about, Action<Engine, SceneObject, T> send)
    {
        send(Engine, receiver.SceneObject, about);
        var owner = receiver.AttachedRigidBody?.SceneObject;
        if (owner is not null && owner != receiver.SceneObject)
        {
            send(Engine, owner, about);
        }
    }

    /// <summary>Collects tree query results into a reused list without allocating.</summary>
    private readonly struct ProxySink(List<IDynamicTreeProxy> into) : Jitter2.DataStructures.ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item) => into.Add(item);
    }
}
