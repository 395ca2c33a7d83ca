/*
 * Works through the mode screen one click at a time over several frames, reading the screen afresh
 * on each. A locked mode leads either to its card, with bot.Unlocking telling MenuPopupDriver to
 * say yes, or back, with bot.ShortFor telling MainScreenDriver what to earn. An open mode is
 * highlighted first and started on a later frame.
 */
namespace Steelshift.Game.Bot;

/// <summary>
/// The mode screen: the mode of the plan's goal; a locked one is bought when the balance covers its price, else the
/// bot goes back to earn it (see <see cref="MainScreenDriver"/>).
/// </summary>
internal sealed class ModeDriver : IBotDriver
{
    private const string Screen = "/MenuCanvas/ModeSelection";

    private const int Modes = 3;
    private static readonly string[] CardPaths = [.. Enumerable.Range(0, Modes).Select(mode => $"{Screen}/Mode{mode}")];
    private static readonly string[] LockPaths = [.. CardPaths.Select(card => $"{card}/Lock")];
    private static readonly string[] PricePaths = [.. CardPaths.Select(card => $"{card}/Lock/Price")];
    private static readonly string[] HighlightPaths = [.. Enumerable.Range(0, Modes).Select(mode => $"{Screen}/Highlight{mode}")];
    private static readonly string[] Names = ["levels", "survival", "missions"];

    public bool Act(Bot bot)
    {
        // One reachable button is enough to act; with neither reachable the frame is left to
        // another driver.
        if (!bot.Screen.Shown(Screen) || bot.Screen.Clickable($"{Screen}/SelectModeButton") is null && bot.Screen.Clickable($"{Screen}/BackButton") is null)
        {
            return false;
        }

        if (!bot.Looked(Screen))
        {
            return true;
        }

        var mode = bot.Plan.Goal?.Mode ?? BotMode.Levels;
        // The enum's value indexes the path arrays and Names, so it must stay within 0 to 2 and in
        // their order.
        var i = (int)mode;
        var card = CardPaths[i];
        if (bot.Screen.Shown(LockPaths[i]))
        {
            // An unreadable price counts as the largest int and an unreadable balance as 0, which
            // leads to earning, not buying.
            var price = bot.Screen.Number(PricePaths[i]) ?? int.MaxValue;
            var balance = bot.Screen.Number(mode == BotMode.Missions ? $"{Screen}/Diamonds/Amount" : $"{Screen}/CoinBar/Amount") ?? 0;
            if (balance >= price)
            {
                // A failed click keeps a flag that was already set.
                bot.Unlocking = bot.Click(card, "unlocking a mode") || bot.Unlocking;
            }
            else if (bot.Click($"{Screen}/BackButton", "going to earn a mode's price"))
            {
                bot.ShortFor = mode;
            }

            return true;
        }

        if (!bot.Screen.Shown(HighlightPaths[i]))
        {
            bot.Click(card, "choosing " + Names[i]);
        }
        else if (bot.Click($"{Screen}/SelectModeButton", "starting " + Names[i]))
        {
            bot.PlayingMode = mode;
        }

        return true;
    }
}
