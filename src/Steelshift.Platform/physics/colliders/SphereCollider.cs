using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>A ball of <see cref="RoundCollider.Radius"/> centred at <see cref="RoundCollider.Center"/> in the object's frame; the largest axis of the scale applies.</summary>
public sealed class SphereCollider : RoundCollider
{
    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into) =>
        AddPlaced(new SphereShape(MathF.Max(Radius * pose.LargestScale, SmallestSize)), pose, Center, into);
}
