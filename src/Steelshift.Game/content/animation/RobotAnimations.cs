using Steelshift.Platform.Animation;
using Steelshift.Platform.Characters;
using static Steelshift.Platform.Characters.CharacterParameters;

namespace Steelshift.Game.Content.Animation;

/// <summary>
/// The robot form's controller, "Base Layer": Idle, Walk, Run and Sprint picked by "InputMagnitude" (cross-faded as the
/// pace changes), Jump on the trigger "Jump", Fall while "IsGrounded" is off, and the power moves "SuperPower" and
/// "SuperPower2" on the triggers of the same names, each back to Idle (and on to its pace) when its clip ends; and over
/// it the layer "Laser", the arms' and chest's stance while the laser burns, weighed in by <c>RobotLaserStance</c>.
/// </summary>
public static class RobotAnimations
{
    public const string SuperPower = "SuperPower";
    public const string SuperPower2 = "SuperPower2";

    /// <summary>The upper-body layer of the laser's stance (layer 1), shown by its weight, and its one state.</summary>
    public const string LaserLayer = "Laser";

    public const int LaserLayerIndex = 1;

    public const string LaserStance = "LaserStance";

    /// <summary>"InputMagnitude" above these walks, runs, sprints; between 0.5 walking, 1 running and 1.5 sprinting.</summary>
    public const float WalkFrom = 0.1f;
    public const float RunFrom = 0.75f;
    public const float SprintFrom = 1.25f;

    private const float PaceBlend = 0.25f;

    /// <summary>A new controller (each call builds its own clips, so forms never share playback state by accident).</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController()
            .AddCharacterParameters()
            .AddParameter(SuperPower, AnimatorParameterType.Trigger)
            .AddParameter(SuperPower2, AnimatorParameterType.Trigger);
        var layer = controller.AddLayer("Base Layer");
        var idle = Locomotion(layer);
        var power = layer.AddState(SuperPower, RobotPowerClips.SuperPower());
        var highJump = layer.AddState(SuperPower2, RobotPowerClips.SuperPower2());

        layer.AddAnyStateTransition(power, 0.12f).When(SuperPower, AnimatorConditionMode.If);
        layer.AddAnyStateTransition(highJump, 0.12f).When(SuperPower2, AnimatorConditionMode.If);
        power.AddTransition(idle, 0.25f).AfterExitTime();
        highJump.AddTransition(idle, 0.25f).AfterExitTime();

        var laser = controller.AddLayer(LaserLayer);
        laser.Weight = 0f;
        laser.AddState(LaserStance, RobotPowerClips.LaserStance());
        return controller;
    }

    /// <summary>
    /// The walking body's states on <paramref name="layer"/>, for anything built on the robot's rig: Idle, Walk, Run and
    /// Sprint by "InputMagnitude", Jump on its trigger and Fall while off the ground. Returns Idle.
    /// </summary>
    public static AnimatorState Locomotion(AnimatorLayer layer)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var idle = layer.AddState("Idle", RobotLocomotionClips.Idle());
        var walk = layer.AddState("Walk", RobotLocomotionClips.Walk());
        var run = layer.AddState("Run", RobotLocomotionClips.Run());
        var sprint = layer.AddState("Sprint", RobotLocomotionClips.Sprint());
        var jump = layer.AddState("Jump", RobotLocomotionClips.Jump());
        var fall = layer.AddState("Fall", RobotLocomotionClips.Fall());

        Pace(idle, walk, run, sprint);
        foreach (var grounded in new[] { idle, walk, run, sprint })
        {
            grounded.AddTransition(fall, 0.2f).When(IsGrounded, AnimatorConditionMode.IfNot);
        }

        layer.AddAnyStateTransition(jump, 0.1f).When(Jump, AnimatorConditionMode.If);
        jump.AddTransition(fall, 0.15f).AfterExitTime();
        fall.AddTransition(idle, 0.15f).When(IsGrounded, AnimatorConditionMode.If);
        return idle;
    }

    /// <summary>Each pace state goes up to the next and down to the one below by the thresholds; idle may break straight into a run.</summary>
    private static void Pace(AnimatorState idle, AnimatorState walk, AnimatorState run, AnimatorState sprint)
    {
        idle.AddTransition(run, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Greater, RunFrom);
        idle.AddTransition(walk, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Greater, WalkFrom);
        walk.AddTransition(idle, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Less, WalkFrom);
        walk.AddTransition(run, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Greater, RunFrom);
        run.AddTransition(idle, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Less, WalkFrom);
        run.AddTransition(walk, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Less, RunFrom);
        run.AddTransition(sprint, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Greater, SprintFrom);
        sprint.AddTransition(idle, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Less, WalkFrom);
        sprint.AddTransition(run, PaceBlend).When(InputMagnitude, AnimatorConditionMode.Less, SprintFrom);
    }
}
