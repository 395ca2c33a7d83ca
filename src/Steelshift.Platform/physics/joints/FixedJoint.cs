using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Steelshift.Platform.Physics;

/// <summary>Holds two bodies together as they were when the joint was made (a trailer hitch, a welded part).</summary>
public sealed class FixedJoint : Joint
{
    internal override float LastImpulse => Built is WeldJoint weld ? weld.BallSocket.Impulse.Length() : 0f;

    internal override JJoint Create(World world, JBody first, JBody second, JVector anchorInWorld) =>
        new WeldJoint(world, first, second, anchorInWorld);
}
