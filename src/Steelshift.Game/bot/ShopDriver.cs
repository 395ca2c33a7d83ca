using Steelshift.Game.Harness;

namespace Steelshift.Game.Bot;

/// <summary>
/// The robot selection, the game's shop of skins: now and then the bot looks at another skin, buys it when its
/// coins or diamonds cover the price, and plays with the skin it chose last (an owned one). A bot that fights in the
/// car goes for the tank.
/// </summary>
internal sealed class ShopDriver : IBotDriver
{
    private const string Screen = "/MenuCanvas/PlayerSelectionPanel";
    private const int Skins = 4;

    /// <summary>The tank, the one skin whose car has a gun of its own: a bot that fights in the car wants it.</summary>
    public const int Tank = 1;

    /// <summary>How often a visit to the shop looks at another skin than the one worn.</summary>
    private const float BrowseChance = 0.4f;

    private static readonly string[] SkinPaths = [.. Enumerable.Range(0, Skins).Select(skin => $"{Screen}/Skin{skin}")];

    private int? looking;
    private int pick;
    private bool shown;

    public bool Act(Bot bot)
    {
        // The panel stays up under the mode screen: it is the bot's only while its card's buttons can be reached.
        if (bot.Screen.Clickable($"{Screen}/Card/SelectButton") is null && bot.Screen.Clickable($"{Screen}/Card/BuyButton") is null)
        {
            shown = false;
            return false;
        }

        if (!shown)
        {
            shown = true;
            looking = bot.Random.Value < BrowseChance ? bot.Random.Range(0, Skins) : bot.Skin;
            if (bot.Options.Style == FightPilotStyle.Car && bot.Skin != Tank)
            {
                looking = Tank;
            }
            bot.Doing = "looking at the skins";
        }

        if (!bot.Looked(Screen))
        {
            return true;
        }

        if (bot.ShortFor is { } mode)
        {
            bot.Click($"{Screen}/BackButton", mode == BotMode.Survival ? "going back to earn coins" : "going back to earn diamonds");
            return true;
        }

        if (looking is { } skin)
        {
            if (bot.Click(SkinPaths[skin], "looking at a skin"))
            {
                looking = null;
                pick = skin;
            }

            return true;
        }

        if (bot.Screen.Clickable($"{Screen}/Card/BuyButton") is { } buy)
        {
            if (CanPay(bot))
            {
                bot.Click(buy, "buying a skin");
            }
            else
            {
                looking = bot.Skin;
            }

            return true;
        }

        if (bot.Click($"{Screen}/Card/SelectButton", "choosing a skin"))
        {
            bot.Skin = pick;
        }

        return true;
    }

    /// <summary>Whether the balance shown covers the price on the card (coins, or diamonds for a diamond skin).</summary>
    private static bool CanPay(Bot bot)
    {
        var inDiamonds = bot.Screen.Shown($"{Screen}/Card/diamondText");
        var price = bot.Screen.Number(inDiamonds ? $"{Screen}/Card/diamondText/Price" : $"{Screen}/Card/priceText/Price");
        var balance = bot.Screen.Number(inDiamonds ? $"{Screen}/Diamonds/Amount" : $"{Screen}/CoinBar/Amount");
        return price is { } p && balance is { } b && b >= p;
    }
}
