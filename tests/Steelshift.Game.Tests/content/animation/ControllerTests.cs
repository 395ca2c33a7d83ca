/*
 * Checks the animation controllers of the robot, the dragon and the victory and defeat figures
 * against the models they drive. One table of names, states and parameters feeds two theories, and
 * Of turns each name into a controller with its model. A last test plays two effect clips on the
 * robot to see the values they reach.
 */
using Steelshift.Game.Content.Animation;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Content.Animation;

public class ControllerTests
{
    private static readonly string[] CharacterKit =
        ["InputMagnitude", "InputVertical", "InputHorizontal", "IsGrounded", "IsFlying", "VerticalVelocity", "Jump"];

    /// <summary>
    /// The states must match in the order written here, while the parameters are sorted before they
    /// are compared and may stand in any order.
    /// </summary>
    public static TheoryData<string, string[], string[]> Controllers => new()
    {
        { "robot", ["Idle", "Walk", "Run", "Sprint", "Jump", "Fall", "SuperPower", "SuperPower2"], [.. CharacterKit, "SuperPower", "SuperPower2"] },
        { "dragon", ["Idle", "Walk", "Flap", "Glide", "Dive"], CharacterKit },
        { "victory", ["Ready", "FistPump", "BothArmsUp", "Salute", "DanceStep"], ["Victory"] },
        { "defeat", ["Ready", "Kneel", "Slump", "FallBack", "HeadInHands"], ["Victory"] },
    };

    /// <summary>
    /// The last arm takes any other name as defeat, so a new row in Controllers needs its own arm
    /// here or it is tested against the wrong controller.
    /// </summary>
    private static (AnimatorController Controller, Template Model) Of(string name) => name switch
    {
        "robot" => (RobotAnimations.Controller(), RobotModel.Template(0)),
        "dragon" => (DragonAnimations.Controller(), DragonModel.Template(0)),
        "victory" => (FigureAnimations.VictoryController(), RobotModel.Template(0)),
        _ => (FigureAnimations.DefeatController(), RobotModel.Template(0)),
    };

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Each_controller_has_its_states_in_the_base_layer_and_its_parameters(string name, string[] states, string[] parameters)
    {
        var (controller, _) = Of(name);

        var layer = controller.Layers[0];
        Assert.Equal("Base Layer", layer.Name);
        // Only the robot has a second layer; the other controllers must have none beyond the base
        // layer.
        Assert.Equal(name == "robot" ? ["Laser"] : [], controller.Layers.Skip(1).Select(l => l.Name));
        Assert.Equal(states, layer.States.Select(s => s.Name));
        Assert.Equal(parameters.Order(), controller.Parameters.Select(p => p.Name).Order());
    }

    [Theory]
    [MemberData(nameof(Controllers))]
    public void Every_part_a_clip_moves_is_on_the_model(string name, string[] states, string[] parameters)
    {
        // A theory method has to accept every column of the shared table; the discard marks these
        // two as unused here.
        _ = (states, parameters);
        var (controller, model) = Of(name);
        using var rig = new FormRig(model, controller);

        // Collects the paths that lead to no part, each with its state's name so a failure says
        // where it is. Find needs the bare path, so the prefix is cut off again: in "Walk:
        // Model/Hips" the separator is at 4, and the path starts at 4 + 2 = 6.
        var dead = controller.Layers.SelectMany(l => l.States)
            .Where(s => s.Clip is not null)
            .SelectMany(s => s.Clip!.AnimatedPaths.Select(path => $"{s.Name}: {path}"))
            .Where(entry => rig.Root.Find(entry[(entry.IndexOf(": ", StringComparison.Ordinal) + 2)..]) is null)
            .ToList();

        Assert.Empty(dead);
    }

    [Fact]
    public void The_effect_clips_spin_and_pop_a_part()
    {
        var (controller, _) = (new AnimatorController(), 0);
        var layer = controller.AddLayer("Base Layer");
        layer.AddState("Spin", EffectClips.Spin("Model/Hips", 1f, 2f));
        layer.AddState("Pop", EffectClips.PopScale("Model/Hips", 0.5f));
        using var rig = new FormRig(RobotModel.Template(0), controller);
        rig.Runner.Step(16); // a quarter second: half a turn

        var hips = rig.Root.Find(RobotPaths.Hips)!.Transform;
        Assert.Equal(180f, Rotations.ToEuler(hips.LocalRotation).Y, 1);
        rig.Animator.Play("Pop");
        // The steps run well past the pop's 0.5 s, so the scale must have come back to exactly
        // one.
        rig.Runner.Step(60);
        Assert.Equal(System.Numerics.Vector3.One, hips.LocalScale);
    }
}
