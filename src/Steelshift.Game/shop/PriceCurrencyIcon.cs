using Steelshift.Game.Content.Icons;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Shop;

/// <summary>Shows on the buy button the currency the browsed skin is sold for: a diamond while the diamond badge is up, else a coin.</summary>
public sealed class PriceCurrencyIcon : Component
{
    public Image? icon;

    public SceneObject? diamondBadge;

    protected override void OnLateFrame()
    {
        if (icon is null || diamondBadge is null)
        {
            return;
        }

        var wanted = diamondBadge.ActiveSelf ? GameIcons.Diamond : GameIcons.Coin;
        if (icon.Icon != wanted)
        {
            icon.Icon = wanted;
        }
    }
}
