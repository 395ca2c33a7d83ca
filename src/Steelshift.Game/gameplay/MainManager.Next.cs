using Steelshift.Game.Frontend;

namespace Steelshift.Game.Gameplay;

/// <summary>The level-complete panel's ways on: the next level, and the two games it recommends.</summary>
public sealed partial class MainManager
{
    /// <summary>The first recommended game's page, from the settings file's "siblingGame1".</summary>
    public string siblingGame1Link = "";

    /// <summary>The second recommended game's page, from the settings file's "siblingGame2".</summary>
    public string siblingGame2Link = "";

    /// <summary>
    /// Reloads the scene on the next level behind the loading screen. After the last level there is none to play:
    /// it goes back to the menu, where every level stands completed.
    /// </summary>
    public void Next()
    {
        if (MainMenuManager.LevelNum + 1 >= pointsToScore.Length)
        {
            Home();
            return;
        }

        MainMenuManager.LevelNum += 1;
        loading.SetActive(true);
        Engine.Scenes.Load(Engine.Scenes.ActiveScene.BuildIndex);
        Time.TimeScale = 1f;
    }

    public void OpenSiblingGameFirst() => Engine.App.OpenUrl(siblingGame1Link);

    public void OpenSiblingGameSecond() => Engine.App.OpenUrl(siblingGame2Link);
}
