using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Droids;

/// <summary>
/// One hit, as a weapon or a blast hands it to an <see cref="IHealth"/>: its kind and amount, where it landed and which
/// way it travelled, and who caused it. Without a raycast the hit lands at the origin on a surface facing +Z, and
/// without a direction it travels straight down. No receiver keeps the instance past its <see cref="IHealth.OnDamage"/>,
/// so a weapon or blast keeps one and <see cref="Renew"/>s it for each hit rather than making one per hit.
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

    /// <summary>This instance as a new hit of <paramref name="type"/> and <paramref name="amount"/> travelling along <paramref name="fromDirection"/> (straight down when null), from <paramref name="attacker"/>, landing at the origin on a surface facing +Z.</summary>
    public DamageInfo Renew(DamageType type, float amount, Vector3? fromDirection = null, SceneObject? attacker = null)
    {
        this.type = type;
        this.amount = amount;
        point = Vector3.Zero;
        normal = Vector3.UnitZ;
        direction = fromDirection ?? -Vector3.UnitY;
        instigator = attacker;
        return this;
    }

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
