using Steelshift.Game.Combat.Vehicles;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Shop;

namespace Steelshift.Game.Frontend;

/// <summary>
/// The game's process-wide state: the choices handed from the menu to the gameplay scene and the live single drivers.
/// A run of the game starts with all of it at its defaults, as a fresh process would, even when one process hosts
/// several runs one after another (the host's tests do).
/// </summary>
public static class RunState
{
    /// <summary>Forgets the last run's choices and drivers; <see cref="SteelshiftGame.Install"/> calls it before the first scene loads.</summary>
    public static void Reset()
    {
        MainMenuManager.modeIndex = 0;
        MainMenuManager.LevelNum = 0;
        MainMenuManager.instance = null;
        PlayerSelection.selectedPlayerIndex = 0;
        RewardManager.instance = null;
        MainManager._Instance = null;
        NitroCustom.isNitro = false;
        SensitivityHandler.ForgetSensitivity();
    }
}
