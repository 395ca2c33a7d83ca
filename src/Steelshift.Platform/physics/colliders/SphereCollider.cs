using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>A ball of <see cref="Radius"/> centred at <see cref="Center"/> in the object's frame.</summary>
public sealed class SphereCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = Checked(value, nameof(Center), allowNegative: true);
            Reshape();
        }
    }

    /// <summary>In metres before the object's scale; the largest axis of the scale applies.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Checked(value, nameof(Radius));
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into) =>
        AddPlaced(new SphereShape(MathF.Max(radius * pose.LargestScale, SmallestSize)), pose, center, into);
}
