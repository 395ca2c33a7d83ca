using Steelshift.Game.Scenes;

namespace Steelshift.Game.Gameplay;

/// <summary>The pause panel's buttons and the ways out of a level: resume, restart, home.</summary>
public sealed partial class MainManager
{
    /// <summary>The time scale while paused: not 0, so scaled time still crawls.</summary>
    public const float PausedTimeScale = 0.00001f;

    public void Pause()
    {
        Time.TimeScale = PausedTimeScale;
        pausePanel.SetActive(true);
    }

    public void Resume()
    {
        Time.TimeScale = 1f;
        pausePanel.SetActive(false);
    }

    public void Restart()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.Load(Engine.Scenes.ActiveScene.BuildIndex);
    }

    public void Home()
    {
        Time.TimeScale = 1f;
        Engine.Scenes.Load(GameScenes.MainMenu);
    }
}
