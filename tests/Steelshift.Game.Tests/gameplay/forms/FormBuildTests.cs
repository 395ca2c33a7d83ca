/*
 * Checks the robot and dragon forms as their builders hand them over: names, tags, layers, bodies,
 * health and cameras. Both tests build a form under a fresh root in an otherwise empty scene and
 * read the returned parts. The robot comes out visible and is only inspected, while the dragon
 * comes out hidden and is then shown in the air to see that it flies.
 */
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Tests.Gameplay.Forms;

public class FormBuildTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void The_robot_stands_on_its_capsule_with_full_health_and_its_camera_follows_it(int skin)
    {
        using var runner = new HeadlessRunner();
        runner.Load("Forms", _ => { });
        var parts = RobotForm.Build(runner.Engine.CreateObject("GamePlay"), skin);

        Assert.Equal(("Robot", "Player", true), (parts.Robot.Name, parts.Robot.Tag, parts.Robot.ActiveSelf));
        Assert.Equal("Model", parts.Robot.GetChild(0).Name);
        AllOnPlayerLayer(parts.Robot);
        var body = parts.Robot.GetComponent<RigidBody>()!;
        // Equality, not a flag test, also proves that rotation about Y stays free: the robot can
        // turn but can't topple.
        Assert.Equal(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ, body.Constraints);
        Assert.InRange(body.Mass, 60f, 120f);
        var capsule = parts.Robot.GetComponent<CapsuleCollider>()!;
        Assert.InRange(capsule.Height, 2f, 2.6f);
        // A centre at half the height puts the capsule's lower end at the robot's origin; a height
        // of 2.2, for instance, needs a centre at 1.1.
        Assert.Equal(capsule.Height / 2f, capsule.Center.Y, 3);
        Assert.NotNull(parts.Robot.GetComponent<Animator>());
        Assert.Equal((200f, 200f), (parts.Controller.CurrentHealth, parts.Controller.MaxHealth));
        // The controller and the camera must share one transform, since the controller reads its
        // view from there, and the camera in turn targets the robot.
        Assert.Same(parts.TpsCamera.Transform, parts.Controller.CameraTransform);

        Assert.Equal("tpsCamera", parts.TpsCamera.Name);
        var lens = parts.TpsCamera.GetComponent<Camera>()!;
        Assert.Equal((60f, 0.3f, 900f), (lens.FieldOfView, lens.NearClipPlane, lens.FarClipPlane));
        Assert.Same(parts.Robot.Transform, parts.Camera.Target);
        Assert.Equal(GameLayers.CameraObstacles, parts.Camera.CullingLayers);
    }

    [Fact]
    public void The_dragon_is_built_hidden_on_a_box_and_flies_when_shown()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Forms", _ => { });
        var parts = DragonForm.Build(runner.Engine.CreateObject("GamePlay"), 2);

        Assert.Equal(("Dino", "Player", false), (parts.Dino.Name, parts.Dino.Tag, parts.Dino.ActiveSelf));
        Assert.Equal("Model", parts.Dino.GetChild(0).Name);
        AllOnPlayerLayer(parts.Dino);
        Assert.NotNull(parts.Dino.GetComponent<BoxCollider>());
        Assert.NotNull(parts.Dino.GetComponent<RigidBody>());
        Assert.NotNull(parts.Dino.GetComponent<Animator>());
        Assert.True(parts.Controller.CanFly);

        parts.Dino.Transform.Position = new System.Numerics.Vector3(0f, 30f, 0f);
        // Shown only after it has been moved, so that it starts flying at 30 m and not at the
        // root's height.
        parts.Dino.SetActive(true);
        runner.Step(30);
        Assert.True(parts.Controller.IsFlying, "the dragon is not flying when shown");
        // Staying within 1 m of the starting height shows that the dragon hovers without input
        // rather than sinking.
        Assert.InRange(parts.Dino.Transform.Position.Y, 29f, 31f);
    }

    private static void AllOnPlayerLayer(SceneObject o)
    {
        // The message carries the object's path, which names the failing child deep in the tree.
        Assert.True(o.Layer == GameLayers.Player, $"{o.Path} is on layer {o.Layer}");
        foreach (var child in o.Children)
        {
            AllOnPlayerLayer(child);
        }
    }
}
