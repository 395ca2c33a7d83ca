using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly struct RaycastHit
{
    internal RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
    }

    /// <summary>The point hit, in world space.</summary>
    public Vector3 Point { get; }

    /// <summary>The surface normal at the point, of length 1 (zero when the ray started inside the collider).</summary>
    public Vector3 Normal { get; }

    /// <summary>Metres from the ray's origin to the point.</summary>
    public float Distance { get; }

    /// <summary>The collider hit; null only in a default value.</summary>
    public Collider? Collider { get; }

    /// <summary>The rigid body the collider belongs to, or null for a static collider.</summary>
    public RigidBody? RigidBody => Collider?.AttachedRigidBody;

    /// <summary>The object that carries the collider.</summary>
    public SceneObject? SceneObject => Collider?.SceneObject;
}
