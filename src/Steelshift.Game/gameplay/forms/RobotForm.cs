using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// The player's walking form, "Robot": the skin's robot model on a physics capsule, a third-person controller with
/// the player's health, and the "tpsCamera" that follows it. Both are built shown, as the scene is authored.
/// </summary>
public static class RobotForm
{
    /// <summary>The robot's full health: a refill brings it back to 200, which is then a full bar.</summary>
    public const float Health = 200f;

    public const float Mass = 80f;

    public static RobotFormParts Build(SceneObject parent, int skin)
    {
        ArgumentNullException.ThrowIfNull(parent);
        using var build = parent.Engine.BeginBuild();
        var (robot, model, body) = FormBodies.Root(parent, "Robot", RobotModel.Template(skin), Mass);

        var size = model.GetComponent<ModelInfo>()!.bounds;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        var capsule = robot.AddComponent<CapsuleCollider>();
        capsule.Radius = MathF.Min(0.45f, MathF.Max(size.Extents.X, size.Extents.Z) * 0.7f);
        capsule.Height = size.Max.Y;
        capsule.Center = new Vector3(0f, size.Max.Y * 0.5f, 0f);
        var animator = robot.AddComponent<Animator>();

        var controller = robot.AddComponent<ThirdPersonController>();
        Tune(controller);
        Weigh(robot, model, controller);
        robot.AddComponent<RobotLaserStance>().animator = animator;
        FormBodies.OnPlayerLayer(robot);

        var (tps, camera) = BuildCamera(parent, robot.Transform);
        controller.CameraTransform = tps.Transform;
        return new RobotFormParts(robot, controller, tps, camera);
    }

    /// <summary>The feel of the robot on foot: a heavy mech that still answers quickly.</summary>
    private static void Tune(ThirdPersonController c)
    {
        c.FreeSpeed.WalkSpeed = 2.2f;
        c.FreeSpeed.RunningSpeed = 5.5f;
        c.FreeSpeed.SprintSpeed = 8.5f;
        c.FreeSpeed.RotationSpeed = 4f;
        c.JumpHeight = 1.4f;
        c.GroundLayers = GameLayers.CameraObstacles;
        c.MaxHealth = Health;
        c.CurrentHealth = Health;
    }

    /// <summary>Its footsteps heard and its landings felt in the model.</summary>
    private static void Weigh(SceneObject robot, SceneObject model, ThirdPersonController controller)
    {
        var weight = robot.AddComponent<RobotWeight>();
        weight.character = controller;
        weight.model = model.Transform;
        weight.steps = SoundCues.From(robot.CreateChild("Footsteps"), GameSounds.RobotStep, range: null);
        weight.landings = SoundCues.From(robot.CreateChild("Landings"), GameSounds.Landing, range: null);
    }

    private static (SceneObject Root, ThirdPersonCamera Camera) BuildCamera(SceneObject parent, Transform robot)
    {
        var o = parent.CreateChild("tpsCamera");
        var lens = o.AddComponent<Camera>();
        lens.FieldOfView = 60f;
        lens.NearClipPlane = 0.3f;
        lens.FarClipPlane = 900f;
        var follow = o.AddComponent<ThirdPersonCamera>();
        follow.Target = robot;
        follow.Distance = 5.5f;
        follow.Height = 2.1f;
        follow.DefaultPitch = 12f;
        follow.SmoothCameraRotation = 12f;
        follow.SpeedPullBack = 1.2f;
        follow.SpeedWidening = 6f;
        follow.FullSpeed = 8.5f;
        follow.CullingLayers = GameLayers.CameraObstacles;
        return (o, follow);
    }
}
