using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Game.Shop;

namespace Steelshift.Game.Harness;

/// <summary>
/// The changes the game's rules make to the balances: what buying a mode or a skin takes and what a watched video
/// or a pick-up pays. Within one input several may happen (a purchase and a reward), so a change is allowed when it is a sum of
/// a few of them.
/// </summary>
public static class BalanceRules
{
    /// <summary>The most rule changes counted within one input.</summary>
    public const int MaxChangesPerInput = 8;

    /// <summary>Coin changes: survival mode, the coin skins (skin 0 is free), a coins video, a coin or ramp pick-up.</summary>
    public static readonly IReadOnlyList<int> CoinChanges =
        [-MenuData.SurvivalModePrice, -MenuData.PlayerPrices[1], -MenuData.PlayerPrices[2], RewardManager.CoinsReward, PowersHandler.CoinReward];

    /// <summary>Diamond changes: mission mode, the diamond skin, a diamonds video, a diamond pick-up.</summary>
    public static readonly IReadOnlyList<int> DiamondChanges =
        [-MenuData.MissionModePrice, -MenuData.PlayerPrices[3], RewardManager.DiamondsReward, PowersHandler.DiamondReward];

    /// <summary>
    /// A won level pays its points in coins (twice with the doubled reward), a won mission its reward: every kill's
    /// points are whole hundreds, so such a payout is a positive multiple of this.
    /// </summary>
    public const int PayoutStep = 100;

    /// <summary>
    /// True when <paramref name="change"/> is a sum of at most <see cref="MaxChangesPerInput"/> of <paramref name="allowed"/> (0 always is),
    /// plus, when <paramref name="payouts"/> (a run that wins levels), a positive multiple of <see cref="PayoutStep"/>.
    /// </summary>
    public static bool IsAllowed(int change, IReadOnlyList<int> allowed, bool payouts = false)
    {
        ArgumentNullException.ThrowIfNull(allowed);
        var reachable = new HashSet<long> { 0 };
        for (var step = 0; step < MaxChangesPerInput && !reachable.Contains(change); step++)
        {
            var next = new HashSet<long>(reachable);
            foreach (var sum in reachable)
            {
                foreach (var amount in allowed)
                {
                    next.Add(sum + amount);
                }
            }

            reachable = next;
        }

        return reachable.Contains(change) || (payouts && reachable.Any(sum => change - sum > 0 && (change - sum) % PayoutStep == 0));
    }
}
