using System.Collections;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Weapons;

/// <summary>
/// A launcher of pooled projectiles: each shot flashes the muzzle at the next barrel, and
/// <see cref="projectileDelay"/> seconds later launches a projectile from there along the weapon's aim, the barrels
/// taking turns.
/// </summary>
public sealed class ProjectileWeaponAI : WeaponAI
{
    public const int PoolSize = 10;

    public Template? projectilePrefab;

    public SmallObjectPool? projectiles;

    /// <summary>The barrels, used in turn.</summary>
    public Transform[] spawnPositions = [];

    /// <summary>The flash, moved to the barrel and shown at each shot.</summary>
    public SceneObject? muzzle;

    /// <summary>Seconds from the flash to the launch.</summary>
    public float projectileDelay = 0.3f;

    /// <summary>The barrel of the next shot.</summary>
    public int _next;

    private Wait? delay;

    public override bool CanFire() => !_isFiring && !IsCoolingDown();

    protected override void OnAwake() => projectiles = new SmallObjectPool(Engine, projectilePrefab!, PoolSize);

    protected override IEnumerator Firing()
    {
        while (true)
        {
            if (muzzle is not null)
            {
                muzzle.Transform.Position = spawnPositions[_next].Position;
                muzzle.SetActive(true);
            }

            yield return delay ??= Wait.Seconds(projectileDelay);
            var shot = projectiles!.Get();
            shot.GetComponent<Projectiles.Projectile>()?.owner = SceneObject;
            shot.Transform.SetPositionAndRotation(spawnPositions[_next].Position, Aim.Rotation);
            _next = (_next + 1) % spawnPositions.Length;
            shot.SetActive(true);
            _isFiring = false;
            yield return Wait.Park;
        }
    }
}
