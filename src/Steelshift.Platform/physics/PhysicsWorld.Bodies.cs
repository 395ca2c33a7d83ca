using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

public sealed partial class PhysicsWorld
{
    private readonly Dictionary<ulong, Collider> colliderOfShape = [];
    private readonly List<Collider> triggers = [];
    private readonly List<Collider> scratchColliders = [];

    /// <summary>Puts an enabled collider into the world: into the body above it, or into a static body of its own.</summary>
    internal void Attach(Collider collider)
    {
        if (collider.InWorld)
        {
            return;
        }

        collider.World = this;
        if (collider.Id == 0)
        {
            collider.Id = ++nextColliderId;
        }

        var owner = collider.StaticOnly ? null : FindOwner(collider.SceneObject);
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        PhysicsBody body;
        ShapePose pose;
        if (owner?.Body is { } moving)
        {
            body = moving;
            var frame = moving.Object.Transform;
            var inverse = Quaternion.Conjugate(frame.Rotation);
            pose = collider.SceneObject == moving.Object
                ? new ShapePose(Vector3.Zero, Quaternion.Identity, scale)
                : new ShapePose(Vector3.Transform(t.Position - frame.Position, inverse), Quaternion.Normalize(inverse * t.Rotation), scale);
        }
        else
        {
            body = PutStaticBody(collider);
            pose = new ShapePose(Vector3.Zero, Quaternion.Identity, scale);
        }

        BuildShapes(collider, pose);
        foreach (var shape in collider.Shapes)
        {
            body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
            colliderOfShape[shape.ShapeId] = collider;
        }

        body.Colliders.Add(collider);
        collider.Body = body;
        if (collider.ActsAsTrigger)
        {
            triggers.Add(collider);
        }

        if (body.Owner is { } rb)
        {
            RefreshMass(rb);
        }
    }

    /// <summary>Takes a collider out of the world; its pairs are forgotten when it left the scene (no leave notification).</summary>
    internal void Detach(Collider collider, bool forgetPairs)
    {
        if (collider.Body is not { } body)
        {
            return;
        }

        if (body.IsStatic)
        {
            ClearShapes(body);
            Park(body);
        }
        else
        {
            foreach (var shape in collider.Shapes)
            {
                body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            }
        }

        Release(collider, forgetPairs);
        if (body.Owner is { Body: not null } rb)
        {
            RefreshMass(rb);
        }
    }

    /// <summary>Builds a collider's shapes again after one of its settings changed.</summary>
    internal void Reshape(Collider collider)
    {
        Detach(collider, forgetPairs: false);
        Attach(collider);
    }

    internal void AddRigidBody(RigidBody rb)
    {
        if (rb.Body is not null)
        {
            return;
        }

        var body = rb.OwnBody ??= new PhysicsBody(world.CreateRigidBody(), rb.SceneObject, rb);
        var made = body.Jitter;
        rb.Body = body;
        rb.World = this;
        body.PlaceAtObject();
        body.WatchObject(null);
        AddBody(body);
        RefreshMotion(rb);
        if (!rb.IsKinematic)
        {
            made.Velocity = rb.StoredVelocity.ToJ();
            made.AngularVelocity = rb.StoredAngularVelocity.ToJ();
        }

        // Colliders already in the world below this object move into the new body when it is now the nearest.
        scratchColliders.Clear();
        rb.SceneObject.GetComponentsInChildren(scratchColliders);
        foreach (var c in scratchColliders)
        {
            if (c.InWorld && c.Body != body && !c.StaticOnly && FindOwner(c.SceneObject) == rb)
            {
                Detach(c, forgetPairs: true);
                Attach(c);
            }
        }

        scratchColliders.Clear();
        RefreshMass(rb);
        BuildJoints();
        if (rb.StartsAsleep && !rb.IsKinematic)
        {
            made.SetActivationState(false);
        }
    }

