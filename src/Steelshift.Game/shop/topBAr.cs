using Steelshift.Game.Frontend;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop;

/// <summary>A coin bar that follows the coin balance every frame (read with <see cref="PrefKeys.BalanceDefault"/>, so a fresh installation shows 0).</summary>
public sealed class topBAr : Component
{
    public Label totalCash = null!;

    private int shown = int.MinValue;

    protected override void OnFrame()
    {
        // Text only when the balance changed, so a steady frame makes no string.
        var cash = Engine.Preferences.GetInt(PrefKeys.CashEarned, PrefKeys.BalanceDefault);
        if (cash != shown || totalCash.Text.Length == 0)
        {
            shown = cash;
            totalCash.Text = Numbers.Decimal(cash);
        }
    }
}
