using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids;

/// <summary>
/// One hit, as a weapon or a blast hands it to an <see cref="IHealth"/>: its kind and amount, where it landed and which
/// way it travelled, and who caused it. Without a raycast the hit lands at the origin on a surface facing +Z, and
/// without a direction it travels straight down.
/// </summary>
public sealed class DamageInfo
{
    public DamageType type;

    /// <summary>Health to remove.</summary>
    public float amount;

    /// <summary>Where the damage landed, in world space.</summary>
    public Vector3 point;

    /// <summary>The surface normal where it landed.</summary>
    public Vector3 normal = Vector3.UnitZ;

    /// <summary>The direction the damage travels, in world space.</summary>
    public Vector3 direction = -Vector3.UnitY;

    /// <summary>Who caused it; null when no one did.</summary>
    public SceneObject? instigator;

    public DamageInfo(float amount)
        : this(DamageType.None, amount)
    {
    }

    public DamageInfo(DamageType type, float amount)
    {
        this.type = type;
        this.amount = amount;
    }

    public DamageInfo(DamageType type, float amount, Vector3 fromDirection)
        : this(type, amount)
    {
        direction = fromDirection;
    }

    public DamageInfo(DamageType type, float amount, Vector3 fromDirection, RaycastHit hitInfo)
        : this(type, amount, fromDirection)
    {
        point = hitInfo.Point;
        normal = hitInfo.Normal;
    }

    public DamageInfo(DamageType type, float amount, Vector3 fromDirection, RaycastHit hitInfo, SceneObject? attacker)
        : this(type, amount, fromDirection, hitInfo)
    {
        instigator = attacker;
    }
}
