using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>A stand-alone health record for an object that is not a character (the car forms).</summary>
public sealed class HealthController : Component, ICharacterHealth
{
    private readonly HealthRecord health;

    public HealthController() => health = new HealthRecord(this);

    /// <summary>Setting it never notifies (a refill, or a copy from another form's record).</summary>
    public float CurrentHealth
    {
        get => health.Current;
        set => health.Current = value;
    }

    public float MaxHealth
    {
        get => health.Max;
        set => health.Max = value;
    }

    public bool IsDead => health.IsDead;

    /// <summary>Raised after damage lowered the health, with the amount.</summary>
    public event Action<float>? DamageReceived
    {
        add => health.DamageReceived += value;
        remove => health.DamageReceived -= value;
    }

    /// <summary>Raised once, after the damage notification, when the health reaches 0 or less.</summary>
    public event Action? Died
    {
        add => health.Died += value;
        remove => health.Died -= value;
    }

    /// <summary>Ignored once dead, and for an amount that is negative or not a number.</summary>
    public void TakeDamage(float amount) => health.TakeDamage(amount);
}
