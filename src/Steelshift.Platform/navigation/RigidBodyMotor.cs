using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Navigation;

/// <summary>
/// Drives an agent's rigid body instead of its transform, so the agent collides on its way. A kinematic body is sent
/// to where the agent wants it; a dynamic one gets the agent's speed across the ground and keeps its own fall, so it
/// can be stopped by a wall or knocked aside, and the agent carries on from wherever it ends up.
/// </summary>
public sealed class RigidBodyMotor(RigidBody body) : IAgentMotor
{
    public RigidBody Body { get; } = body ?? throw new ArgumentNullException(nameof(body));

    public void Move(Transform transform, Vector3 position, Quaternion rotation, Vector3 velocity)
    {
        Body.MoveRotation(rotation);
        if (Body.IsKinematic)
        {
            Body.MovePosition(position);
            return;
        }

        Body.Velocity = new Vector3(velocity.X, Body.Velocity.Y, velocity.Z);
    }
}
