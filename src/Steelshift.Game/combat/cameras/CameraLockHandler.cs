using System.Collections;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;

namespace Steelshift.Game.Combat.Cameras;

/// <summary>
/// On the robot and on the dragon: the third-person camera is free and turns quickly while the player drags it, and
/// locks and turns slowly once the player has moved for 2 s without dragging. It also sets the character's gait from
/// the movement stick: the dragon walks while the stick is pulled back; the robot uses root motion otherwise.
/// </summary>
public sealed class CameraLockHandler : Component
{
    /// <summary>Smooth rotation while the camera is dragged.</summary>
    public const float FreeSmoothRotation = 20f;

    /// <summary>Smooth rotation once locked.</summary>
    public const float LockedSmoothRotation = 2f;

    /// <summary>Seconds of game time of movement without a drag before the camera locks.</summary>
    public const float LockDelay = 2f;

    private static readonly Wait LockDelayWait = Wait.Seconds(LockDelay);

    /// <summary>The game time at which the camera locks, or infinity while no lock is pending.</summary>
    private double lockDue = double.PositiveInfinity;

    /// <summary>The routine that locks the camera when <see cref="lockDue"/> comes; it lives as long as the object is active.</summary>
    private Routine? locker;

    public ThirdPersonCamera gameCamera = null!;

    /// <summary>The character on this object; taken on the first frame.</summary>
    public ThirdPersonController? thirdPerson;

    /// <summary>This component sits on the dragon.</summary>
    public bool isDino;

    /// <summary>True while the camera is being dragged ("Mouse X" or "Mouse Y" is not 0).</summary>
    public bool CheckCameraConditions()
    {
        var input = Engine.Input;
        return input.GetAxis(NamedAxes.MouseX) != 0f || input.GetAxis(NamedAxes.MouseY) != 0f;
    }

    /// <summary>Locks the camera after <paramref name="time"/> seconds of game time.</summary>
    public IEnumerator lockCamera(float time)
    {
        yield return time == LockDelay ? LockDelayWait : Wait.Seconds(time);
        gameCamera.LockCamera = true;
        gameCamera.SmoothCameraRotation = LockedSmoothRotation;
    }

    protected override void OnFirstFrame() => thirdPerson = GetComponent<ThirdPersonController>();

    /// <summary>A deactivated object ends its routines and the lock they were waiting for; the lock's routine starts again with it.</summary>
    protected override void OnEnabled()
    {
        if (locker is { IsDone: false })
        {
            return;
        }

        lockDue = double.PositiveInfinity;
        locker = StartRoutine(LockWhenDue());
    }

    protected override void OnFrame()
    {
        var input = Engine.Input;
        var vertical = input.GetAxis(NamedAxes.Vertical);
        if (thirdPerson is { } character)
        {
            if (vertical < 0f)
            {
                if (isDino)
                {
                    character.FreeSpeed.WalkByDefault = true;
                }
            }
            else
            {
                if (!isDino)
                {
                    character.UseRootMotion = true;
                }

                character.FreeSpeed.WalkByDefault = false;
            }
        }

        if (CheckCameraConditions())
        {
            gameCamera.SmoothCameraRotation = FreeSmoothRotation;
            gameCamera.LockCamera = false;
            lockDue = double.PositiveInfinity;
            return;
        }

        // Every moving frame asks for a lock 2 s on; the earliest pending one is the one that counts, since a later
        // one would only lock the camera again and a drag cancels them all.
        if ((vertical != 0f || input.GetAxis(NamedAxes.Horizontal) != 0f) && double.IsPositiveInfinity(lockDue))
        {
            lockDue = Time.TimeAsDouble + LockDelay;
        }
    }

    /// <summary>Checks once a frame, where routines run, whether the pending lock has come; one routine for the object's whole active life, so moving makes nothing new.</summary>
    private IEnumerator LockWhenDue()
    {
        while (true)
        {
            yield return null;
            if (Time.HasReached(lockDue))
            {
                lockDue = double.PositiveInfinity;
                gameCamera.LockCamera = true;
                gameCamera.SmoothCameraRotation = LockedSmoothRotation;
            }
        }
    }
}
