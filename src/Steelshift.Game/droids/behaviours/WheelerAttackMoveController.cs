using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Droids.Behaviours;

/// <summary>
/// The wheeled droid's attack: it drives at the player until it is within <see cref="targetDistanceMin"/>, holds its
/// place there and fires (backing away from a player that charges straight at it) until the player is beyond
/// <see cref="targetDistanceMax"/>, always facing the player. Out of range and out of sight for more than
/// <see cref="LostSeconds"/>, it gives up and tells its brain.
/// </summary>
public sealed class WheelerAttackMoveController : AIBehaviour
{
    /// <summary>How long the player may stay hidden, out of range, before the droid gives up.</summary>
    public const float LostSeconds = 3f;

    /// <summary>Beyond this angle between the way to the player and the player's motion, the player charges the droid.</summary>
    public const float ChargeAngle = 160f;

    /// <summary>The share of full speed at which the droid backs away from a charge.</summary>
    public const float BackAwaySpeed = 0.6f;

    /// <summary>Closer than this the droid is in range.</summary>
    public float targetDistanceMin = 2f;

    /// <summary>Farther than this it is out of range again.</summary>
    public float targetDistanceMax = 3f;

    /// <summary>The range state, which changes only past one of the two distances.</summary>
    public bool inRange;

    /// <summary>When the player was last lost from view, in seconds of game time; −1 while it is not lost.</summary>
    public float lostTime = -1f;

    protected override void OnFrame()
    {
        if (!WakeAndCheckReady())
        {
            return;
        }

        var eyes = sight;
        var m = motor;
        var flat = eyes.playerDirectionHorizontal;
        float distance = flat.Length();
        var towards = distance > 0f ? flat / distance : Vector3.Zero;

        if (inRange && distance > targetDistanceMax)
        {
            inRange = false;
        }

        if (!inRange && distance < targetDistanceMin)
        {
            inRange = true;
        }

        if (inRange)
        {
            var playerMotion = eyes.playerVelocity;
            m.movementDirection = VectorMath.Angle(towards, playerMotion) > ChargeAngle
                ? VectorMath.Normalize(playerMotion) * BackAwaySpeed
                : Vector3.Zero;
            if (player is { } target)
            {
                weapon.Seek(target);
            }

            FireWhenInRange();
        }
        else if (eyes.playerVisible)
        {
            m.movementDirection = towards;
            lostTime = -1f;
        }
        else
        {
            float now = Time.Time;
            if (lostTime < 0f)
            {
                lostTime = now;
            }

            if (now > lostTime + LostSeconds)
            {
                lostTime = -1f;
                ai.OnLostTrack();
            }
        }

        m.facingDirection = towards;
    }
}
