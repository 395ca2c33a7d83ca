/*
 * Checks that FallGuard brings back a form that has dropped below the street. The first test uses
 * an empty scene with a guard added by hand and follows the fall frame by frame, learning of the
 * rescue from the engine's log. The second loads the real gameplay scene, to show that the guard
 * is in place there and works on the spawned robot.
 */
using System.Numerics;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Gameplay.Forms;

public class FallGuardTests
{
    /// <summary>With no ground under it the robot falls; once 10 m under the street it is back where it last was above it, at rest (gravity has had a step at most since).</summary>
    [Fact]
    public void A_form_fallen_through_the_street_is_put_back_above_it_at_rest()
    {
        var log = new StringWriter();
        using var runner = new HeadlessRunner(new EngineOptions { Log = new EngineLog(log) });
        runner.Load("Void", _ => { });
        var robot = RobotForm.Build(runner.Engine.CreateObject("GamePlay"), 0).Robot;
        robot.AddComponent<FallGuard>();
        robot.Transform.Position = new Vector3(4f, 2f, -3f);

        var fell = false;
        // The loop ends at the log message, so the checks below see the robot right after the
        // rescue; 600 frames cap the wait if the message never comes.
        for (var step = 0; step < 600 && !fell; step++)
        {
            runner.Step();
            fell = log.ToString().Contains("Robot fell through the street", StringComparison.Ordinal);
            // The 2 m of slack allow for the distance covered in the step that crosses the limit:
            // with a depth of 10 m, the robot may not get below -12.
            Assert.True(robot.Transform.Position.Y > -FallGuard.Depth - 2f, $"the robot went on falling: {robot.Transform.Position}");
        }

        Assert.True(fell, "the guard never brought the robot back");
        Assert.InRange(robot.Transform.Position.Y, -1f, 2.5f);
        // The fall is straight down, so X and Z must come back exactly as they were set.
        Assert.Equal((4f, -3f), (robot.Transform.Position.X, robot.Transform.Position.Z));
        Assert.True(robot.GetComponent<RigidBody>()!.Velocity.Length() < 0.5f, "the robot came back still falling");
    }

    [Fact]
    public void In_the_city_the_robot_and_the_dragon_are_guarded_and_the_robot_under_the_street_comes_back_to_its_spawn()
    {
        using var runner = new HeadlessRunner();
        SteelshiftGame.Install(runner.Engine);
        runner.Load(GameScenes.GamePlay);
        runner.StepSeconds(1);
        var m = MainManager._Instance!;
        Assert.NotNull(m.Dino.GetComponent<FallGuard>());
        var spawn = m.Robot.Transform.Position;

        // Only the height changes, to well past the guard's depth, so coming back near the spawn
        // shows that X and Z were kept.
        m.Robot.Transform.Position = spawn with { Y = -30f };
        runner.StepSeconds(0.1);

        Assert.True(Vector3.Distance(spawn, m.Robot.Transform.Position) < 1f, $"the robot is at {m.Robot.Transform.Position}, its spawn at {spawn}");
    }
}
