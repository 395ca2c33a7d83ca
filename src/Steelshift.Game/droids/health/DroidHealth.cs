using Steelshift.Game.Droids.Brain;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Health;

/// <summary>
/// A droid's health: hits count only once its brain is awake and ready (a sleeping or waking droid takes none), and
/// every hit that leaves it standing sets it on the attacker. At death the droid is swapped for a copy of its
/// <see cref="debris"/>, which takes over its pose and momentum and burns away.
/// </summary>
public sealed class DroidHealth : Health
{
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

    protected override void OnDeath()
    {
        var wreck = Engine.Instantiate(debris!, Transform.Position, Transform.Rotation);
        wreck.GetComponent<DroidDestroyer>()!.SetTarget(Transform);
    }
}
