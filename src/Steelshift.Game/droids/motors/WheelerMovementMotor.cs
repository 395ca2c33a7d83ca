using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Motors;

/// <summary>
/// The wheeled droid's motor: it moves by the forces of <see cref="FreeMovementMotor"/> and, every frame while the
/// brain is ready, spins its two wheels by how far the droid rolled and turned since the last frame and feeds the
/// animation its turn ("horizontal") and speed ("vertical").
/// </summary>
public sealed class WheelerMovementMotor : FreeMovementMotor
{
    /// <summary>Written once each time the droid becomes ready to drive.</summary>
    public const string ReadyLine = "AI Is Ready !!!";

    public const string HorizontalParameter = "horizontal";

    public const string VerticalParameter = "vertical";

    /// <summary>From the turn rate (radians per second) to the animation float "horizontal".</summary>
    public float horizontalAxisScale = 0.15f;

    /// <summary>From the speed (metres per second) to the animation float "vertical".</summary>
    public float verticalAxisScale = 0.33f;

    /// <summary>The wheels, each spinning about its own x axis.</summary>
    public Transform? rightWheel;

    public Transform? leftWheel;

    /// <summary>Wheel spin in degrees per metre rolled.</summary>
    public float wheelMoveSpeed = 1f;

    /// <summary>Wheel spin in degrees per degree turned.</summary>
    public float wheelTurnSpeed = 1f;

    /// <summary>The droid's position one frame ago.</summary>
    public Vector3 oldPosition;

    /// <summary>The droid's yaw one frame ago, in degrees from 0 to 360.</summary>
    public float oldAngle;

    private bool wasReady;

    protected override void OnFirstFrame()
    {
        oldPosition = Transform.Position;
        oldAngle = Transform.EulerAngles.Y;
    }

    protected override void OnFrame()
    {
        if (!BrainReady)
        {
            wasReady = false;
            return;
        }

        // Once per waking rather than every frame: a line per droid per frame would flood the log.
        if (!wasReady)
        {
            Engine.Log.Info(ReadyLine);
            wasReady = true;
        }

        // How far the droid rolled along its facing since the last frame, negative when it backed.
        float roll = Vector3.Dot(Transform.Position - oldPosition, Transform.Forward) * wheelMoveSpeed;

        // A plain difference of the two yaws: crossing 0/360 gives the wheels one large extra spin that frame.
        float yaw = Transform.EulerAngles.Y;
        float turn = (yaw - oldAngle) * wheelTurnSpeed;
        rightWheel?.Rotate(Vector3.UnitX, roll - turn);
        leftWheel?.Rotate(Vector3.UnitX, roll + turn);
        oldAngle = yaw;
        oldPosition = Transform.Position;

        if (animator is { } a)
        {
            var body = rigidbody;
            SetIfPresent(a, HorizontalParameter, body.AngularVelocity.Y * horizontalAxisScale);
            SetIfPresent(a, VerticalParameter, body.Velocity.Length() * verticalAxisScale);
        }
    }

    /// <summary>Feeds a float only to an animation that reads it, so a droid without driving clips logs nothing.</summary>
    private static void SetIfPresent(Animator a, string parameter, float value)
    {
        if (a.HasParameter(parameter))
        {
            a.SetFloat(parameter, value);
        }
    }
}
