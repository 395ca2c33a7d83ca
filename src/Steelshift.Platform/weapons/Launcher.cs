using System.Numerics;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Weapons;

/// <summary>
/// Sends projectiles from a pool out of its muzzle: one straight ahead, or, with a <see cref="LockOn"/> that holds
/// targets, one homing shot at each target, with a flash at the muzzle and a launch sound.
/// </summary>
public sealed class Launcher : Component
{
    /// <summary>Copies carrying a <see cref="Projectile"/>.</summary>
    public ObjectPool? Projectiles;

    /// <summary>Where shots leave, facing their way; the launcher's own object when empty.</summary>
    public Transform? Muzzle;

    public int Damage = 10;

    /// <summary>The attacker named in each pack; its own colliders are never hit.</summary>
    public SceneObject? Owner;

    public LockOn? LockOn;

    /// <summary>A flash shown at the muzzle when shots leave; none when empty.</summary>
    public ObjectPool? MuzzleFlashes;

    /// <summary>Played from the start when shots leave (once for a salvo); none when empty.</summary>
    public AudioSource? LaunchSound;

    /// <summary>Degrees the shown camera kicks up when shots leave (once for a salvo); none at 0, as for enemies' launchers.</summary>
    public float ShownCameraKick;

    /// <summary>Shots the last <see cref="Fire"/> sent.</summary>
    public int LastShots { get; private set; }

    /// <summary>Fires and returns how many shots left (none when the pool is spent).</summary>
    public int Fire()
    {
        LastShots = 0;
        var muzzle = Muzzle ?? Transform;
        var pack = new DamagePack(Damage, Owner);
        if (LockOn is { Targets.Count: > 0 } lockOn)
        {
            foreach (var target in lockOn.Targets)
            {
                Shoot(muzzle, pack, target);
            }
        }
        else
        {
            Shoot(muzzle, pack, null);
        }

        if (LastShots > 0)
        {
            MuzzleFlashes?.Take(muzzle.Position, muzzle.Rotation);
            LaunchSound?.Play();
            if (ShownCameraKick > 0f)
            {
                CameraShake.KickShown(Engine, ShownCameraKick);
            }
        }

        return LastShots;
    }

    private void Shoot(Transform muzzle, DamagePack pack, Transform? target)
    {
        if (Projectiles?.Take(muzzle.Position, muzzle.Rotation) is not { } shot)
        {
            return;
        }

        var direction = target is null ? muzzle.Forward : Vector3.Normalize(muzzle.Forward + (Vector3.UnitY * 0.35f));
        shot.GetComponent<Projectile>()!.Launch(direction, pack, target);
        LastShots++;
    }
}
