using System.Numerics;
using Steelshift.Game.Scenes.Showcase;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.Menu;

/// <summary>
/// The robot selection's 3D half: a turning platform with the browsed skin's vehicle, the robot standing beside it,
/// and a camera that frames them in the left part of the window, leaving the right for the selection panel.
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
        camera.Transform.LocalPosition = new Vector3(-3.2f, 3.4f, -10.5f);
        camera.Transform.LookAt(Place + new Vector3(-0.2f, 1.1f, 0f));

        // Turned left, so the models sit in the left half of the window, clear of the panel on the right.
        camera.Transform.Rotate(Vector3.UnitY, 17f, Space.World);
        var view = camera.AddComponent<Camera>();
        view.Depth = 1f;
        view.FieldOfView = 42f;
        view.FarClipPlane = 800f;

        Disc(root, "Floor", new Vector3(0f, 0.05f, 0f), 9f, 0.1f, Color.FromHex("#2A3448"));
        var platform = root.CreateChild("Platform");
        platform.Transform.LocalPosition = new Vector3(1.2f, 0.1f, 0f);
        Disc(platform, "Base", new Vector3(0f, 0.2f, 0f), 3.4f, 0.4f, Color.FromHex("#3C4A66"));
        Disc(platform, "Rim", new Vector3(0f, 0.42f, 0f), 3.1f, 0.06f, Color.FromHex("#FF8A1F"), Color.FromHex("#FF6A00"));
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
        anchor.Transform.LocalPosition = new Vector3(-3.4f, 0.1f, -0.6f);
        anchor.Transform.Rotation = Rotations.FromEuler(new Vector3(0f, 200f, 0f));
        var robot = ModelCopy(root, ModelKind.Robot, 0);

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

    /// <summary>A copy of the robot or of a skin's vehicle under <paramref name="parent"/>; for now a figure of boxes in the skin's colours.</summary>
    private static SceneObject ModelCopy(SceneObject parent, ModelKind kind, int skin)
    {
        Color[] body = [Color.FromHex("#D7262B"), Color.FromHex("#6B7A3A"), Color.FromHex("#F2C21B"), Color.FromHex("#7B3FD1")];
        var o = parent.CreateChild(kind == ModelKind.Robot ? "Robot" : $"Vehicle{skin}");
        if (kind == ModelKind.Robot)
        {
            Box(o, "Legs", new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.4f), Color.FromHex("#3A3F4A"));
            Box(o, "Chest", new Vector3(0f, 1.4f, 0f), new Vector3(1f, 0.8f, 0.55f), body[0]);
            Box(o, "Head", new Vector3(0f, 2f, 0f), new Vector3(0.45f, 0.4f, 0.45f), Color.FromHex("#E8ECF2"));
        }
        else
        {
            Box(o, "Body", new Vector3(0f, 0.55f, 0f), new Vector3(1.9f, 0.6f, 4.3f), body[skin]);
            Box(o, "Cabin", new Vector3(0f, 1.05f, -0.3f), new Vector3(1.5f, 0.45f, 2f), Color.FromHex("#1B2230"));
        }

        return o;
    }

    private static void Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color colour)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Box);
        r.Color = colour;
    }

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
