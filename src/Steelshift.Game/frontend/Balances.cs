using Steelshift.Platform.Storage;

namespace Steelshift.Game.Frontend;

/// <summary>Payments into a balance of the progress store: a read-modify-write at the moment of the change, with no bounds.</summary>
internal static class Balances
{
    /// <summary>Adds <paramref name="amount"/> to <paramref name="key"/>, read with <paramref name="readDefault"/> while absent; returns the new balance.</summary>
    public static int Add(IPreferenceStore prefs, string key, int amount, int readDefault = PrefKeys.BalanceDefault)
    {
        var balance = prefs.GetInt(key, readDefault) + amount;
        prefs.SetInt(key, balance);
        return balance;
    }
}
