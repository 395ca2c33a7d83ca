/*
 * Checks that adding to and spending from a stored balance stay within the int range, using an
 * in-memory store and the two currency keys.
 */
using Steelshift.Game.Frontend;
using Steelshift.Platform.Storage;

namespace Steelshift.Game.Tests.Frontend;

public class BalancesTests
{
    /// <summary>
    /// Sums beyond an end stop there, and Add still returns true. Opposite extremes need no limit:
    /// the largest plus the smallest int is -1.
    /// </summary>
    [Theory]
    [InlineData(500, 100, 600)]
    [InlineData(int.MaxValue, 500, int.MaxValue)]
    [InlineData(int.MaxValue - 100, 500, int.MaxValue)]
    [InlineData(int.MinValue, -1, int.MinValue)]
    [InlineData(int.MinValue + 5, int.MinValue, int.MinValue)]
    [InlineData(int.MaxValue, int.MinValue, -1)]
    public void A_balance_change_stops_at_the_ends_of_the_int_range(int balance, int amount, int after)
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetInt(PrefKeys.CashEarned, balance);

        Assert.True(prefs.Add(PrefKeys.CashEarned, amount));

        Assert.Equal(after, prefs.GetInt(PrefKeys.CashEarned));
    }

    /// <summary>
    /// A refused purchase leaves the balance untouched, and even a price of 0 is refused at -10. A
    /// negative price adds: 0 minus the smallest int is one more than an int holds, so it stops at
    /// the largest.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, true, 0)]
    [InlineData(4999, 5000, false, 4999)]
    [InlineData(int.MinValue, int.MinValue, true, 0)]
    [InlineData(0, int.MinValue, true, int.MaxValue)]
    [InlineData(-10, 0, false, -10)]
    public void Spending_needs_the_whole_price_and_never_wraps(int balance, int price, bool spent, int after)
    {
        var prefs = new InMemoryPreferenceStore();
        prefs.SetInt(PrefKeys.DiamondsEarned, balance);

        Assert.Equal(spent, prefs.TrySpend(PrefKeys.DiamondsEarned, price));

        Assert.Equal(after, prefs.GetInt(PrefKeys.DiamondsEarned));
    }
}
