using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>
/// A capsule along the object's local Y axis: <see cref="Height"/> from end to end, caps included, and
/// <see cref="Radius"/> round. A height under twice the radius gives a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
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

    /// <summary>The full height, caps included, in metres before the object's scale.</summary>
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
        var r = MathF.Max(radius * pose.RadialScale, SmallestSize);
        var length = MathF.Max(0f, (height * pose.Scale.Y) - (2f * r));
        AddPlaced(new CapsuleShape(r, length), pose, center, into);
    }
}
