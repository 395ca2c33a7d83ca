namespace Steelshift.Game.Scenes.Menu;

/// <summary>The menu's tunable data, in one place (the README's "Game data" table lists it).</summary>
public static class MenuData
{
    /// <summary>Price of survival mode, in coins.</summary>
    public const int SurvivalModePrice = 5000;

    /// <summary>Price of mission mode, in diamonds.</summary>
    public const int MissionModePrice = 100;

    /// <summary>Price of each robot skin: coins for skins 0 to 2, diamonds for skin 3.</summary>
    public static readonly int[] PlayerPrices = [0, 3000, 6000, 150];

    /// <summary>The skins' names on their buttons.</summary>
    public static readonly string[] SkinNames = ["烈焰跑车", "钢铁坦克", "黄蜂猛车", "紫电超跑"];

    public const int LevelCount = 80;

    public const int LevelsPerPage = 20;
}
