using System.Numerics;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// The car's canvas: steering bottom left (left and right buttons in touch mode, a wheel in steering-wheel mode),
/// the pedals bottom right with nitro over the gas. W, S, A and D are hints for keys the car kit reads, T and Y for
/// the driver's; X (reverse), Shift (nitro, held), Esc and O are routed.
/// </summary>
internal static class CarControls
{
    public static CarControlsParts Build(SceneObject root)
    {
        var canvas = GameControls.FormCanvas(root, "carCanvas", out var keys);
        var steering = UiKit.Fill(canvas, "Steering").SceneObject;
        var (left, right) = SteerButtons(steering);
        var (wheel, wheelObject) = Wheel(steering);
        var mode = steering.AddComponent<SteeringModeView>();
        mode.TouchButtons = left.Button.SceneObject.Parent;
        mode.Wheel = wheelObject;
        var (gas, brake, reverse) = Pedals(canvas, keys);
        var nitro = ControlWidgets.Pedalise(
            ControlWidgets.Round(canvas, "Nitro", GameIcons.Nitro, KeyHint.Of(GameActions.Nitro), BottomRight, new Vector2(-140f, -440f), 160f, Palette.Diamond, "氮气"));
        keys.Add(GameActions.Nitro, nitro.Button);
        var (toRobot, toDragon) = GameControls.Transforms(canvas, "CarToRobot", GameIcons.Robot, "CarToDragon", GameIcons.Dragon);
        var (pause, settings) = GameControls.PauseAndSettings(canvas, keys);
        return new CarControlsParts(canvas, gas, brake, reverse, nitro, left, right, wheel, mode, toRobot, toDragon, pause, settings, keys);
    }

    /// <summary>Gas (W), brake (S) and reverse (X, routed) at the bottom right, for the car and the tank alike.</summary>
    internal static (PedalButton Gas, PedalButton Brake, PedalButton Reverse) Pedals(SceneObject canvas, KeyboardButtons keys)
    {
        var gas = ControlWidgets.Pedal(canvas, "Gas", GameIcons.Gas, KeyHint.Of(InputBindings.MoveForward), BottomRight, new Vector2(-140f, -190f), new Vector2(170f, 280f), Palette.Confirm, "油门");
        var brake = ControlWidgets.Pedal(canvas, "Brake", GameIcons.Brake, KeyHint.Of(InputBindings.MoveBack), BottomRight, new Vector2(-360f, -140f), new Vector2(210f, 180f), Palette.Danger, "刹车");
        var reverse = ControlWidgets.Pedalise(
            ControlWidgets.Round(canvas, "Reverse", GameIcons.Reverse, KeyHint.Of(GameActions.Reverse), BottomRight, new Vector2(-360f, -340f), 150f, Palette.TextMuted, "倒车"));
        keys.Add(GameActions.Reverse, reverse.Button);
        return (gas, brake, reverse);
    }

    /// <summary>Left (A) and right (D) buttons in a group of their own, bottom left.</summary>
    internal static (PedalButton Left, PedalButton Right) SteerButtons(SceneObject parent)
    {
        var group = UiKit.Fill(parent, "SteerButtons").SceneObject;
        var left = ControlWidgets.Pedalise(
            ControlWidgets.Round(group, "Left", GameIcons.ArrowLeft, KeyHint.Of(InputBindings.MoveLeft), BottomLeft, new Vector2(170f, -170f), 190f, Palette.Text));
        var right = ControlWidgets.Pedalise(
            ControlWidgets.Round(group, "Right", GameIcons.ArrowRight, KeyHint.Of(InputBindings.MoveRight), BottomLeft, new Vector2(400f, -170f), 190f, Palette.Text));
        return (left, right);
    }

    /// <summary>The steering wheel: drag round it to steer; a grip on the rim shows the turn.</summary>
    private static (SteeringWheelControl Wheel, SceneObject Object) Wheel(SceneObject parent)
    {
        const float Size = 340f;
        var o = ControlWidgets.RoundFace(parent, "Wheel", GameIcons.SteeringWheel, KeyHint.Of(InputBindings.MoveLeft, InputBindings.MoveRight), BottomLeft, new Vector2(270f, -250f), Size, Palette.Text);
        o.Find("Icon")!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(Size, Size);
        var wheel = o.AddComponent<SteeringWheelControl>();
        wheel.TargetGraphic = o.GetComponent<Image>();
        wheel.NormalTint = wheel.PressedTint = Color.White;
        wheel.MaxAngle = 120f;
        var grip = ControlWidgets.Centred(o, "Grip", Centre, Vector2.Zero, new Vector2(44f, 44f));
        var dot = grip.SceneObject.AddComponent<Image>();
        dot.Color = Palette.Action;
        dot.CornerRadius = 22f;
        dot.RaycastTarget = false;
        wheel.Marker = grip;
        wheel.MarkerRadius = Size * 0.42f;
        return (wheel, o);
    }
}
