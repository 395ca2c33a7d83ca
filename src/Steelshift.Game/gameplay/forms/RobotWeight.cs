using System.Numerics;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// On the robot: the weight it walks with. Each footfall of its walking clips (their event "Footstep") is heard,
/// quieter at a walk and louder at a run; a jump stretches the model as it leaves the ground; a landing squashes the model down onto its feet and springs it back, deeper
/// and with a louder thump the harder it came down. Only the model gives: the body and its capsule never move for it.
/// </summary>
public sealed class RobotWeight : Component
{
    /// <summary>Volume of a footstep at walking pace and at a sprint.</summary>
    public const float WalkStepVolume = 0.3f;

    public const float SprintStepVolume = 1f;

    /// <summary>Share of the model's height squashed per metre per second of falling, as the spring's knock.</summary>
    private const float SquashPerFallSpeed = 0.65f;

    /// <summary>Share of the model's height stretched per metre per second of a jump's rise, as the spring's knock.</summary>
    private const float StretchPerRiseSpeed = 0.35f;

    /// <summary>The deepest squash and the highest stretch, shares of the model's height.</summary>
    private const float MaxSquash = 0.28f;

    private const float MaxStretch = 0.12f;

    private const float SquashFrequency = 2.8f;

    private const float SquashDamping = 0.42f;

    /// <summary>Seconds within which a second footfall is the same one, from the clip blended in beside it.</summary>
    private const float SameStep = 0.16f;

    /// <summary>How much of the squash's height goes out to the sides, so the robot keeps its bulk.</summary>
    private const float Bulge = 0.5f;

    private DampedSpring squash;
    private bool wasGrounded = true;
    private float fallSpeed;
    private double lastStep = double.NegativeInfinity;
    private Vector3? restScale;
    private RigidBody? body;

    public ThirdPersonController? character;

    /// <summary>The robot's model, the object squashed on landing; its scale when first shown is its rest.</summary>
    public Transform? model;

    public AudioSource? steps;

    public AudioSource? landings;

    /// <summary>How squashed the model is now: negative squashed, positive stretched, as a share of its height.</summary>
    public float Squash => squash.Value;

    /// <summary>A foot meets the ground: the event of the walking clips.</summary>
    public void Footstep()
    {
        if (character is not { IsGrounded: true, IsFlying: false } c || Time.TimeAsDouble - lastStep < SameStep)
        {
            return;
        }

        lastStep = Time.TimeAsDouble;
        var pace = Math.Clamp(c.InputMagnitude - 0.5f, 0f, 1f); // 0 walking, 1 sprinting
        steps?.PlayOneShot(steps.Clip, WalkStepVolume + ((SprintStepVolume - WalkStepVolume) * pace));
    }

    protected override void OnEnabled()
    {
        wasGrounded = true;
        fallSpeed = 0f;
        squash.Reset();
        if (model is null)
        {
            return;
        }

        restScale ??= model.LocalScale;
        model.LocalScale = restScale.Value;
    }

    protected override void OnFirstFrame() => body = GetComponent<RigidBody>();

    protected override void OnFrame()
    {
        if (character is not { } c)
        {
            return;
        }

        var grounded = c.IsGrounded || c.IsFlying;
        if (!grounded && body is { } rb)
        {
            if (wasGrounded)
            {
                TookOff(rb.Velocity.Y);
            }

            fallSpeed = MathF.Max(fallSpeed, -rb.Velocity.Y);
        }
        else if (grounded && !wasGrounded)
        {
            Landed(fallSpeed);
            fallSpeed = 0f;
        }

        wasGrounded = grounded;
        squash.Step(0f, SquashFrequency, SquashDamping, Time.DeltaTime);
        Shape();
    }

    /// <summary>A jump stretches the model as it leaves the ground; walking off an edge does not.</summary>
    private void TookOff(float riseSpeed)
    {
        if (riseSpeed > LandingThump.From)
        {
            squash.Kick(riseSpeed * StretchPerRiseSpeed);
        }
    }

    private void Landed(float speed)
    {
        if (speed < LandingThump.From)
        {
            return;
        }

        squash.Kick(-speed * SquashPerFallSpeed);
        landings?.PlayOneShot(landings.Clip, LandingThump.Volume(speed));
    }

    /// <summary>The model squashed down onto its feet (its origin), as wide as it loses in height.</summary>
    private void Shape()
    {
        if (model is null)
        {
            return;
        }

        var s = Math.Clamp(squash.Value, -MaxSquash, MaxStretch);
        var side = 1f - (s * Bulge);
        model.LocalScale = (restScale ?? Vector3.One) * new Vector3(side, 1f + s, side);
    }
}
