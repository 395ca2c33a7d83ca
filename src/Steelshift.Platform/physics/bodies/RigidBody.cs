using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Puts an object under the physics world's control: gravity, forces and collisions move it (dynamic), or game code
/// moves it and it pushes dynamic bodies aside (<see cref="IsKinematic"/>). The colliders on the object and below it
/// make its shape.
/// </summary>
/// <remarks>
/// Forces and accelerations act over the next physics step and are then used up, so add them every step (in
/// <see cref="Component.OnPhysicsStep"/>); impulses and velocity changes act at once. A dynamic body's object is moved
/// after each step; moving the object from game code teleports the body. A kinematic body follows its object, or
/// <see cref="MovePosition"/> and <see cref="MoveRotation"/>, sweeping through the step so it pushes what it meets.
/// </remarks>
public sealed class RigidBody : Component
{
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool useGravity = true;
    private bool isKinematic;
    private RigidbodyConstraints constraints;
    private Vector3 velocity;
    private Vector3 angularVelocity;

    /// <summary>In kilograms; finite and above zero.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = float.IsFinite(value) && value > 0f ? value : throw Invalid(nameof(Mass), value, "finite and above zero");
            World?.RefreshMass(this);
        }
    }

    /// <summary>How fast the body loses speed in the air: the fraction of its velocity lost per second (0 for none).</summary>
    public float Drag
    {
        get => drag;
        set => drag = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(Drag), value, "finite and not negative");
    }

    /// <summary>The same for turning.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set => angularDrag = float.IsFinite(value) && value >= 0f ? value : throw Invalid(nameof(AngularDrag), value, "finite and not negative");
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is { } b)
            {
                b.Jitter.AffectedByGravity = value;
            }
        }
    }

    /// <summary>Moved by game code, not by forces or collisions; it still pushes dynamic bodies.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                World?.RefreshMotion(this);
            }
        }
    }

    /// <summary>World axes along which the body may not move or turn.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            World?.RefreshMotion(this);
        }
    }

    /// <summary>Metres per second, in world space.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Jitter.Velocity.ToNumerics() : velocity;
        set
        {
            velocity = MaskLinear(value);
            if (Body is { IsDynamic: true } b)
            {
                b.Jitter.Velocity = velocity.ToJ();
                b.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.Jitter.AngularVelocity.ToNumerics() : angularVelocity;
        set
        {
            angularVelocity = MaskAngular(value);
            if (Body is { IsDynamic: true } b)
            {
                b.Jitter.AngularVelocity = angularVelocity.ToJ();
                b.Jitter.SetActivationState(true);
            }
        }
    }

    /// <summary>
    /// A dynamic body that joins the world asleep, at rest where it stands, until something touches or pushes it: for
    /// the many things that stand about waiting to be hit, which then cost next to nothing.
    /// </summary>
    public bool StartsAsleep { get; set; }

    /// <summary>True while a dynamic body rests and the world leaves it out of its steps; a push or a touch wakes it.</summary>
    public bool IsSleeping => Body is { IsDynamic: true } b && !b.Jitter.IsActive;

    /// <summary>The world's centre of the body (its object's position, as of the last step).</summary>
    public Vector3 Position => Body is { } b ? b.Jitter.Position.ToNumerics() : Transform.Position;

    public Quaternion Rotation => Body is { } b ? b.Jitter.Orientation.ToNumerics() : Transform.Rotation;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The library body of this component, made the first time it joins and kept until it is destroyed: out of the simulation while the component is out of the world.</summary>
    internal PhysicsBody? OwnBody { get; set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Acceleration to apply over the next step, from forces and accelerations added since the last.</summary>
    internal Vector3 PendingAcceleration { get; set; }

    /// <summary>Torque (newton-metres) to apply over the next step.</summary>
    internal Vector3 PendingTorque { get; set; }

    internal Vector3 PendingAngularAcceleration { get; set; }

    internal Vector3? MoveTarget { get; set; }

    internal Quaternion? TurnTarget { get; set; }

    /// <summary>Wakes a sleeping body.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Pushes the body through its centre; kinematic bodies ignore forces.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(force, nameof(AddForce)))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: PendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: PendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            default: Velocity += force; break;
        }

        WakeUp();
    }

    /// <summary>Turns the body about a world axis (the vector's direction) by the vector's size; kinematic bodies ignore it.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(torque, nameof(AddTorque)))
        {
            return;
        }

        switch (mode)
        {
            case ForceMode.Force: PendingTorque += torque; break;
            case ForceMode.Acceleration: PendingAngularAcceleration += torque; break;
            case ForceMode.Impulse: AngularVelocity += World?.ApplyInverseInertia(this, torque) ?? (torque / mass); break;
            default: AngularVelocity += torque; break;
        }

        WakeUp();
    }

    /// <summary>
    /// Pushes the body at a world point: the push through the centre plus the turn its lever arm gives (a wheel's
    /// spring and grip act where the tyre meets the road). The modes read the vector as <see cref="AddForce"/> does.
    /// </summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !Finite(force, nameof(AddForceAtPosition)) || !Finite(position, nameof(AddForceAtPosition)))
        {
            return;
        }

        // The mass-free modes are the same pushes scaled by the mass, so the lever arm turns the body alike.
        var (push, turnMode) = mode switch
        {
            ForceMode.Acceleration => (force * mass, ForceMode.Force),
            ForceMode.VelocityChange => (force * mass, ForceMode.Impulse),
            _ => (force, mode),
        };
        AddForce(push, turnMode);
        AddTorque(Vector3.Cross(position - Position, push), turnMode);
    }

    /// <summary>The world velocity of the body's material at a world point: its velocity plus what its turning adds there.</summary>
    public Vector3 GetPointVelocity(Vector3 position) => Velocity + Vector3.Cross(AngularVelocity, position - Position);

    /// <summary><see cref="AddTorque"/> about an axis given in the object's own frame.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Transform.TransformDirection(torque), mode);

    /// <summary>
    /// Moves the body to <paramref name="position"/> in the next step: a kinematic body sweeps there, pushing what it
    /// meets; a dynamic body is put there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (Finite(position, nameof(MovePosition)))
        {
            MoveTarget = position;
        }
    }

    /// <summary>Turns the body to <paramref name="rotation"/> in the next step, the same way as <see cref="MovePosition"/>.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        var length = rotation.Length();
        if (float.IsFinite(length) && length > 1e-6f)
        {
            TurnTarget = Quaternion.Normalize(rotation);
        }
        else
        {
            Engine.Log.Warning($"MoveRotation on {SceneObject.Path} ignored: {rotation} is not a rotation");
        }
    }

    internal Vector3 StoredVelocity => velocity;

    /// <summary>Keeps the body's velocities while it is out of the world, so it goes on where it left off.</summary>
    internal void KeepVelocities(Vector3 linear, Vector3 angular)
    {
        velocity = linear;
        angularVelocity = angular;
    }

    internal Vector3 StoredAngularVelocity => angularVelocity;

    internal Vector3 MaskLinear(Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezePositionX) != 0 ? 0f : v.X,
        (constraints & RigidbodyConstraints.FreezePositionY) != 0 ? 0f : v.Y,
        (constraints & RigidbodyConstraints.FreezePositionZ) != 0 ? 0f : v.Z);

    internal Vector3 MaskAngular(Vector3 v) => new(
        (constraints & RigidbodyConstraints.FreezeRotationX) != 0 ? 0f : v.X,
        (constraints & RigidbodyConstraints.FreezeRotationY) != 0 ? 0f : v.Y,
        (constraints & RigidbodyConstraints.FreezeRotationZ) != 0 ? 0f : v.Z);

    protected override void OnEnabled() => PhysicsWorld.Of(Engine).AddRigidBody(this);

    /// <summary>Leaves the world and forgets a move asked of it, so a pooled copy taken out elsewhere stays where it is put.</summary>
    protected override void OnDisabled()
    {
        World?.RemoveRigidBody(this);
        (MoveTarget, TurnTarget) = (null, null);
    }

    protected override void OnDestroyed() => World?.Forget(this);

    private bool Finite(Vector3 v, string call)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z))
        {
            return true;
        }

        Engine.Log.Warning($"{call} on {SceneObject.Path} ignored: {v} is not finite");
        return false;
    }

    private ArgumentOutOfRangeException Invalid(string setting, float value, string allowed) =>
        new(setting, value, $"rigid body on {SceneObject?.Path}: {setting} must be {allowed}");
}
