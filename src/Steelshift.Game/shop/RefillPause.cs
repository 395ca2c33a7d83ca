using Steelshift.Game.Gameplay;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Shop;

/// <summary>
/// Gives the game back after the refill offer or its confirmation froze it: to the speed another panel holds it at
/// (a result panel's standstill, the pause menu's crawl), or to normal speed when none is shown.
/// </summary>
internal static class RefillPause
{
    public static void Release(GameTime time) => time.TimeScale = HeldScale();

    private static float HeldScale()
    {
        if (MainManager._Instance is not { IsDestroyed: false } m)
        {
            return 1f;
        }

        if (Shown(m.CompletedPanel) || Shown(m.failedPanel) || Shown(m.completePanelMissionMode))
        {
            return 0f;
        }

        return Shown(m.pausePanel) ? MainManager.PausedTimeScale : 1f;
    }

    private static bool Shown(SceneObject? panel) => panel is { ActiveSelf: true };
}
