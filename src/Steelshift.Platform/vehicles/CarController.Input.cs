using Steelshift.Platform.Input;

namespace Steelshift.Platform.Vehicles;

public sealed partial class CarController
{
    /// <summary>Below this speed along the heading (m/s) the car counts as stopped: holding the brake then reverses.</summary>
    private const float StoppedSpeed = 1f;

    /// <summary>How fast the keyboard's steering swings out and back, per second.</summary>
    private const float KeySteerRate = 4f;
    private const float KeySteerReturn = 7f;

    private float keySteer;
    private float brakePress;
    private float reversePress;

    /// <summary>The push of the engine this step in [0, 1], forwards or, while <see cref="IsReversing"/>, backwards.</summary>
    private float throttle;

    /// <summary>The press of the brakes this step in [0, 1].</summary>
    private float braking;

    /// <summary>The keyboard, the pedals and the steering controls, all zero while the car is not under control.</summary>
    private void ReadInputs(float dt)
    {
        if (!CanControl || !SceneObject.ActiveInHierarchy || Time.TimeScale <= 0f)
        {
            GasInput = BrakeInput = SteerInput = brakePress = reversePress = keySteer = 0f;
            HandbrakeInput = false;
            return;
        }

        var keys = Engine.Input;
        var bindings = keys.Bindings;
        bindings.Ensure(HandbrakeAction, Key.Space);
        GasInput = Math.Max(Held(bindings, InputBindings.MoveForward), GasPedal?.Input ?? 0f);
        brakePress = Math.Max(Held(bindings, InputBindings.MoveBack), BrakePedal?.Input ?? 0f);
        reversePress = ReversePedal?.Input ?? 0f;
        BrakeInput = Math.Max(brakePress, reversePress);
        HandbrakeInput = bindings.Held(HandbrakeAction) || (HandbrakeButton?.Pressing ?? false);

        var keyGoal = Held(bindings, InputBindings.MoveRight) - Held(bindings, InputBindings.MoveLeft);
        var rate = keyGoal == 0f || MathF.Sign(keyGoal) != MathF.Sign(keySteer) ? KeySteerReturn : KeySteerRate;
        keySteer = MoveTowards(keySteer, keyGoal, rate * dt);
        var screen = Settings.MobileController == MobileControllerMode.SteeringWheel
            ? SteeringWheel?.Value ?? 0f
            : (RightButton?.Input ?? 0f) - (LeftButton?.Input ?? 0f);
        SteerInput = Math.Clamp(keySteer + screen, -1f, 1f);
    }

    /// <summary>
    /// Turns the pedals into engine and brakes: gas drives forwards (braking first while rolling backwards); the
    /// reverse pedal, or the brake held once the car has stopped, drives backwards.
    /// </summary>
    private void DecidePedals()
    {
        throttle = 0f;
        braking = 0f;
        if (GasInput > 0f)
        {
            if (ForwardSpeed < -StoppedSpeed)
            {
                braking = GasInput;
            }
            else
            {
                IsReversing = false;
                throttle = GasInput;
            }

            braking = Math.Max(braking, brakePress);
            return;
        }

        var backwards = Math.Max(reversePress, brakePress);
        if (backwards > 0f)
        {
            if (!IsReversing && ForwardSpeed > StoppedSpeed)
            {
                braking = backwards;
            }
            else
            {
                IsReversing = true;
                throttle = backwards;
            }

            return;
        }

        IsReversing = IsReversing && ForwardSpeed < -StoppedSpeed * 0.5f;
    }

    private static float Held(InputBindings bindings, string action) => bindings.Held(action) ? 1f : 0f;

    private static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + (MathF.Sign(to - from) * step);
}
