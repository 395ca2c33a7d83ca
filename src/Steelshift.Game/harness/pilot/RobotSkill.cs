using System.Numerics;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Harness.Pilot;

/// <summary>
/// The pilot on foot as the robot: it runs to its target (Shift when far), turns to it within laser reach with a
/// nudge of the stick and holds the laser (F) while the target stands in its beam (the laser is the one weapon of the
/// robot's that an enemy car's armour takes); at the fighters on foot it throws the fire ball (Q) when one is ahead,
/// sends the super missiles (R) at a group and high-jumps (E) for the super kick's blow when one comes near, each
/// when its button is shown and its move is ready again. Stuck against something, it steps aside and jumps.
/// </summary>
internal sealed class RobotSkill
{
    /// <summary>How near a target must be for the laser, in metres: the enemy cars stop 8 m short and the gunners keep 8 to 14 m off.</summary>
    public const float LaserReach = 24f;

    /// <summary>How far round from the robot's nose the target may be while the laser is held, in degrees.</summary>
    public const float LaserCone = 6f;

    /// <summary>How near and how squarely ahead a target must be for the fire ball (metres, degrees).</summary>
    public const float FireBallReach = 26f;
    public const float FireBallCone = 8f;

    /// <summary>How far the super missiles lock on, in metres, and how many fighters there make a group worth a salvo.</summary>
    public const float MissileReach = 45f;
    public const int MissileGroup = 2;

    /// <summary>How near the fighters must stand for the super kick's blow (it reaches 15 m), and how many of them: one brawler in reach is worth it.</summary>
    public const float KickReach = 11f;
    public const int KickCrowd = 1;

    /// <summary>Beyond this the robot runs faster (Shift), in metres.</summary>
    private const float RunBeyond = 20f;

    /// <summary>The push of the stick that turns the robot on the spot, or nearly.</summary>
    private const float Nudge = 0.3f;

    /// <summary>How often each move is tried, in seconds: the missiles' salvo comes every 4 s, the moves take a second or two.</summary>
    private const float FireBallEvery = 2.5f;
    private const float MissileEvery = 4.2f;
    private const float KickEvery = 4f;

    private readonly StuckWatch stuck = new(1f);
    private SceneObject? shownOn;
    private Button? fireBall;
    private Button? missile;
    private Button? kick;
    private bool lasering;
    private float fireBallAt = float.MinValue;
    private float missileAt = float.MinValue;
    private float kickAt = float.MinValue;

    /// <summary>Moves the robot and uses its weapons for one frame; <paramref name="pickup"/>, when set, is where it goes instead of the target.</summary>
    public void Fight(InputState input, SceneObject robot, SceneObject canvas, Transform? target, Vector3? pickup, PilotTargets targets, float now)
    {
        Find(canvas);
        var at = robot.Transform.Position;
        var nose = robot.Transform.Forward with { Y = 0f };
        var camera = robot.GetComponent<ThirdPersonController>()?.CameraTransform;
        if (camera is null || (target is null && pickup is null))
        {
            lasering = false;
            return;
        }

        var aim = target?.Position ?? pickup!.Value;
        var (toTarget, distance) = PilotStick.Across(at, aim, nose);
        var goal = pickup ?? aim;
        var (toGoal, goalDistance) = PilotStick.Across(at, goal, nose);
        var inReach = target is not null && distance < LaserReach;
        var push = pickup is not null || !inReach ? toGoal : toTarget * Nudge;
        if (stuck.Stuck(at, now, push.LengthSquared() > 0.5f))
        {
            push = new Vector3(toGoal.Z, 0f, -toGoal.X) * stuck.Side;
            input.SetKey(Key.Space, true);
        }

        PilotStick.Push(input, camera, push);
        input.SetKey(Key.LeftShift, goalDistance > RunBeyond);
        if (target is null)
        {
            lasering = false;
            return;
        }

        var off = VectorMath.Angle(nose, toTarget);
        lasering = inReach && off < (lasering ? LaserCone * 2f : LaserCone);
        input.SetKey(Key.F, lasering);

        if (targets.OnFoot && distance < FireBallReach && off < FireBallCone && Ready(fireBall, now, ref fireBallAt, FireBallEvery))
        {
            input.SetKey(Key.Q, true);
        }

        if (targets.FightersNear(at, MissileReach) >= MissileGroup && Ready(missile, now, ref missileAt, MissileEvery))
        {
            input.SetKey(Key.R, true);
        }

        if (targets.FightersNear(at, KickReach) >= KickCrowd && Ready(kick, now, ref kickAt, KickEvery))
        {
            input.SetKey(Key.E, true);
        }
    }

    /// <summary>True, and the move's time noted, when its button is shown and usable and <paramref name="every"/> seconds have passed since it was last used.</summary>
    private static bool Ready(Button? button, float now, ref float usedAt, float every)
    {
        if (now - usedAt < every || button is not { Interactable: true, IsActiveAndEnabled: true })
        {
            return false;
        }

        usedAt = now;
        return true;
    }

    /// <summary>The move buttons of the robot's canvas, looked up once for each canvas (a level's load makes a new one).</summary>
    private void Find(SceneObject canvas)
    {
        if (shownOn == canvas)
        {
            return;
        }

        shownOn = canvas;
        fireBall = canvas.Find("FireBall")?.GetComponent<Button>();
        missile = canvas.Find("SuperMissile")?.GetComponent<Button>();
        kick = canvas.Find("HighJump")?.GetComponent<Button>();
    }
}
