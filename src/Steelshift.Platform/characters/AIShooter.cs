using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Weapons;

namespace Steelshift.Platform.Characters;

/// <summary>
/// An AI combatant that fights from a distance: it walks up to its target (round blocks, see
/// <see cref="AICombatant.Paths"/>) until within <see cref="FarRange"/>, backs
/// off when nearer than <see cref="NearRange"/>, keeps facing the target, and once it faces it within
/// <see cref="AimTolerance"/> fires bursts of <see cref="BurstShots"/> through its <see cref="Weapon"/>, the muzzle aimed
/// at the target's middle, with <see cref="BurstCooldown"/> seconds between bursts.
/// </summary>
public sealed class AIShooter : AICombatant
{
    private int shotsLeft;
    private float nextShot;
    private float nextBurst;

    /// <summary>The gun; its launcher's muzzle is turned to the target for each shot.</summary>
    public WeaponController? Weapon;

    /// <summary>Metres: nearer than this it backs away.</summary>
    public float NearRange = 8f;

    /// <summary>Metres: farther than this it closes in; it fires out to <see cref="FireRange"/>.</summary>
    public float FarRange = 14f;

    /// <summary>Metres within which it opens fire.</summary>
    public float FireRange = 22f;

    public int BurstShots = 3;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float ShotSpacing = 0.16f;

    /// <summary>Seconds from the end of one burst to the start of the next.</summary>
    public float BurstCooldown = 1.6f;

    /// <summary>Degrees off its target it may face and still fire.</summary>
    public float AimTolerance = 15f;

    /// <summary>Metres above the target's position that shots aim at.</summary>
    public float AimHeight = 1f;

    /// <summary>Metres beyond <see cref="FarRange"/> at which it runs rather than walks up.</summary>
    public float RunBeyond = 12f;

    /// <summary>The animator trigger of each shot.</summary>
    public string ShootTrigger = "Shoot";

    protected override void Fight(Transform target, Vector3 along, float distance, float dt)
    {
        var way = distance > 1e-3f ? along / distance : Vector3.Zero;
        var move = distance > FarRange ? Approach(target)
            : distance < NearRange ? -way * 0.6f
            : Vector3.Zero;
        var walk = distance > FarRange && distance < FarRange + RunBeyond ? 0.5f : 1f;
        Steer(move * walk, sprint: false, facing: way);

        var now = Time.Time;
        if (shotsLeft == 0 && now >= nextBurst && distance <= FireRange && Faces(along, AimTolerance))
        {
            shotsLeft = BurstShots;
            nextShot = now;
        }

        if (shotsLeft > 0 && now >= nextShot)
        {
            Shoot(target);
            shotsLeft--;
            nextShot = now + ShotSpacing;
            if (shotsLeft == 0)
            {
                nextBurst = now + BurstCooldown;
            }
        }
    }

    protected override void ResetAttack()
    {
        shotsLeft = 0;
        nextBurst = Time.Time + (BurstCooldown * 0.5f);
    }

    private void Shoot(Transform target)
    {
        if (Weapon?.Launcher is not { } launcher)
        {
            return;
        }

        var muzzle = launcher.Muzzle ?? launcher.Transform;
        var aim = target.Position + (Vector3.UnitY * AimHeight) - muzzle.Position;
        if (aim.LengthSquared() > 1e-6f)
        {
            muzzle.Rotation = Rotations.LookRotation(Vector3.Normalize(aim));
        }

        if (Weapon.Launch())
        {
            Trigger(ShootTrigger);
        }
    }
}
