using System.Globalization;
using Steelshift.Game.Frontend;
using Steelshift.Platform.Automation.Monkey;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Harness;

/// <summary>
/// No balance goes below zero, and each changes only by what <see cref="BalanceRules"/> allows; with
/// <paramref name="payouts"/> (a run in which the bot wins levels and missions) the coins may also rise by their payouts.
/// </summary>
public sealed class BalanceCheck(bool payouts = false) : IMonkeyCheck
{
    private static readonly (string Key, IReadOnlyList<int> Allowed)[] Balances =
    [
        (PrefKeys.CashEarned, BalanceRules.CoinChanges),
        (PrefKeys.DiamondsEarned, BalanceRules.DiamondChanges),
    ];

    private readonly int[] last = new int[Balances.Length];

    public string Name => "balances";

    public void Begin(Engine engine)
    {
        for (var i = 0; i < Balances.Length; i++)
        {
            last[i] = engine.Preferences.GetInt(Balances[i].Key, 0);
        }
    }

    public string? After(Engine engine, MonkeyInput input)
    {
        for (var i = 0; i < Balances.Length; i++)
        {
            var (key, allowed) = Balances[i];
            var now = engine.Preferences.GetInt(key, 0);
            var change = now - last[i];
            last[i] = now;
            if (now < 0)
            {
                return string.Create(CultureInfo.InvariantCulture, $"{key} is {now}, below zero");
            }

            if (!BalanceRules.IsAllowed(change, allowed, payouts && key == PrefKeys.CashEarned))
            {
                return string.Create(CultureInfo.InvariantCulture, $"{key} changed by {change:+0;-0}, which no rule of the game makes ({string.Join(", ", allowed.Select(a => a.ToString("+0;-0", CultureInfo.InvariantCulture)))})");
            }
        }

        return null;
    }
}
