/*
 * Puts single balance changes to BalanceRules.IsAllowed and compares its verdict with tables for
 * coins, for coins with level payouts, and for diamonds.
 */
using Steelshift.Game.Harness;

namespace Steelshift.Game.Tests.Harness;

public class BalanceRulesTests
{
    /// <summary>
    /// Rows written as sums show the parts a change is made of. Eight times 500 passes and nine
    /// times fails, so the number of parts in one change is limited.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(500, true)]
    [InlineData(-5000, true)]
    [InlineData(-3000 + 500, true)]
    [InlineData(-6000 - 3000 - 5000, true)]
    [InlineData(8 * 500, true)]
    [InlineData(9 * 500, false)]
    [InlineData(100, true)]
    [InlineData(150, false)]
    [InlineData(-1, false)]
    [InlineData(-200, false)]
    [InlineData(1000, true)]
    public void Coins_change_only_by_sums_of_a_few_prices_and_rewards(int change, bool allowed) =>
        Assert.Equal(allowed, BalanceRules.IsAllowed(change, BalanceRules.CoinChanges));

    /// <summary>
    /// With payouts on, 5700 passes but 5750 does not, being 50 over a whole hundred.
    /// </summary>
    [Theory]
    [InlineData(5700, true)]
    [InlineData(-6000 + 5700, true)]
    [InlineData(-150, false)]
    [InlineData(5750, false)]
    public void A_run_that_wins_levels_may_also_pay_their_points_in_whole_hundreds(int change, bool allowed) =>
        Assert.Equal(allowed, BalanceRules.IsAllowed(change, BalanceRules.CoinChanges, payouts: true));

    /// <summary>
    /// 500 is refused here though it passes for coins: each currency has its own list.
    /// </summary>
    [Theory]
    [InlineData(50, true)]
    [InlineData(-100, true)]
    [InlineData(-150, true)]
    [InlineData(-150 + 50 + 50, true)]
    [InlineData(25, true)]
    [InlineData(3, false)]
    [InlineData(500, false)]
    public void Diamonds_change_only_by_sums_of_a_few_prices_and_rewards(int change, bool allowed) =>
        Assert.Equal(allowed, BalanceRules.IsAllowed(change, BalanceRules.DiamondChanges));
}
