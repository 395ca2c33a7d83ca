using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>A stand-alone health record for an object that is not a character (the car forms).</summary>
public sealed class HealthController : Component, ICharacterHealth
{
    public float CurrentHealth { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead { get; private set; }

    public event Action<float>? DamageReceived;

    public event Action? Died;

    public void TakeDamage(float amount)
    {
        CurrentHealth -= amount;
        DamageReceived?.Invoke(amount);
        if (CurrentHealth <= 0f && !IsDead)
        {
            IsDead = true;
            Died?.Invoke();
        }
    }
}
