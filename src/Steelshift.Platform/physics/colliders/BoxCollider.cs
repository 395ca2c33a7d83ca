using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Steelshift.Platform.Physics;

/// <summary>A box, <see cref="Size"/> across, centred at <see cref="Center"/> in the object's frame.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = Checked(value, nameof(Center), allowNegative: true);
            Reshape();
        }
    }

    /// <summary>The full size along each local axis, in metres before the object's scale.</summary>
    public Vector3 Size
    {
        get => size;
        set
        {
            size = Checked(value, nameof(Size));
            Reshape();
        }
    }

    internal override void CreateShapes(in ShapePose pose, List<RigidBodyShape> into)
    {
        var scaled = Vector3.Max(size * pose.Scale, new Vector3(SmallestSize));
        AddPlaced(new BoxShape(scaled.X, scaled.Y, scaled.Z), pose, center, into);
    }
}
