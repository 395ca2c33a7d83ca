using System.Numerics;
using Steelshift.Game.Droids.Brain;
using Steelshift.Game.Droids.Weapons;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// A droid's health: hits count only once its brain is awake and ready (a sleeping or waking droid takes none), and
/// every hit that leaves it standing sets it on the attacker. At death the droid is swapped for a copy of its
/// <see cref="debris"/>, which takes over its pose and momentum and burns away; the wrecks come from a pool of their
/// template, so a kill builds nothing once the pool has grown.
/// </summary>
public sealed class DroidHealth : Health
{
    /// <summary>Wrecks of one template made at once when its pool is first used.</summary>
    public const int WrecksWarm = 1;

    /// <summary>Wrecks of one template out at once before a further one is made outside the pool.</summary>
    public const int WrecksLimit = 8;

    /// <summary>The droid's wreck, whose root carries a <see cref="DroidDestroyer"/>.</summary>
    public Template? debris;

    private AI? _ai;

    /// <summary>The droid's brain: the first on its object or below it, found when first asked for.</summary>
    public AI ai => _ai ??= SceneObject.GetComponentInChildren<AI>(includeInactive: true)!;

    public override void OnDamage(DamageInfo damage)
    {
        if (!ai.IsReady())
        {
            return;
        }

        base.OnDamage(damage);
        if (!dead)
        {
            ai.OnSpotted();
        }
    }

    /// <summary>
    /// Makes a dead droid whole for sending again: full health, not dead, no mending due, no flash left on its body,
    /// and its brain to start afresh once it is back in the world.
    /// </summary>
    public void Revive()
    {
        flash?.Stop();
        health = maxHealth;
        dead = false;
        Enabled = false;
        lastDamageTime = 0f;
        material?.SetColor(Material.DamageColor, material.GetColor(Material.DamageColor, Color.Red).WithAlpha(0f));
        (ai.weapon as WeaponAI)?.Rearm();
        if (GetComponent<RigidBody>() is { } body)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }

        ai.Restart();
    }

    protected override void OnDeath()
    {
        var wreck = TemplatePools.Of(Engine).For(debris!, WrecksWarm, WrecksLimit).Take(Transform.Position, Transform.Rotation)
            ?? Engine.Instantiate(debris!, Transform.Position, Transform.Rotation);
        wreck.GetComponent<DroidDestroyer>()!.SetTarget(Transform);
    }
}
