using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes.Menu;
using Steelshift.Platform.Storage;

namespace Steelshift.StoreWriter;

/// <summary>
/// Plays the progress store as the game does, as fast as it can: kills and videos pay coins and diamonds, skins and
/// modes are bought, levels are won and high scores raised, each with the game's own keys, prices and balance helper.
/// Now and then the purchases are taken back, so buying goes on for as long as it plays.
/// </summary>
public static class ProgressPlayer
{
    private const int DiamondSkin = 3;

    /// <summary>Plays <paramref name="moves"/> moves picked by <paramref name="seed"/>, or until <paramref name="stop"/> says so.</summary>
    public static void Play(IPreferenceStore prefs, int seed, int moves, Func<bool> stop)
    {
        var random = new Random(seed);
        for (var i = 0; i < moves && !stop(); i++)
        {
            Move(prefs, random);
        }
    }

    private static void Move(IPreferenceStore prefs, Random random)
    {
        switch (random.Next(9))
        {
            case 0:
                prefs.Add(PrefKeys.CashEarned, 100);
                break;
            case 1:
                prefs.Add(PrefKeys.CashEarned, 500);
                break;
            case 2:
                prefs.Add(PrefKeys.DiamondsEarned, 50);
                break;
            case 3:
                BuySkin(prefs, random.Next(1, MenuData.PlayerPrices.Length));
                break;
            case 4:
                Unlock(prefs, PrefKeys.CashEarned, MenuData.SurvivalModePrice, PrefKeys.UnlockSurvivalMode);
                break;
            case 5:
                Unlock(prefs, PrefKeys.DiamondsEarned, MenuData.MissionModePrice, PrefKeys.UnlockMissionMode);
                break;
            case 6:
                prefs.SetInt(PrefKeys.LevelsCompleted, Math.Min(80, prefs.GetInt(PrefKeys.LevelsCompleted) + 1));
                prefs.Add(PrefKeys.CashEarned, 1000);
                break;
            case 7:
                prefs.SetInt(PrefKeys.HighScore, Math.Max(prefs.GetInt(PrefKeys.HighScore), random.Next(100_000)));
                break;
            default:
                if (random.Next(4) == 0)
                {
                    TakeBackPurchases(prefs);
                }

                break;
        }
    }

    private static void BuySkin(IPreferenceStore prefs, int skin)
    {
        var currency = skin == DiamondSkin ? PrefKeys.DiamondsEarned : PrefKeys.CashEarned;
        if (prefs.GetInt(PrefKeys.Player(skin)) != 1 && prefs.TrySpend(currency, MenuData.PlayerPrices[skin]))
        {
            prefs.SetInt(PrefKeys.Player(skin), 1);
        }
    }

    private static void Unlock(IPreferenceStore prefs, string currency, int price, string flag)
    {
        if (prefs.GetInt(flag) != 1 && prefs.TrySpend(currency, price))
        {
            prefs.SetInt(flag, 1);
        }
    }

    private static void TakeBackPurchases(IPreferenceStore prefs)
    {
        for (var skin = 1; skin < MenuData.PlayerPrices.Length; skin++)
        {
            prefs.DeleteKey(PrefKeys.Player(skin));
        }

        prefs.DeleteKey(PrefKeys.UnlockSurvivalMode);
        prefs.DeleteKey(PrefKeys.UnlockMissionMode);
    }
}
