using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>The damage rule every health record of the kit follows, so the controller and the stand-alone record agree.</summary>
internal static class HealthRecord
{
    /// <summary>
    /// Lowers <paramref name="health"/> by <paramref name="amount"/> unless the record is dead already or the amount is
    /// not a finite, non-negative number (logged and ignored). Returns what to raise: the damage, and the death the first
    /// time the health reaches 0 or less.
    /// </summary>
    public static (bool Damaged, bool Died) Apply(ref float health, ref bool isDead, float amount, Component owner)
    {
        if (isDead)
        {
            return (false, false);
        }

        if (!float.IsFinite(amount) || amount < 0f)
        {
            owner.Engine.Log.Warning($"damage of {amount} on {owner.SceneObject.Path} ignored: it must be a finite amount of 0 or more");
            return (false, false);
        }

        health -= amount;
        if (health > 0f)
        {
            return (true, false);
        }

        isDead = true;
        return (true, true);
    }
}
