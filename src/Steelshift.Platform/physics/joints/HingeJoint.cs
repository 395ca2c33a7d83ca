using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;
using JJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Steelshift.Platform.Physics;

/// <summary>Lets two bodies turn about one axis through the anchor (a door, a wheel, a gate), within limits when asked.</summary>
public sealed class HingeJoint : Joint
{
    private Vector3 axis = Vector3.UnitX;
    private bool useLimits;
    private float minAngle = -90f;
    private float maxAngle = 90f;

    /// <summary>The axis to turn about, in this object's frame; it need not be of length 1.</summary>
    public Vector3 Axis
    {
        get => axis;
        set
        {
            axis = value.LengthSquared() > 1e-12f && float.IsFinite(value.LengthSquared())
                ? value
                : throw new ArgumentOutOfRangeException(nameof(Axis), value, $"hinge on {SceneObject?.Path}: Axis must be a finite, non-zero direction");
            Rebuild();
        }
    }

    /// <summary>Keeps the turn between <see cref="MinAngle"/> and <see cref="MaxAngle"/>.</summary>
    public bool UseLimits
    {
        get => useLimits;
        set
        {
            useLimits = value;
            Rebuild();
        }
    }

    /// <summary>Degrees, from the pose the joint was made in; −180 to 0.</summary>
    public float MinAngle
    {
        get => minAngle;
        set
        {
            minAngle = value is >= -180f and <= 0f ? value : throw Out(nameof(MinAngle), value, "from -180 to 0");
            Rebuild();
        }
    }

    /// <summary>Degrees; 0 to 180.</summary>
    public float MaxAngle
    {
        get => maxAngle;
        set
        {
            maxAngle = value is >= 0f and <= 180f ? value : throw Out(nameof(MaxAngle), value, "from 0 to 180");
            Rebuild();
        }
    }

    /// <summary>How far the hinge has turned from the pose it was made in, in degrees (0 while it does not hold).</summary>
    public float Angle => Built is JHinge hinge ? hinge.HingeAngle.Angle.Degree : 0f;

    internal override float LastImpulse => Built is JHinge hinge ? hinge.BallSocket.Impulse.Length() : 0f;

    internal override JJoint Create(World world, JBody first, JBody second, JVector anchorInWorld)
    {
        var worldAxis = Vector3.Normalize(Transform.TransformDirection(axis)).ToJ();
        var limit = useLimits ? AngularLimit.FromDegree(minAngle, maxAngle) : AngularLimit.Full;
        return new JHinge(world, first, second, anchorInWorld, worldAxis, limit);
    }

    private ArgumentOutOfRangeException Out(string setting, float value, string allowed) =>
        new(setting, value, $"hinge on {SceneObject?.Path}: {setting} must be {allowed}");
}
