using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The tank's canvas: the car's pedals and left and right buttons (always; the tank has no wheel), and the turret's
/// cannon over the gas. F (fire), X, Esc and O are routed; W, S, A, D, T and Y are hints.
/// </summary>
internal static class TankControls
{
    public static TankControlsParts Build(SceneObject root)
    {
        var canvas = GameControls.FormCanvas(root, "tankControls", out var keys);
        var (left, right) = CarControls.SteerButtons(canvas);
        var (gas, brake, reverse) = CarControls.Pedals(canvas, keys);
        var fire = ControlWidgets.Round(canvas, "Fire", GameIcons.Crosshair, KeyHint.Of(GameActions.Cannon), BottomRight, new Vector2(-160f, -450f), 180f, Palette.Danger);
        keys.Add(GameActions.Cannon, fire);
        var (toRobot, toDragon) = GameControls.Transforms(canvas, "TankToRobot", GameIcons.Robot, "TankToDragon", GameIcons.Dragon);
        var (pause, settings) = GameControls.PauseAndSettings(canvas, keys);
        return new TankControlsParts(canvas, gas, brake, reverse, left, right, fire, toRobot, toDragon, pause, settings, keys);
    }
}
