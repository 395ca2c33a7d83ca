using System.Numerics;
using Steelshift.Game.Scenes.City;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Game.Scenes.Gameplay.Effects;
using Steelshift.Game.Scenes.Gameplay.Forms;
using Steelshift.Game.Scenes.Gameplay.Hud;
using Steelshift.Game.Scenes.Gameplay.Hud.Controls;
using Steelshift.Game.Scenes.Gameplay.Hud.Panels;
using Steelshift.Game.Scenes.Gameplay.Traffic;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes;

/// <summary>
/// Builds the gameplay scene: the 8 × 8 city from its fixed seed under physics, daylight, traffic and people round
/// the free camera that starts at street level looking down the middle road, and the minimap; Escape goes back to
/// the menu. The player arrives later.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The seed the gameplay city is always laid out from, so every run plays in the same streets.</summary>
    public const int CitySeed = 20261223;

    /// <summary>The street plan of the gameplay city.</summary>
    public static StreetGrid Streets { get; } = new();

    public static void Build(Scene scene)
    {
        var root = scene.CreateObject("GamePlay");
        root.AddComponent<MenuOnEscape>();
        CityLighting.Apply(root);
        var city = CityBuilder.Build(root, Streets, CitySeed);
        BuildCamera(root);
        var camera = BuildPlayer(root, city.Layout.Anchors.RobotSpawns[0]);
        var traffic = CityTraffic.Build(root, Streets, camera);
        SignalLamps.Build(city.SceneObject, city.Layout.Signals, traffic);
        MinimapHud.Build(scene, camera, traffic.Network!);
        GameControls.Build(scene);
        MapMarkers.Build(city.SceneObject);
        GameplayPanels.Build(scene);

        // Until the player arrives: the skin 0 transformation effects in the free camera's lane, to show by script.
        var effects = root.CreateChild("TransformEffects");
        var lane = camera.Position with { Y = Streets.Origin.Y, Z = camera.Position.Z + 16f };
        effects.Transform.Position = lane;
        TransformEffects.Build(effects, 0);
    }

    /// <summary>The robot at the first spawn point with its third-person camera; the traffic and the minimap follow it.</summary>
    private static Transform BuildPlayer(SceneObject root, Anchor spawn)
    {
        GameLayers.Define();
        var robot = RobotForm.Build(root, 0);
        robot.Robot.Transform.SetPositionAndRotation(spawn.Position, Rotations.FromEuler(0f, spawn.Yaw, 0f));
        var dragon = DragonForm.Build(root, 0);
        dragon.Controller.CameraTransform = robot.TpsCamera.Transform;
        root.AddComponent<DragonFormTrial>().Setup(robot, dragon);
        var lane = new Vector3(Streets.RoadX(Streets.BlocksX / 2) + Streets.LaneOffset(0), Streets.Origin.Y, Streets.RoadZ(0) + 10f);
        root.AddComponent<CarFormTrial>().Setup(robot, CarForms.Build(root, 0), lane);
        return robot.Robot.Transform;
    }

    /// <summary>The free camera, which the traffic and the minimap follow until the player arrives.</summary>
    private static Transform BuildCamera(SceneObject root)
    {
        var o = root.CreateChild("FreeCamera");
        var road = Streets.BlocksX / 2;
        o.Transform.Position = new Vector3(Streets.RoadX(road) + Streets.LaneOffset(0), Streets.Origin.Y + 2.2f, Streets.RoadZ(0) + 10f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.NearClipPlane = 0.4f;
        camera.FarClipPlane = 900f;
        var fly = o.AddComponent<FreeCamera>();
        fly.pitch = 4f;
        fly.yaw = 0f;

        // Not shown while the robot tries out the streets on this branch.
        camera.Enabled = false;
        return o.Transform;
    }
}
