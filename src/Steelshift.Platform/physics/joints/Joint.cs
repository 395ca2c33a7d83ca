using System.Numerics;
using Jitter2;
using Jitter2.LinearMath;
using Steelshift.Platform.Core;
using JBody = Jitter2.Dynamics.RigidBody;
using JJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Steelshift.Platform.Physics;

/// <summary>
/// Ties the rigid body on this object to <see cref="ConnectedBody"/>, or to the world when that is null. The joint
/// holds while both bodies are in the world and is made again when one comes back. With a finite
/// <see cref="BreakForce"/> it breaks for good when the pull on it passes that force.
/// </summary>
public abstract class Joint : Component
{
    private RigidBody? connectedBody;
    private Vector3 anchor;
    private float breakForce = float.PositiveInfinity;

    private protected Joint()
    {
    }

    /// <summary>The other body, or null to hold this one to the world.</summary>
    public RigidBody? ConnectedBody
    {
        get => connectedBody;
        set
        {
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>The point the bodies are joined at, in this object's frame, as of when the joint is made.</summary>
    public Vector3 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    /// <summary>The pull in newtons that breaks the joint; infinity (the default) for one that never breaks.</summary>
    public float BreakForce
    {
        get => breakForce;
        set => breakForce = !float.IsNaN(value) && value > 0f
            ? value
            : throw new ArgumentOutOfRangeException(nameof(BreakForce), value, $"joint on {SceneObject?.Path}: BreakForce must be above zero");
    }

    /// <summary>True once the joint has broken; it stays broken.</summary>
    public bool IsBroken { get; internal set; }

    /// <summary>True while the joint holds two bodies (or a body and the world).</summary>
    public bool IsHolding => Built is not null;

    internal JJoint? Built { get; set; }

    internal PhysicsBody? First { get; set; }

    internal PhysicsBody? Second { get; set; }

    internal PhysicsWorld? World { get; set; }

    /// <summary>Makes the library's joint between two bodies, with the anchor and axes given in world space.</summary>
    internal abstract JJoint Create(World world, JBody first, JBody second, JVector anchorInWorld);

    /// <summary>The library's measure of the pull in the last step, as an impulse.</summary>
    internal abstract float LastImpulse { get; }

    protected override void OnEnabled() => PhysicsWorld.Of(Engine).AddJoint(this);

    protected override void OnDisabled() => World?.RemoveJoint(this);

    private protected void Rebuild() => World?.RebuildJoint(this);
}
