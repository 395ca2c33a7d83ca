using System.Numerics;

namespace Steelshift.Platform.Physics;

/// <summary>The settings shared by the round shapes: where the shape's middle sits in the object's frame, and its radius.</summary>
public abstract class RoundCollider : Collider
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

    /// <summary>In metres before the object's scale.</summary>
    public float Radius
    {
        get => radius;
        set
        {
            radius = Checked(value, nameof(Radius));
            Reshape();
        }
    }
}
