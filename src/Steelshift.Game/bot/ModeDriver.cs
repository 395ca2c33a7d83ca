namespace Steelshift.Game.Bot;

/// <summary>
/// The mode screen: the mode of the plan's goal; a locked one is bought when the balance covers its price, else the
/// bot goes back to earn it (see <see cref="MainScreenDriver"/>).
/// </summary>
internal sealed class ModeDriver : IBotDriver
{
    private const string Screen = "/MenuCanvas/ModeSelection";

    public bool Act(Bot bot)
    {
        if (!bot.Screen.Shown(Screen) || bot.Screen.Clickable($"{Screen}/SelectModeButton") is null && bot.Screen.Clickable($"{Screen}/BackButton") is null)
        {
            return false;
        }

        if (!bot.Looked(Screen))
        {
            return true;
        }

        var mode = bot.Plan.Goal?.Mode ?? BotMode.Levels;
        var card = $"{Screen}/Mode{(int)mode}";
        if (bot.Screen.Shown($"{card}/Lock"))
        {
            var price = bot.Screen.Number($"{card}/Lock/Price") ?? int.MaxValue;
            var balance = bot.Screen.Number(mode == BotMode.Missions ? $"{Screen}/Diamonds/Amount" : $"{Screen}/CoinBar/Amount") ?? 0;
            if (balance >= price)
            {
                bot.Unlocking = bot.Click(card, $"unlocking {mode}") || bot.Unlocking;
            }
            else if (bot.Click($"{Screen}/BackButton", $"going to earn the price of {mode}"))
            {
                bot.ShortFor = mode;
            }

            return true;
        }

        if (!bot.Screen.Shown($"{Screen}/Highlight{(int)mode}"))
        {
            bot.Click(card, $"choosing {mode}");
        }
        else if (bot.Click($"{Screen}/SelectModeButton", $"starting {mode}"))
        {
            bot.PlayingMode = mode;
        }

        return true;
    }
}
