using System.Numerics;
using Steelshift.Game.Content.Animation;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// On the dragon: how its flight looks, over the clips and the body's own bank. The model pitches its nose up as it
/// climbs and down as it sinks, the wings beat faster while it climbs or gathers speed, and in a turn the head leads
/// into it while the tail swings out and trails behind, each a spring a little slower than the one before. Only the
/// model moves: the physics body and its box never do.
/// </summary>
public sealed class DragonFlightPose : Component
{
    /// <summary>Degrees of nose-up per metre per second of climb, and the most either way.</summary>
    public const float PitchPerClimb = 1.6f;

    public const float MaxPitch = 18f;

    /// <summary>How much faster the clips play at a full climb and at full acceleration (shares of their speed).</summary>
    public const float ClimbBeat = 0.55f;

    public const float SpeedUpBeat = 0.35f;

    /// <summary>Degrees the neck turns into a turn and each tail segment swings out, per degree per second of turn.</summary>
    private const float HeadPerTurnRate = 0.12f;

    private const float TailPerTurnRate = 0.06f;

    private const float MaxFollow = 15f;

    /// <summary>Metres per second of climb, and per second squared of speeding up, that beat the wings fastest.</summary>
    private const float FullClimb = 8f;

    private const float FullSpeedUp = 10f;

    private DampedSpring pitch;
    private DampedSpring head;
    private DampedSpring tail1;
    private DampedSpring tail2;
    private DampedSpring tail3;
    private float lastYaw;
    private float lastSpeed;
    private float speedUp;
    private Quaternion modelRest = Quaternion.Identity;
    private Transform? headPart;
    private Transform? tail1Part;
    private Transform? tail2Part;
    private Transform? tail3Part;
    private RigidBody? body;

    public ThirdPersonController? character;

    public Animator? animator;

    /// <summary>The dragon's model, pitched with the climb; its turn when built is its rest.</summary>
    public Transform? model;

    /// <summary>Degrees the model is pitched now (negative: nose up).</summary>
    public float Pitch => pitch.Value;

    /// <summary>Degrees the tail's first segment trails a turn now.</summary>
    public float TailSwing => tail1.Value;

    protected override void OnFirstFrame()
    {
        body = GetComponent<RigidBody>();
        modelRest = model?.LocalRotation ?? Quaternion.Identity;
        headPart = Part(DragonPaths.Neck);
        tail1Part = Part(DragonPaths.Tail1);
        tail2Part = Part(DragonPaths.Tail2);
        tail3Part = Part(DragonPaths.Tail3);
        lastYaw = Transform.EulerAngles.Y;
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || character is not { } c || body is not { } rb)
        {
            return;
        }

        var velocity = rb.Velocity;
        var yaw = Transform.EulerAngles.Y;
        var turnRate = VectorMath.DeltaAngle(lastYaw, yaw) / dt;
        lastYaw = yaw;
        var speed = new Vector2(velocity.X, velocity.Z).Length();
        speedUp += ((((speed - lastSpeed) / dt) - speedUp) * (1f - MathF.Exp(-8f * dt)));
        lastSpeed = speed;

        var flying = c.IsFlying;
        var climb = flying ? velocity.Y : 0f;
        pitch.Step(Math.Clamp(-climb * PitchPerClimb, -MaxPitch, MaxPitch), 1.2f, 0.8f, dt);
        Follow(flying ? turnRate : 0f, dt);
        if (animator is not null)
        {
            animator.Speed = flying
                ? 1f + (ClimbBeat * Math.Clamp(climb / FullClimb, 0f, 1f)) + (SpeedUpBeat * Math.Clamp(speedUp / FullSpeedUp, 0f, 1f))
                : 1f;
        }

        Pose();
    }

    protected override void OnEnabled()
    {
        pitch.Reset();
        head.Reset();
        tail1.Reset();
        tail2.Reset();
        tail3.Reset();
        lastYaw = Transform.EulerAngles.Y;
        lastSpeed = 0f;
        speedUp = 0f;
    }

    /// <summary>The head and the tail's segments after the turn, each spring slower than the one before it, so the tail ripples out behind.</summary>
    private void Follow(float turnRate, float dt)
    {
        var lead = Math.Clamp(turnRate * HeadPerTurnRate, -MaxFollow, MaxFollow);
        var trail = Math.Clamp(-turnRate * TailPerTurnRate, -MaxFollow, MaxFollow);
        head.Step(lead, 2.2f, 0.7f, dt);
        tail1.Step(trail, 1.8f, 0.6f, dt);
        tail2.Step(tail1.Value * 1.3f, 1.5f, 0.55f, dt);
        tail3.Step(tail2.Value * 1.25f, 1.3f, 0.5f, dt);
    }

    private void Pose()
    {
        if (model is not null)
        {
            model.LocalRotation = modelRest * Rotations.FromEuler(pitch.Value, 0f, 0f);
        }

        if (animator is null)
        {
            return;
        }

        Turn(headPart, head.Value);
        Turn(tail1Part, tail1.Value);
        Turn(tail2Part, tail2.Value);
        Turn(tail3Part, tail3.Value);
    }

    private void Turn(Transform? part, float yaw)
    {
        if (part is not null)
        {
            animator!.SetOverlayTurn(part, Rotations.FromEuler(0f, yaw, 0f));
        }
    }

    private Transform? Part(string path) => SceneObject.Find(path)?.Transform;
}
