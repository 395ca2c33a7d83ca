using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Characters;

/// <summary>
/// A camera (on the same object as a <see cref="Rendering.Camera"/>) that follows a character from behind and above,
/// orbits with "Mouse X" and "Mouse Y", and pulls in so walls never come between it and the character. Locked, it
/// swings back behind the character's heading on its own.
/// </summary>
/// <remarks>
/// It moves in the late frame, after the character. The character's body moves in physics steps of 50 per second while
/// frames come 60 per second, so the camera follows the body's position carried on by its velocity for the time since
/// the last step: it glides instead of standing still in the frames without a step. A <see cref="CameraShake"/> on its
/// object shakes the pose it settles on.
/// </remarks>
public sealed class ThirdPersonCamera : Component
{
    /// <summary>Radius, in metres, of the camera's own room: it stays this far off the walls it pulls in for.</summary>
    private const float Room = 0.25f;

    private readonly CameraFollow follow = new() { Room = Room, MinimumDistance = 0.3f };
    private float yaw;
    private float pitch;
    private float goalYaw;
    private float goalPitch;
    private float distance;
    private bool placed;
    private float pace;
    private float baseFov = float.NaN;
    private Camera? lens;

    public Transform? Target { get; set; }

    /// <summary>When set, the camera turns back behind the target's heading by itself and the look axes do not orbit it.</summary>
    public bool LockCamera { get; set; }

    /// <summary>How quickly the camera's turn follows its goal; higher is quicker (20 snappy, 2 lazy).</summary>
    public float SmoothCameraRotation { get; set; } = 12f;

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 5f;

    /// <summary>Metres above the target's position that the camera looks at.</summary>
    public float Height { get; set; } = 1.6f;

    /// <summary>Layers of the walls the camera pulls in for; every layer but "Ignore Raycast" unless set.</summary>
    public int CullingLayers { get; set; } = Physics.Physics.DefaultRaycastLayers;

    /// <summary>Degrees the camera orbits per unit of "Mouse X" and "Mouse Y", before the player's <see cref="InputState.Look"/>.</summary>
    public float LookSensitivity { get; set; } = 1.5f;

    /// <summary>Degrees the camera looks down from level when it starts, and the pitch a lock settles back to.</summary>
    public float DefaultPitch { get; set; } = 12f;

    /// <summary>Lowest (looking up) and highest (looking down) pitch the player can orbit to.</summary>
    public float MinPitch { get; set; } = -30f;

    public float MaxPitch { get; set; } = 70f;

    /// <summary>Metres the camera eases further back at <see cref="FullSpeed"/>, so speed reads as speed; none unless set.</summary>
    public float SpeedPullBack { get; set; }

    /// <summary>Degrees the field of view eases wider at <see cref="FullSpeed"/>, over the lens's own; none unless set.</summary>
    public float SpeedWidening { get; set; }

    /// <summary>The target's speed over the ground, metres per second, that pulls back and widens the most.</summary>
    public float FullSpeed { get; set; } = 8f;

    /// <summary>Metres per second at which the camera eases back out after a wall let it go.</summary>
    public float ReturnSpeed
    {
        get => follow.ReturnSpeed;
        set => follow.ReturnSpeed = value;
    }

    /// <summary>Degrees of yaw and pitch the camera looks from now.</summary>
    public Vector2 Angles => new(pitch, yaw);

    /// <summary>How far the camera stands from the point it looks at now (less than <see cref="Distance"/> before a wall).</summary>
    public float CurrentDistance => distance;

    /// <summary>Puts the camera behind the target at once, without easing (after the target was moved far).</summary>
    public void SnapBehind()
    {
        placed = false;
        if (Target is not null)
        {
            Follow(0f);
        }
    }

    protected override void OnEnabled() => placed = false;

    protected override void OnPhysicsStep() => follow.Stepped(Time);

    protected override void OnLateFrame()
    {
        if (Target is not null)
        {
            Follow(Time.DeltaTime);
        }
    }

    private void Follow(float dt)
    {
        var target = Target!;
        if (!placed)
        {
            follow.Handover(Transform, Time);
            yaw = goalYaw = target.EulerAngles.Y;
            pitch = goalPitch = DefaultPitch;
            distance = Reach;
        }

        Orbit(target);
        var share = placed ? 1f - MathF.Exp(-SmoothCameraRotation * dt) : 1f;
        yaw += VectorMath.DeltaAngle(yaw, goalYaw) * share;
        pitch += (goalPitch - pitch) * share;

        var rotation = Rotations.FromEuler(pitch, yaw, 0f);
        var focus = follow.Focus(target, Time, out var velocity) + (Vector3.UnitY * Height);
        Pace(velocity, dt);
        var back = -Rotations.Forward(rotation);
        distance = follow.Settle(distance, FreeDistance(target, focus, back), placed, dt);
        follow.Place(Transform, focus + (back * distance), rotation);
        placed = true;
    }

    /// <summary>Moves the goal angles: the look axes orbit a free camera; a locked one swings behind the heading.</summary>
    private void Orbit(Transform target)
    {
        if (LockCamera)
        {
            goalYaw = target.EulerAngles.Y;
            return;
        }

        if (Time.TimeScale <= 0f)
        {
            return;
        }

        var input = Engine.Input;
        goalYaw = VectorMath.Repeat(goalYaw + input.Look.Yaw(input.GetAxis(NamedAxes.MouseX), LookSensitivity), 360f);
        goalPitch = Math.Clamp(goalPitch - input.Look.Pitch(input.GetAxis(NamedAxes.MouseY), LookSensitivity), MinPitch, MaxPitch);
    }

    /// <summary>Eases the share of <see cref="FullSpeed"/> the target moves at, and widens the lens by it.</summary>
    private void Pace(Vector3 velocity, float dt)
    {
        var goal = Math.Clamp(new Vector2(velocity.X, velocity.Z).Length() / Math.Max(FullSpeed, 0.1f), 0f, 1f);
        pace = placed ? pace + ((goal - pace) * (1f - MathF.Exp(-2.5f * dt))) : goal;
        if (SpeedWidening == 0f || (lens ??= SceneObject.GetComponent<Camera>()) is not { } shown)
        {
            return;
        }

        if (float.IsNaN(baseFov))
        {
            baseFov = shown.FieldOfView;
        }

        shown.FieldOfView = baseFov + (SpeedWidening * pace);
    }

    /// <summary>How far back the camera stands in the open now: its distance, and more at speed.</summary>
    private float Reach => Distance + (SpeedPullBack * pace);

    /// <summary>How far back from <paramref name="focus"/> the camera can stand before a wall: five rays stand in for its round room.</summary>
    private float FreeDistance(Transform target, Vector3 focus, Vector3 back)
    {
        var rotation = Transform.Rotation;
        var right = Rotations.Right(rotation) * Room;
        var up = Rotations.Up(rotation) * Room;
        return follow.FreeDistance(target, focus, back, Reach, CullingLayers, [Vector3.Zero, right, -right, up, -up]);
    }
}
