using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>
/// A capsule along the object's local Y axis: <see cref="UprightCollider.Height"/> from end to end, caps included, and
/// <see cref="RoundCollider.Radius"/> round. A height under twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : UprightCollider
{
    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        var r = MathF.Max(Radius * pose.RadialScale, SmallestSize);
        var length = MathF.Max(0f, (Height * pose.Scale.Y) - (2f * r));
        AddPlaced(new CapsuleShape(r, length), pose, Center, into);
    }
}
