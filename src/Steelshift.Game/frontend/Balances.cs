using Steelshift.Platform.Storage;

namespace Steelshift.Game.Frontend;

/// <summary>
/// Every change of a coin or diamond balance: a read-modify-write of the store at the moment of the change, with
/// arithmetic that stops at the ends of the int range, so a rich player's balance never wraps round to a debt.
/// </summary>
public static class Balances
{
    /// <summary><paramref name="balance"/> plus <paramref name="amount"/>, held at <see cref="int.MaxValue"/> and <see cref="int.MinValue"/>.</summary>
    public static int Added(int balance, int amount) => Saturated((long)balance + amount);

    /// <summary>
    /// Adds <paramref name="amount"/> (negative to take) to the balance under <paramref name="key"/>, read with
    /// <paramref name="readDefault"/> while absent; false when the store could not commit it.
    /// </summary>
    public static bool Add(this IPreferenceStore prefs, string key, int amount, int readDefault = 0)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        return prefs.SetInt(key, Added(prefs.GetInt(key, readDefault), amount));
    }

    /// <summary>Takes <paramref name="price"/> from the balance under <paramref name="key"/> (read with 0) when it covers it; false, changing nothing, when it does not.</summary>
    public static bool TrySpend(this IPreferenceStore prefs, string key, int price)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var balance = prefs.GetInt(key, 0);
        if (balance < price)
        {
            return false;
        }

        prefs.SetInt(key, Saturated((long)balance - price));
        return true;
    }

    private static int Saturated(long exact) => (int)Math.Clamp(exact, int.MinValue, int.MaxValue);
}
