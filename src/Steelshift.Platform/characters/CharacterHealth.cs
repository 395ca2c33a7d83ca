using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>
/// The health every record of the kit keeps, with its one damage rule, so the controller and the stand-alone record
/// agree: damage is ignored once dead and for an amount that is not a finite number of 0 or more (logged); it
/// notifies the damage, then, the first time the health reaches 0 or less, the death.
/// </summary>
public abstract class CharacterHealth : Component, ICharacterHealth
{
    /// <summary>Setting it never notifies (a refill, or a copy from another form's record).</summary>
    public float CurrentHealth { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead { get; private set; }

    /// <summary>Raised after damage lowered the health, with the amount.</summary>
    public event Action<float>? DamageReceived;

    /// <summary>Raised once, after the damage notification, when the health reaches 0 or less.</summary>
    public event Action? Died;

    public void TakeDamage(float amount)
    {
        if (IsDead)
        {
            return;
        }

        if (!float.IsFinite(amount) || amount < 0f)
        {
            Engine.Log.Warning($"damage of {amount} on {SceneObject.Path} ignored: it must be a finite amount of 0 or more");
            return;
        }

        CurrentHealth -= amount;
        IsDead = CurrentHealth <= 0f;
        DamageReceived?.Invoke(amount);
        if (IsDead)
        {
            Died?.Invoke();
        }
    }
}
