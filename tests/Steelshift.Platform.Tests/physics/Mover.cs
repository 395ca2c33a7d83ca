using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Physics;

/// <summary>Moves its object by setting the transform each physics step, as game code drives a kinematic body or a static collider.</summary>
public sealed class Mover : Component
{
    public Vector3 Velocity;

    protected override void OnPhysicsStep() => Transform.Position += Velocity * Time.DeltaTime;
}
