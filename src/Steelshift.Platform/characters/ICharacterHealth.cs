namespace Steelshift.Platform.Characters;

/// <summary>A health record of the character kit: the controller's own, or the stand-alone one of a vehicle.</summary>
public interface ICharacterHealth
{
    /// <summary>Current health; may be set directly (a refill, or a copy from another record) without notifying.</summary>
    float CurrentHealth { get; set; }

    float MaxHealth { get; }

    bool IsDead { get; }

    /// <summary>Lowers the health by <paramref name="amount"/>, notifies the damage, and the death when it reaches 0.</summary>
    void TakeDamage(float amount);
}
