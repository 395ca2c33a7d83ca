using System.Numerics;
using Steelshift.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Steelshift.Platform.Physics;

/// <summary>
/// One body of the physics library and what it stands for: a <see cref="RigidBody"/> component with the colliders
/// under it, or one static collider. It remembers the object's pose as last read or written, to see when game code
/// has moved the object; every body also watches its object's transform, so a static or sleeping one is read only
/// after a change.
/// </summary>
internal sealed class PhysicsBody(JBody body, SceneObject follows, RigidBody? owner) : ISlotted, ITransformWatcher
{
    private MovedBodies? moves;

    public JBody Jitter { get; } = body;

    /// <summary>The object whose transform the body follows and, for a dynamic body, moves.</summary>
    public SceneObject Object { get; } = follows;

    /// <summary>The component, or null for a static collider's body.</summary>
    public RigidBody? Owner { get; } = owner;

    public List<Collider> Colliders { get; } = [];

    /// <summary>Where the body sits in the world's list of static or of moving bodies.</summary>
    public int Slot { get; set; } = -1;

    /// <summary>True while the body waits in the world's list of moved static bodies.</summary>
    public bool MoveQueued { get; set; }

    /// <summary>True when the object's world pose may have changed since the step last took it up.</summary>
    public bool PoseChanged { get; set; }

    /// <summary>True for a dynamic body the library has put to sleep: the step has nothing to take up from it or give back.</summary>
    public bool IsAsleep => IsDynamic && !Jitter.IsActive;

    public Vector3 SyncedPosition { get; set; }

    public Quaternion SyncedRotation { get; set; } = Quaternion.Identity;

    /// <summary>Where a kinematic body is to be at the end of the step under way.</summary>
    public Vector3 TargetPosition { get; set; }

    public Quaternion TargetRotation { get; set; } = Quaternion.Identity;

    /// <summary>True when the kinematic target came from a move call, so the object is moved after the step.</summary>
    public bool MovedByCall { get; set; }

    /// <summary>The velocity going into the step under way, for the relative velocity of a collision it brings.</summary>
    public Vector3 VelocityBeforeStep { get; set; }

    public bool IsStatic => Owner is null;

    public bool IsDynamic => Owner is { IsKinematic: false };

    /// <summary>Reads the object's pose and remembers it as synced.</summary>
    public void ReadPose(out Vector3 position, out Quaternion rotation)
    {
        position = Object.Transform.Position;
        rotation = Object.Transform.Rotation;
    }

    /// <summary>True when the object's pose differs from the one last synced (game code moved it).</summary>
    public bool ObjectMoved(out Vector3 position, out Quaternion rotation)
    {
        ReadPose(out position, out rotation);
        return position != SyncedPosition || rotation != SyncedRotation;
    }

    /// <summary>From now on, notes whenever its object's world pose changes, and puts the body into <paramref name="queue"/> when one is given.</summary>
    public void WatchObject(MovedBodies? queue)
    {
        moves = queue;
        Object.Transform.Watch(this);
    }

    public void StopWatching()
    {
        Object.Transform.Unwatch(this);
        moves?.Remove(this);
        moves = null;
    }

    void ITransformWatcher.WorldPoseChanged()
    {
        PoseChanged = true;
        moves?.Add(this);
    }

    /// <summary>Puts the library body where the object is, and remembers that pose.</summary>
    public void PlaceAtObject()
    {
        ReadPose(out var position, out var rotation);
        Place(position, rotation);
        SyncedPosition = position;
        SyncedRotation = rotation;
    }

    /// <summary>
    /// Puts the library body at a pose, setting only the part that differs: each set costs the library a bounds
    /// update and the body's contacts, and wakes the body (or, for a static one, what touches it).
    /// </summary>
    public void Place(Vector3 position, Quaternion rotation)
    {
        if (Jitter.Position.ToNumerics() != position)
        {
            Jitter.Position = position.ToJ();
        }

        if (Jitter.Orientation.ToNumerics() != rotation)
        {
            Jitter.Orientation = rotation.ToJ();
        }
    }
}
