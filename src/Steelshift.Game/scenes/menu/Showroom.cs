using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Scenes.Showcase;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>
/// The robot selection's 3D half: a turning platform with the browsed skin's vehicle, the robot in that skin standing
/// beside it, and a camera that frames them in the left part of the window, leaving the right for the selection panel.
/// Shown only while the selection panel is.
/// </summary>
internal static class Showroom
{
    public const int Skins = 4;

    /// <summary>Where the showroom stands: on the edge of the city, looking across it.</summary>
    private static readonly Vector3 Place = new(0f, 0f, -135f);

    public sealed record Parts(SceneObject Root, SceneObject[] Cars, SceneObject Robot, Transform RobotAnchor);

    public static Parts Build(Scene scene)
    {
        var root = scene.CreateObject("Showroom");
        root.Transform.Position = Place;

        var camera = root.CreateChild("ShowroomCamera");
        camera.Transform.LocalPosition = new Vector3(-1.8f, 3.6f, -12.5f);
        camera.Transform.LookAt(Place + new Vector3(-0.6f, 1.2f, 0f));

        // Turned left, so the models sit in the left half of the window, clear of the panel on the right.
        camera.Transform.Rotate(Vector3.UnitY, 13f, Space.World);
        var view = camera.AddComponent<Camera>();
        view.Depth = 1f;
        view.FieldOfView = 42f;
        camera.AddComponent<KeepsWideView>().fieldOfView = 42f;
        view.FarClipPlane = 800f;

        Disc(root, "Floor", new Vector3(0f, 0.05f, 0f), 9f, 0.1f, Color.FromHex("#2A3448"));
        var platform = root.CreateChild("Platform");
        platform.Transform.LocalPosition = new Vector3(1.2f, 0.1f, 0f);
        platform.Transform.LocalRotation = Rotations.FromEuler(new Vector3(0f, 215f, 0f));
        Disc(platform, "Rim", new Vector3(0f, 0.12f, 0f), 3.55f, 0.14f, Color.FromHex("#FF8A1F"), Color.FromHex("#FF6A00"));
        Disc(platform, "Base", new Vector3(0f, 0.25f, 0f), 3.4f, 0.4f, Color.FromHex("#566684"));
        var turntable = platform.AddComponent<Spinner>();
        turntable.turnsPerSecond = 0.06f;

        var cars = new SceneObject[Skins];
        for (var skin = 0; skin < Skins; skin++)
        {
            var car = ModelCopy(platform, ModelKind.Vehicle, skin);
            car.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
            car.SetActive(false);
            cars[skin] = car;
        }

        var anchor = root.CreateChild("RobotAnchor");
        anchor.Transform.LocalPosition = new Vector3(-3.3f, 0.1f, -1.2f);
        anchor.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, 200f, 0f));
        var robot = root.CreateChild("Robot");
        var robots = new SceneObject[Skins];
        for (var skin = 0; skin < Skins; skin++)
        {
            robots[skin] = ModelCopy(robot, ModelKind.Robot, skin);
            robots[skin].SetActive(skin == 0);
        }

        var dress = robot.AddComponent<WearsShownSkin>();
        (dress.cars, dress.robots) = (cars, robots);

        var lamp = root.CreateChild("Lamp");
        lamp.Transform.LocalPosition = new Vector3(-1f, 6f, -4f);
        var light = lamp.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Color.FromHex("#9FD8FF");
        light.Intensity = 1.6f;
        light.Range = 16f;

        root.SetActive(false);
        return new Parts(root, cars, robot, anchor.Transform);
    }

    private enum ModelKind
    {
        Robot,
        Vehicle,
    }

    /// <summary>A copy of the robot or of a skin's vehicle at the origin of <paramref name="parent"/>.</summary>
    private static SceneObject ModelCopy(SceneObject parent, ModelKind kind, int skin) =>
        parent.Engine.Instantiate(kind == ModelKind.Robot ? RobotModel.Template(skin) : VehicleModels.Template(skin), parent);

    private static void Disc(SceneObject parent, string name, Vector3 position, float radius, float height, Color colour, Color? glow = null)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        // The cylinder primitive is 1 m across and 2 m tall.
        o.Transform.LocalScale = new Vector3(radius * 2f, height * 0.5f, radius * 2f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Cylinder);
        r.Material = new Material(name) { Color = colour, EmissionColor = glow ?? Color.Black };
    }
}
