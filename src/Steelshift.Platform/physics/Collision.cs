using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

/// <summary>
/// What a collision notification tells the components of one of the two objects about the other: a value, handed to
/// each component without a new object per contact.
/// </summary>
public readonly struct Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
{
    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; } = collider;

    /// <summary>The other object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>A point of contact, in world space.</summary>
    public Vector3 Point { get; } = point;

    /// <summary>The contact normal, pointing from the other object towards this one.</summary>
    public Vector3 Normal { get; } = normal;

    /// <summary>The velocity of the other object relative to this one at the moment of contact.</summary>
    public Vector3 RelativeVelocity { get; } = relativeVelocity;
}
