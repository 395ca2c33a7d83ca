using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The on-screen controls of the player's forms: one canvas above the minimap's and below the panels, holding the
/// robot's, the car's, the dragon's and the tank's controls, all hidden as the scene is authored; the driver shows
/// the current form's. Sticks sit bottom left, big round buttons bottom right, the transforms under the minimap and
/// pause and settings beside it. Every button shows its key; the keys that no kit reads are routed to the buttons.
/// </summary>
public static class GameControls
{
    /// <summary>Above the minimap's canvas (10), below the panels.</summary>
    public const int SortOrder = 20;

    public static GameControlsParts Build(Scene scene)
    {
        var canvas = UiKit.Canvas(scene, "GameControls", SortOrder);
        var root = canvas.SceneObject;
        var parts = new GameControlsParts(
            root,
            RobotControls.Build(root),
            CarControls.Build(root),
            DragonControls.Build(root),
            TankControls.Build(root));
        parts.robotCanvas.SetActive(false);
        parts.carCanvas.SetActive(false);
        parts.dinoCanvas.SetActive(false);
        parts.tankControls.SetActive(false);
        return parts;
    }

    /// <summary>A full-window holder of one form's controls, with its keyboard router.</summary>
    internal static SceneObject FormCanvas(SceneObject root, string name, out KeyboardButtons keys)
    {
        var o = UiKit.Fill(root, name).SceneObject;
        keys = o.AddComponent<KeyboardButtons>();
        return o;
    }

    /// <summary>Pause (Esc) and settings (O) at the top right, beside the minimap; both keys are routed.</summary>
    internal static (Button Pause, Button Settings) PauseAndSettings(SceneObject canvas, KeyboardButtons keys)
    {
        var x = -(36f + MinimapHud.Size + 24f + 55f);
        var pause = ControlWidgets.Round(canvas, "Pause", GameIcons.Pause, KeyHint.Of(GameActions.Pause), TopRight, new Vector2(x, 91f), 110f, Palette.Text);
        var settings = ControlWidgets.Round(canvas, "Settings", GameIcons.Gear, KeyHint.Of(GameActions.Settings), TopRight, new Vector2(x - 134f, 91f), 110f, Palette.Text);
        keys.Add(GameActions.Pause, pause);
        keys.Add(GameActions.Settings, settings);
        return (pause, settings);
    }

    /// <summary>
    /// The two transform buttons under the minimap: the one of key T on the left, of key Y on the right. Their keys
    /// are only hints: the driver reads T and Y itself.
    /// </summary>
    internal static (Button T, Button Y) Transforms(SceneObject canvas, string tName, IconId tIcon, string yName, IconId yIcon)
    {
        var y = 36f + MinimapHud.Size + 100f;
        var t = ControlWidgets.Round(canvas, tName, tIcon, KeyHint.Of(GameActions.ToCar), TopRight, new Vector2(-106f - 174f, y), 140f, IconAccent(tIcon));
        var yButton = ControlWidgets.Round(canvas, yName, yIcon, KeyHint.Of(GameActions.ToDragon), TopRight, new Vector2(-106f, y), 140f, IconAccent(yIcon));
        return (t, yButton);
    }

    /// <summary>Each form has its colour on the buttons that turn into it.</summary>
    private static Color IconAccent(IconId form) =>
        form == GameIcons.Car ? Palette.Diamond
        : form == GameIcons.Dragon ? Palette.Coin
        : Palette.Confirm;
}