    internal void RemoveRigidBody(RigidBody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        rb.KeepVelocities(body.Jitter.Velocity.ToNumerics(), body.Jitter.AngularVelocity.ToNumerics());
        DropJointsOf(body);
        ClearShapes(body);
        Park(body);
        rb.Body = null;

        // Its colliders that stay in the scene fall back to a body further up, or become static.
        scratchColliders.Clear();
        scratchColliders.AddRange(body.Colliders);
        foreach (var c in scratchColliders)
        {
            Release(c, forgetPairs: true);
        }

        foreach (var c in scratchColliders)
        {
            if (StaysInScene(c))
            {
                Attach(c);
            }
        }

        scratchColliders.Clear();
    }

    /// <summary>Mass and inertia of the body from its shapes, scaled to the component's mass.</summary>
    internal void RefreshMass(RigidBody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        try
        {
            body.Jitter.SetMassInertia(rb.Mass);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            // Shapes without volume (a flat box) give no inertia: fall back to that of a unit cube of the same mass.
            var i = rb.Mass / 6f;
            var inertia = JSymmetricMatrix.CreateScale(i, i, i);
            body.Jitter.SetMassInertia(in inertia, rb.Mass);
        }
    }

    /// <summary>Dynamic or kinematic, and the frozen axes, from the component's settings.</summary>
    internal void RefreshMotion(RigidBody rb)
    {
        if (rb.Body is not { } body)
        {
            return;
        }

        var j = body.Jitter;
        j.MotionType = rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        j.AffectedByGravity = rb.UseGravity;
        j.AllowedMotion = AllowedMotion(rb.Constraints);
        if (!rb.IsKinematic)
        {
            RefreshMass(rb);
        }

        j.SetActivationState(true);
    }

    /// <summary>The world inverse inertia of the body applied to <paramref name="torque"/>: the change of angular velocity an impulse gives.</summary>
    internal Vector3 ApplyInverseInertia(RigidBody rb, Vector3 torque)
    {
        if (rb.Body is not { } body)
        {
            return torque / rb.Mass;
        }

        var orientation = body.Jitter.Orientation;
        var inverse = body.Jitter.InverseInertia;
        var local = JVector.ConjugatedTransform(torque.ToJ(), orientation);
        local = JVector.Transform(local, inverse);
        return JVector.Transform(local, orientation).ToNumerics();
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints frozen)
    {
        var axes = MotionAxes.All;
        if ((frozen & RigidbodyConstraints.FreezePositionX) != 0)
        {
            axes &= ~MotionAxes.LinearX;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionY) != 0)
        {
            axes &= ~MotionAxes.LinearY;
        }

        if ((frozen & RigidbodyConstraints.FreezePositionZ) != 0)
        {
            axes &= ~MotionAxes.LinearZ;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationX) != 0)
        {
            axes &= ~MotionAxes.AngularX;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationY) != 0)
        {
            axes &= ~MotionAxes.AngularY;
        }

        if ((frozen & RigidbodyConstraints.FreezeRotationZ) != 0)
        {
            axes &= ~MotionAxes.AngularZ;
        }

        return axes;
    }

    /// <summary>The nearest rigid body in the world on <paramref name="o"/> or above it.</summary>
    private static RigidBody? FindOwner(SceneObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            var components = x.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is RigidBody { Body: not null } rb)
                {
                    return rb;
                }
            }
        }

        return null;
    }

    /// <summary>True when the collider is enabled and every object above it is still active (deactivation spreads downwards one object at a time).</summary>
    private static bool StaysInScene(Collider c)
    {
        if (!c.IsActiveAndEnabled || c.IsDestroyed)
        {
            return false;
        }

        for (var x = c.SceneObject; x is not null; x = x.Parent)
        {
            if (!x.ActiveInHierarchy || x.IsDestroyed)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Forgets a collider's body, and puts its shapes aside, once they are out of the library's body.</summary>
    private void Release(Collider collider, bool forgetPairs)
    {
        foreach (var shape in collider.Shapes)
        {
            colliderOfShape.Remove(shape.ShapeId);
        }

        collider.KeepShapes();
        collider.Body?.Colliders.Remove(collider);
        collider.Body = null;
        triggers.Remove(collider);
        if (forgetPairs)
        {
            triggerPairs.Forget(collider);
            collisionPairs.Forget(collider);
        }
    }
}
