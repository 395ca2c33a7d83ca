using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The dragon's canvas: the stick and the look area as the robot's, fire breath bottom right with climb above dive
/// beside it, and the ways out (T to the car, Y back to the robot, both hints for the driver's keys). F, E, Q, Esc
/// and O are routed.
/// </summary>
internal static class DragonControls
{
    public static DragonControlsParts Build(SceneObject root)
    {
        var canvas = GameControls.FormCanvas(root, "dinoCanvas", out var keys);
        var stick = ControlWidgets.Stick(canvas, "MoveStick", BottomLeft, new Vector2(260f, -260f), KeyHint.Of(InputBindings.MoveForward, InputBindings.MoveLeft, InputBindings.MoveBack, InputBindings.MoveRight));
        var look = ControlWidgets.LookArea(canvas, new Vector2(0.5f, 0f), Vector2.One);
        var (toCar, toRobot) = GameControls.Transforms(canvas, "DinoToCar", GameIcons.Car, "DinoToRobot", GameIcons.Robot);
        var fire = ControlWidgets.Round(canvas, "FireBreath", GameIcons.FireBall, KeyHint.Of(GameActions.FireBreath), BottomRight, new Vector2(-170f, -170f), 220f, Palette.Action, "喷火");
        var climb = ControlWidgets.Round(canvas, "Climb", GameIcons.ArrowUp, KeyHint.Of(GameActions.Climb), BottomRight, new Vector2(-430f, -340f), 150f, Palette.Confirm, "上升");
        var dive = ControlWidgets.Round(canvas, "Dive", GameIcons.ArrowDown, KeyHint.Of(GameActions.Dive), BottomRight, new Vector2(-430f, -140f), 150f, Palette.Diamond, "下降");
        var (pause, settings) = GameControls.PauseAndSettings(canvas, keys);
        keys.Add(GameActions.FireBreath, fire);
        keys.Add(GameActions.Climb, climb);
        keys.Add(GameActions.Dive, dive);
        return new DragonControlsParts(canvas, stick, look, climb, dive, fire, toRobot, toCar, pause, settings, keys);
    }
}
