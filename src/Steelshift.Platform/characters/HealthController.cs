using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>A stand-alone health record for an object that is not a character (the car forms).</summary>
public sealed class HealthController : Component, ICharacterHealth
{
    private float currentHealth = 100f;
    private bool isDead;

    /// <summary>Setting it never notifies (a refill, or a copy from another form's record).</summary>
    public float CurrentHealth
    {
        get => currentHealth;
        set => currentHealth = value;
    }

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead => isDead;

    /// <summary>Raised after damage lowered the health, with the amount.</summary>
    public event Action<float>? DamageReceived;

    /// <summary>Raised once, after the damage notification, when the health reaches 0 or less.</summary>
    public event Action? Died;

    /// <summary>Ignored once dead, and for an amount that is negative or not a number.</summary>
    public void TakeDamage(float amount)
    {
        var (damaged, died) = HealthRecord.Apply(ref currentHealth, ref isDead, amount, this);
        if (damaged)
        {
            DamageReceived?.Invoke(amount);
        }

        if (died)
        {
            Died?.Invoke();
        }
    }
}
