using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>An upright cylinder along the object's local Y axis, <see cref="Height"/> tall and <see cref="Radius"/> round.</summary>
public sealed class CylinderCollider : Collider
{
    private Vector3 center;
    private float radius = 0.5f;
    private float height = 2f;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = Checked(value, nameof(Center), allowNegative: true);
            Reshape();
        }
    }

    public float Radius
    {
        get => radius;
        set
        {
            radius = Checked(value, nameof(Radius));
            Reshape();
        }
    }

    public float Height
    {
        get => height;
        set
        {
            height = Checked(value, nameof(Height));
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        var h = MathF.Max(height * pose.Scale.Y, SmallestSize);
        var r = MathF.Max(radius * pose.RadialScale, SmallestSize);
        AddPlaced(new CylinderShape(h, r), pose, center, into);
    }
}
