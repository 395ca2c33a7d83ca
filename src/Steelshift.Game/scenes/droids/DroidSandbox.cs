using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Models.Droids;
using Steelshift.Game.Droids.Motors;
using Steelshift.Game.Droids.Posts;
using Steelshift.Game.Scenes.Gallery;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Scenes.Droids;

/// <summary>
/// A sandbox scene for looking at the droids by hand: every droid's body in a row at rest and again in a row awake
/// (<see cref="DroidWaker"/>), and on the open floor in front a droid that a <see cref="DemoMotor"/> alone drives
/// round (<see cref="DemoMotorDriver"/>, or W/A/S/D).
/// <see cref="GalleryView.shot"/> moves the camera: 0 all of them, then each droid at rest and awake side by side,
/// then the driven droid.
/// </summary>
public static class DroidSandbox
{
    public const string Name = "DroidSandbox";

    public const int BuildIndex = 4;

    /// <summary>Metres between two droids of a row.</summary>
    private const float Spacing = 4.5f;

    /// <summary>How high a hovering droid's middle floats over the floor.</summary>
    private const float HoverHeight = 1.4f;

    public static void Build(Scene scene)
    {
        var sandbox = scene.CreateObject("Sandbox");
        ModelGallery.BuildSun(sandbox);
        var floor = Box(sandbox, "Floor", new Vector3(0f, -0.1f, 0f), new Vector3(80f, 0.2f, 80f), ModelMaterials.Paint(Color.FromHex("#6F7580")));
        floor.Static = true;
        floor.SceneObject.AddComponent<BoxCollider>();

        var looks = DroidLook.All;
        var first = -(looks.Count - 1) * Spacing * 0.5f;
        var shots = new List<GalleryShot> { new(new Vector3(0f, 7f, -16f), new Vector3(0f, 1f, 3f)) };
        var awake = new List<Animator>();
        for (var i = 0; i < looks.Count; i++)
        {
            var x = first + (i * Spacing);
            Place(scene, sandbox, looks[i], new Vector3(x, 0f, 0f), "Resting");
            awake.Add(Place(scene, sandbox, looks[i], new Vector3(x, 0f, 6f), "Awake"));
            shots.Add(new GalleryShot(new Vector3(x + 3.5f, 2.6f, -4.5f), new Vector3(x, 1f, 3f)));
        }

        awake.Add(Driven(scene, sandbox, new Vector3(0f, 0f, -12f)));
        sandbox.AddComponent<DroidWaker>().animators = [.. awake];
        shots.Add(new GalleryShot(new Vector3(7f, 5f, -21f), new Vector3(0f, 0.8f, -10f)));

        var camera = sandbox.CreateChild("Camera");
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 50f;
        lens.FarClipPlane = 300f;
        camera.AddComponent<GalleryView>().shots = [.. shots];
    }

    /// <summary>A wheeled gunner's body on its own rigid body, pushed by a <see cref="DemoMotor"/> alone: it slides without turning.</summary>
    private static Animator Driven(Scene scene, SceneObject sandbox, Vector3 at)
    {
        var droid = scene.Engine.Instantiate(DroidLook.WheelGunner.Body, at, Quaternion.Identity, sandbox);
        droid.Name = "Driven" + DroidLook.WheelGunner.Name;
        DroidTemplates.Physics(droid, DroidKind.WheelGunner).Constraints = RigidbodyConstraints.FreezeRotation;
        var driver = droid.AddComponent<DemoMotorDriver>();
        driver.motor = droid.AddComponent<DemoMotor>();
        return droid.GetComponent<Animator>()!;
    }

    private static Animator Place(Scene scene, SceneObject sandbox, DroidLook look, Vector3 at, string row)
    {
        var lift = look.Blueprint.Kind == DroidBodies.Hover ? HoverHeight : 0f;
        var droid = scene.Engine.Instantiate(look.Body, at + new Vector3(0f, lift, 0f), Rotations.FromEuler(0f, 180f, 0f), sandbox);
        droid.Name = row + look.Name;
        return droid.GetComponent<Animator>()!;
    }
}
