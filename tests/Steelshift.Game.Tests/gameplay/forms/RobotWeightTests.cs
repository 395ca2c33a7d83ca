/*
 * Checks the two signs of the robot's weight on landing: the volume of the thump and the squash of
 * its model. Volume is a plain function of speed and is tested by itself. The squash needs a real
 * fall, so that test lays a ground, drops a built robot on it and watches RobotWeight frame by
 * frame.
 */
using System.Numerics;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Tests.Gameplay.Forms;

public class RobotWeightTests
{
    [Theory]
    [InlineData(2f, 0f)]
    [InlineData(LandingThump.From, 0.35f)]
    [InlineData(LandingThump.Hardest, 1f)]
    [InlineData(40f, 1f)]
    public void A_landing_is_heard_louder_the_harder_the_fall_and_not_at_all_off_a_kerb(float speed, float volume) =>
        Assert.Equal(volume, LandingThump.Volume(speed), 3);

    [Theory]
    [InlineData(1.5f, -0.06f, -0.2f)]
    [InlineData(6f, -0.15f, -0.28f)]
    public void A_fall_squashes_the_model_deeper_from_higher_and_it_springs_back_to_its_shape(float height, float deeper, float shallower)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Forms", _ => { });
        var ground = runner.Engine.CreateObject("Ground");
        using (runner.Engine.BeginBuild())
        {
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(50f, 1f, 50f);
        }

        var parts = RobotForm.Build(runner.Engine.CreateObject("GamePlay"), 0);
        parts.Robot.Transform.Position = new Vector3(0f, height, 0f);
        var weight = parts.Robot.GetComponent<RobotWeight>()!;
        var model = parts.Robot.GetChild(0).Transform;
        var deepest = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            runner.Step();
            // The squash is negative and brief, so the lowest value is kept from frame to frame.
            deepest = MathF.Min(deepest, weight.Squash);
        }

        // The lower bound comes first: a 1.5 m fall must bottom out between -0.2 and -0.06, a 6 m
        // fall between -0.28 and -0.15.
        Assert.InRange(deepest, shallower, deeper);
        Assert.True(Vector3.Distance(Vector3.One, model.LocalScale) < 0.01f, $"the model stays at {model.LocalScale}");
    }
}
