using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The robot's canvas. Its first child ("Movement") holds the movement stick as its first child, which the driver
/// shows with the canvas; the look area covers the right half behind the buttons. Jump (Space), T and Y are hints for
/// keys the character kit and the driver read; Q, E, F (laser, held), R, Esc and O are routed.
/// </summary>
internal static class RobotControls
{
    public static RobotControlsParts Build(SceneObject root)
    {
        var canvas = GameControls.FormCanvas(root, "robotCanvas", out var keys);
        var movement = UiKit.Fill(canvas, "Movement").SceneObject;
        var stick = ControlWidgets.Stick(movement, "MoveStick", BottomLeft, new Vector2(260f, -260f), KeyHint.Of(InputBindings.MoveForward, InputBindings.MoveLeft, InputBindings.MoveBack, InputBindings.MoveRight));
        var look = ControlWidgets.LookArea(canvas, new Vector2(0.5f, 0f), Vector2.One);
        var (toCar, toDragon) = GameControls.Transforms(canvas, "RobotToCar", GameIcons.Car, "RobotToDragon", GameIcons.Dragon);
        var jump = ControlWidgets.Round(canvas, "Jump", GameIcons.Jump, KeyHint.Of(GameActions.Jump), BottomRight, new Vector2(-170f, -170f), 220f, Palette.Action);
        var laser = ControlWidgets.Round(canvas, "Laser", GameIcons.Laser, KeyHint.Of(GameActions.Laser), BottomRight, new Vector2(-440f, -140f), 170f, Palette.Danger);
        var fireBall = ControlWidgets.Round(canvas, "FireBall", GameIcons.FireBall, KeyHint.Of(GameActions.FireBall), BottomRight, new Vector2(-420f, -360f), 150f, Palette.Coin, "火球");
        var highJump = ControlWidgets.Round(canvas, "HighJump", GameIcons.Jump, KeyHint.Of(GameActions.HighJump), BottomRight, new Vector2(-190f, -420f), 150f, Palette.Confirm, "超级跳");
        var missile = ControlWidgets.Round(canvas, "SuperMissile", GameIcons.Missile, KeyHint.Of(GameActions.Missile), BottomRight, new Vector2(-660f, -190f), 150f, Palette.Diamond);
        var (pause, settings) = GameControls.PauseAndSettings(canvas, keys);
        keys.Add(GameActions.FireBall, fireBall);
        keys.Add(GameActions.HighJump, highJump);
        keys.Add(GameActions.Laser, laser);
        keys.Add(GameActions.Missile, missile);
        return new RobotControlsParts(canvas, stick, look, toCar, toDragon, jump, fireBall, highJump, laser, missile, pause, settings, keys);
    }
}
