using Steelshift.Game.Scenes.Menu;

namespace Steelshift.Game.Bot;

/// <summary>
/// The menu's main screen: play, unless the bot is short of the coins or diamonds a mode's unlock costs, when it
/// watches the screen's reward videos until the balance is there (a bot that fights in the car does so for the tank).
/// </summary>
internal sealed class MainScreenDriver : IBotDriver
{
    private const string Screen = "/MenuCanvas/MainMenu";

    /// <summary>What the modes cost to unlock, as the mode screen shows it; kept here for the balance the bot earns towards.</summary>
    public const int SurvivalPrice = 5000;
    public const int MissionPrice = 100;

    public bool Act(Bot bot)
    {
        if (bot.Screen.Clickable($"{Screen}/PlayButton") is not { } play)
        {
            return false;
        }

        var coins = bot.Screen.Number($"{Screen}/Coins/Amount") ?? 0;
        var diamonds = bot.Screen.Number($"{Screen}/Diamonds/Amount") ?? 0;
        switch (bot.ShortFor)
        {
            case BotMode.Survival when coins < SurvivalPrice:
                bot.Click($"{Screen}/ShowRewardedForCoins", "watching videos for coins");
                return true;
            case BotMode.Missions when diamonds < MissionPrice:
                bot.Click($"{Screen}/ShowRewardedForDaimonds", "watching videos for diamonds");
                return true;
        }

        if (bot.WantsTank && coins < MenuData.PlayerPrices[ShopDriver.Tank])
        {
            bot.Click($"{Screen}/ShowRewardedForCoins", "watching videos for coins for the tank");
            return true;
        }

        bot.ShortFor = null;
        bot.Click(play, "starting to play");
        return true;
    }
}
