using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>An upright cylinder along the object's local Y axis, <see cref="UprightCollider.Height"/> tall and <see cref="RoundCollider.Radius"/> round.</summary>
public sealed class CylinderCollider : UprightCollider
{
    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        var h = MathF.Max(Height * pose.Scale.Y, SmallestSize);
        var r = MathF.Max(Radius * pose.RadialScale, SmallestSize);
        AddPlaced(new CylinderShape(h, r), pose, Center, into);
    }
}
