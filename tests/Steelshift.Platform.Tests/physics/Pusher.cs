using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Platform.Tests.Physics;

/// <summary>Adds a force or torque to its body in each of its first <see cref="Steps"/> physics steps, as game code does.</summary>
public sealed class Pusher : Component
{
    public Vector3 Force;
    public Vector3 Torque;
    public ForceMode Mode;
    public int Steps = 1;

    protected override void OnPhysicsStep()
    {
        if (Steps-- <= 0)
        {
            return;
        }

        var rb = GetComponent<RigidBody>()!;
        if (Force != Vector3.Zero)
        {
            rb.AddForce(Force, Mode);
        }

        if (Torque != Vector3.Zero)
        {
            rb.AddTorque(Torque, Mode);
        }
    }
}
