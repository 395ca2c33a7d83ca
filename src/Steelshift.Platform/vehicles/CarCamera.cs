using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// The car's camera (on the same object as a <see cref="Rendering.Camera"/>): follows <see cref="PlayerCar"/> (or
/// <see cref="Target"/>) from behind with a field of view between <see cref="MinimumFov"/> and
/// <see cref="MaximumFov"/> by speed, or from above in the bird's-eye view. When it is enabled and
/// <see cref="BirdsEyeWhenEnabled"/> says so, it switches itself to the bird's-eye view.
/// </summary>
/// <remarks>
/// It moves in the late frame. The followed body moves in physics steps of 50 per second while frames come 60 per
/// second, so the camera follows the body's position carried on by its velocity since the last step. Its heading
/// swings after the target's, so it lags a little into turns and looks ahead of the car; the bird's-eye view turns
/// with the target too (heading up). A <see cref="CameraShake"/> on its object shakes the pose it settles on.
/// </remarks>
public sealed class CarCamera : Component
{
    private readonly CameraFollow follow = new() { Room = 0.3f, MinimumDistance = 0.5f, ReturnSpeed = 6f };
    private Camera? lens;
    private float yaw;
    private float orbit;
    private float distance;
    private bool placed;

    public CarController? PlayerCar { get; set; }

    /// <summary>What the camera follows when it is not a car; otherwise the player car's object.</summary>
    public Transform? Target { get; set; }

    public CarCameraMode Mode { get; set; } = CarCameraMode.ThirdPerson;

    /// <summary>Field of view of the third-person view at a standstill (degrees).</summary>
    public float MinimumFov { get; set; } = 50f;

    /// <summary>Field of view of the third-person view at top speed (degrees).</summary>
    public float MaximumFov { get; set; } = 60f;

    /// <summary>Asked when the camera is enabled; true makes it take the bird's-eye view.</summary>
    public Func<bool>? BirdsEyeWhenEnabled { get; set; }

    /// <summary>Metres behind the target in the third-person view.</summary>
    public float Distance { get; set; } = 7f;

    /// <summary>Metres above the target in the third-person view.</summary>
    public float Height { get; set; } = 2.7f;

    /// <summary>Metres ahead of the target and above the road that the third-person view looks at.</summary>
    public float LookAhead { get; set; } = 3f;

    public float LookHeight { get; set; } = 0.8f;

    /// <summary>How quickly the heading follows the target's, per second: lower lags more into turns.</summary>
    public float FollowSharpness { get; set; } = 4f;

    /// <summary>Metres above the target in the bird's-eye view.</summary>
    public float BirdsEyeHeight { get; set; } = 30f;

    /// <summary>Degrees the bird's-eye view looks down from level.</summary>
    public float BirdsEyePitch { get; set; } = 65f;

    /// <summary>Speed (m/s) at which a target that is not a car gets the widest field of view.</summary>
    public float ReferenceSpeed { get; set; } = 30f;

    /// <summary>Layers of the walls the third-person view pulls in for.</summary>
    public int CullingLayers { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Degrees the "Mouse X" axis may swing the third-person view round the car; it eases back when let go.</summary>
    public float OrbitRange { get; set; } = 50f;

    /// <summary>The field of view the camera aims at now, degrees.</summary>
    public float FieldOfView { get; private set; } = 50f;

    private Transform? Followed => PlayerCar is { } car ? car.Transform : Target;

    /// <summary>Puts the camera in place at once, without easing (after the target was moved far).</summary>
    public void Snap()
    {
        placed = false;
        if (Followed is { } target)
        {
            Follow(target, 0f);
        }
    }

    protected override void OnEnabled()
    {
        placed = false;
        if (BirdsEyeWhenEnabled?.Invoke() == true)
        {
            Mode = CarCameraMode.BirdsEye;
        }
    }

    protected override void OnPhysicsStep() => follow.Stepped(Time);

    protected override void OnLateFrame()
    {
        if (Followed is { } target)
        {
            Follow(target, Time.DeltaTime);
        }
    }

    private void Follow(Transform target, float dt)
    {
        var focus = follow.Focus(target, Time, out var velocity);
        var speed = velocity.Length();
        var heading = target.EulerAngles.Y;
        if (!placed)
        {
            follow.Handover(Transform, Time);
            yaw = heading;
            orbit = 0f;
            distance = Distance;
        }

        yaw = VectorMath.Repeat(yaw + (VectorMath.DeltaAngle(yaw, heading) * Ease(FollowSharpness, dt)), 360f);
        if (Mode == CarCameraMode.BirdsEye)
        {
            var down = Rotations.FromEuler(BirdsEyePitch, yaw, 0f);
            follow.Place(Transform, focus - (Rotations.Forward(down) * (BirdsEyeHeight / MathF.Sin(BirdsEyePitch * (MathF.PI / 180f)))), down);
        }
        else
        {
            BehindAndAbove(target, focus, dt);
        }

        var top = PlayerCar is { } car ? car.MaxSpeed / 3.6f : ReferenceSpeed;
        var goalFov = VectorMath.Lerp(MinimumFov, MaximumFov, Math.Clamp(speed / Math.Max(top, 0.1f), 0f, 1f));
        FieldOfView = placed ? FieldOfView + ((goalFov - FieldOfView) * Ease(3f, dt)) : goalFov;
        FieldOfView = Math.Clamp(FieldOfView, Math.Min(MinimumFov, MaximumFov), Math.Max(MinimumFov, MaximumFov));
        lens ??= SceneObject.GetComponent<Camera>();
        if (lens is not null)
        {
            lens.FieldOfView = FieldOfView;
        }

        placed = true;
    }

    private void BehindAndAbove(Transform target, Vector3 focus, float dt)
    {
        var input = Engine.Input;
        var look = Time.TimeScale > 0f ? input.GetAxis(NamedAxes.MouseX) : 0f;
        orbit = look != 0f
            ? Math.Clamp(orbit + input.Look.Yaw(look, 1.5f), -OrbitRange, OrbitRange)
            : orbit * (1f - Ease(2f, dt));
        var turn = Rotations.FromEuler(0f, yaw + orbit, 0f);
        var forward = Rotations.Forward(turn);
        var pivot = focus + (Vector3.UnitY * Height);
        var back = Vector3.Normalize((-forward * Distance) + (Vector3.UnitY * 0.3f));
        var free = follow.FreeDistance(target, pivot, back, Distance, CullingLayers, [Vector3.Zero]);
        distance = follow.Settle(distance, free, placed, dt);
        var position = pivot + (back * distance);
        var aim = focus + (forward * LookAhead) + (Vector3.UnitY * LookHeight);
        follow.Place(Transform, position, Rotations.LookRotation(aim - position));
    }

    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);
}
