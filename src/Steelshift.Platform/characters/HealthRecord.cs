using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>
/// The health every record of the kit keeps, with its one damage rule, so the controller and the stand-alone record
/// agree: damage is ignored once dead and for an amount that is not a finite number of 0 or more (logged); it
/// notifies the damage, then, the first time the health reaches 0 or less, the death. Setting the health directly
/// never notifies (a refill, or a copy from another form's record).
/// </summary>
internal sealed class HealthRecord(Component owner)
{
    public float Current { get; set; } = 100f;

    public float Max { get; set; } = 100f;

    public bool IsDead { get; private set; }

    public event Action<float>? DamageReceived;

    public event Action? Died;

    public void TakeDamage(float amount)
    {
        if (IsDead)
        {
            return;
        }

        if (!float.IsFinite(amount) || amount < 0f)
        {
            owner.Engine.Log.Warning($"damage of {amount} on {owner.SceneObject.Path} ignored: it must be a finite amount of 0 or more");
            return;
        }

        Current -= amount;
        IsDead = Current <= 0f;
        DamageReceived?.Invoke(amount);
        if (IsDead)
        {
            Died?.Invoke();
        }
    }
}
