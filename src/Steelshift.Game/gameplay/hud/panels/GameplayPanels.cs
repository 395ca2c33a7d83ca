using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// Builds the gameplay scene's HUD and panels on two canvases: the HUD (score bar, balances, health bars, notices,
/// kill effects, the fade and black covers), which never takes the pointer, above the control canvases; and the
/// panels (objective windows, mission offer, pause, outcome, loading, settings, refill offer) above the HUD.
/// </summary>
public static class GameplayPanels
{
    /// <summary>Above the minimap (10) and the control canvases (20).</summary>
    public const int HudSortOrder = 30;

    public const int PanelsSortOrder = 40;

    public static GameplayPanelsParts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var parts = new GameplayPanelsParts();

        parts.HudCanvas = UiKit.Canvas(scene, "GameplayHud", HudSortOrder);
        var hud = parts.HudCanvas.SceneObject;
        hud.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        HudBars.Build(hud, parts);
        HudNotices.Build(hud, parts);
        KillEffects.Build(hud, parts);
        ScreenCovers.Build(hud, parts);

        parts.PanelsCanvas = UiKit.Canvas(scene, "GameplayPanels", PanelsSortOrder);
        var panels = parts.PanelsCanvas.SceneObject;
        ObjectiveWindows.Build(panels, parts);
        OutcomePanels.Build(panels, parts);
        RefillAndSettings.Build(panels, parts);
        return parts;
    }
}
