using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>A tank's turret: it turns towards where its aim (the tank camera) looks, at a limited speed.</summary>
/// <remarks>The turret turns about its own up within the hull; the barrel pitches with the aim's look, a little.</remarks>
public sealed class TankTurret : Component
{
    private Quaternion turretRest;
    private Quaternion barrelRest;
    private bool measured;

    public Transform? Turret { get; set; }

    public Transform? Barrel { get; set; }

    /// <summary>What the turret aims along: a camera's forward direction.</summary>
    public Transform? Aim { get; set; }

    /// <summary>Degrees per second.</summary>
    public float TurnSpeed { get; set; } = 90f;

    /// <summary>How far the barrel rises above and dips below level, degrees.</summary>
    public float MaxRaise { get; set; } = 12f;

    public float MaxDip { get; set; } = 4f;

    /// <summary>The barrel's raise now, degrees, above level positive.</summary>
    public float BarrelRaise { get; private set; }

    /// <summary>The turret's turn within the hull now, degrees, right positive.</summary>
    public float TurretYaw { get; private set; }

    protected override void OnLateFrame()
    {
        if (Turret is null || Aim is null)
        {
            return;
        }

        if (!measured)
        {
            turretRest = Turret.LocalRotation;
            barrelRest = Barrel?.LocalRotation ?? Quaternion.Identity;
            measured = true;
        }

        // The aim's look in the turret's mount, so the turret turns only within the hull.
        var look = Aim.Forward;
        var mount = Turret.Parent;
        var local = mount is null ? look : mount.InverseTransformDirection(look);
        var goalYaw = MathF.Atan2(local.X, local.Z) * (180f / MathF.PI);
        var step = TurnSpeed * Time.DeltaTime;
        var left = VectorMath.DeltaAngle(TurretYaw, goalYaw);
        TurretYaw = VectorMath.Repeat(TurretYaw + Math.Clamp(left, -step, step) + 180f, 360f) - 180f;
        Turret.LocalRotation = turretRest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, TurretYaw * (MathF.PI / 180f));

        if (Barrel is not null)
        {
            var flat = MathF.Sqrt((local.X * local.X) + (local.Z * local.Z));
            var goalRaise = Math.Clamp(MathF.Atan2(local.Y, flat) * (180f / MathF.PI) + 6f, -MaxDip, MaxRaise);
            BarrelRaise += Math.Clamp(goalRaise - BarrelRaise, -step * 0.5f, step * 0.5f);
            Barrel.LocalRotation = barrelRest * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -BarrelRaise * (MathF.PI / 180f));
        }
    }
}
