using Steelshift.Platform.Storage;

namespace Steelshift.Game.Frontend;

/// <summary>
/// The keys of the progress store. Every value is a signed 32-bit integer; flags count as set only when they
/// read exactly 1. Readers pass the defaults named here and read the store at the moment they need a value: the
/// game keeps no copy, so every component sees the last write.
/// </summary>
public static class PrefKeys
{
    /// <summary>Coin balance. Labels read it with <see cref="ShownCashDefault"/>, checks and payouts with <see cref="BalanceDefault"/>.</summary>
    public const string CashEarned = "CashEarned";

    /// <summary>The coins the balance labels show while <see cref="CashEarned"/> is absent, as on a fresh installation.</summary>
    public const int ShownCashDefault = 500;

    /// <summary>What a balance reads while it is absent, wherever it is checked, paid into or shown other than above.</summary>
    public const int BalanceDefault = 0;

    /// <summary>What a flag reads while it is absent: not set.</summary>
    public const int FlagDefault = 0;

    /// <summary>Diamond balance, read with <see cref="BalanceDefault"/>.</summary>
    public const string DiamondsEarned = "DiamondsEarned";

    /// <summary>Index of the highest unlocked level, 0 to 80 (80 once the last level is completed).</summary>
    public const string LevelsCompleted = "LevelsCompleted";

    /// <summary>1 once survival mode is bought.</summary>
    public const string UnlockSurvivalMode = "UnlockSurvivalMode";

    /// <summary>1 once mission mode is bought.</summary>
    public const string UnlockMissionMode = "UnlockMissionMode";

    /// <summary>Best survival score; only ever raised.</summary>
    public const string HighScore = "HighScore";

    /// <summary>Prefix of the skin ownership keys, "Player0" to "Player3".</summary>
    public const string PlayerPrefix = "Player";

    /// <summary>The ownership key of skin <paramref name="index"/>: the prefix and the plain decimal index.</summary>
    public static string Player(int index) => PlayerPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Declares every key as an int, so the automation console refuses text or a number past the int range for one.</summary>
    public static void Declare(PreferenceKeyTypes types)
    {
        ArgumentNullException.ThrowIfNull(types);
        foreach (var key in new[] { CashEarned, DiamondsEarned, LevelsCompleted, UnlockSurvivalMode, UnlockMissionMode, HighScore })
        {
            types.Declare(key, PreferenceKind.Int);
        }

        for (var skin = 0; skin < Scenes.Menu.MenuData.PlayerPrices.Length; skin++)
        {
            types.Declare(Player(skin), PreferenceKind.Int);
        }
    }
}
