namespace Steelshift.Platform.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> and <see cref="RigidBody.AddTorque"/> read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres for torque), acting over the next physics step: the mass matters.</summary>
    Force,

    /// <summary>Metres per second squared (radians for torque), acting over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, at once: the mass matters.</summary>
    Impulse,

    /// <summary>Metres per second (radians for torque) added at once, whatever the mass.</summary>
    VelocityChange,
}
