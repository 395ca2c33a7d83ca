using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// The player's flying form, "Dino": the skin's dragon model on a physics box, a third-person controller that flies
/// from the moment it is shown, built hidden as the scene is authored. The scene sets the controller's
/// <see cref="ThirdPersonController.CameraTransform"/> to the dragon's camera.
/// </summary>
public static class DragonForm
{
    public const float Mass = 400f;

    /// <summary>The height in metres above which the dragon cannot climb.</summary>
    public const float Ceiling = 120f;

    public static DragonFormParts Build(SceneObject parent, int skin)
    {
        ArgumentNullException.ThrowIfNull(parent);
        using var build = parent.Engine.BeginBuild();
        var (dino, model, body) = FormBodies.Root(parent, "Dino", DragonModel.Template(skin), Mass);
        FormBodies.OnPlayerLayer(dino);

        var size = model.GetComponent<ModelInfo>()!.bounds;
        body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;

        // The body without the wings: the wings would catch every lamp post in flight.
        var box = dino.AddComponent<BoxCollider>();
        box.Size = new Vector3(MathF.Min(size.Size.X, 2.4f), size.Size.Y, size.Size.Z * 0.8f);
        box.Center = new Vector3(0f, size.Center.Y, size.Center.Z);
        var animator = dino.AddComponent<Animator>();

        var controller = dino.AddComponent<ThirdPersonController>();
        Tune(controller);
        var pose = dino.AddComponent<DragonFlightPose>();
        (pose.character, pose.animator, pose.model) = (controller, animator, model.Transform);
        dino.SetActive(false);
        return new DragonFormParts(dino, controller);
    }

    private static void Tune(ThirdPersonController c)
    {
        c.CanFly = true;
        c.SprintAction = GameActions.FlyFaster;
        c.StartsFlying = true;
        c.FreeSpeed.WalkSpeed = 2.5f;
        c.FreeSpeed.RunningSpeed = 6f;
        c.FreeSpeed.SprintSpeed = 9f;
        c.FreeSpeed.RotationSpeed = 3f;
        c.StepHeight = 0.3f;
        c.GroundLayers = GameLayers.CameraObstacles;
        c.Flight.FlySpeed = 16f;
        c.Flight.SprintSpeed = 28f;
        c.Flight.MaxHeight = Ceiling;
        c.MaxHealth = RobotForm.Health;
        c.CurrentHealth = RobotForm.Health;
    }
}
