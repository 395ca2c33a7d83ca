using System.Numerics;
using Steelshift.Game.Combat.Traffic;
using Steelshift.Game.Content.City;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.Shop;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// Builds the gameplay scene: the 8 × 8 city from its fixed seed under physics, daylight, traffic and people; the
/// player's three forms in the chosen skin with their cameras, controls and transformation effects; the HUD, the
/// minimap and the panels; and the driver, <see cref="Steelshift.Game.Gameplay.MainManager"/>, that places the robot and runs the level.
/// </summary>
public static class GamePlayScene
{
    /// <summary>The seed the gameplay city is always laid out from, so every run plays in the same streets.</summary>
    public const int CitySeed = 20261223;

    /// <summary>The street plan of the gameplay city.</summary>
    public static StreetGrid Streets { get; } = new();

    public static void Build(Scene scene)
    {
        GameLayers.Define();
        var skin = PlayerSelection.selectedPlayerIndex;
        var root = scene.CreateObject("GamePlay");
        var time = RunLight.For(MainMenuManager.modeIndex, MainMenuManager.LevelNum);
        CityLighting.Apply(root, time);
        var city = CityBuilder.Build(root, Streets, CitySeed, CityBuilder.DetailDistance, time);
        TyreSigns.Build(city.SceneObject, city.Layout);
        var forms = PlayerForms.Build(root, skin);
        BuildSpectatorCamera(root);

        var player = forms.Robot.Robot.Transform;
        var traffic = CityTraffic.Build(root, Streets, player);
        SignalLamps.Build(city.SceneObject, city.Layout.Signals, traffic);
        MinimapHud.Build(scene, player, traffic.Network!);
        MapMarkers.Build(city.SceneObject);
        MissionBeacons.Build(city.SceneObject);
        DragonLoops.Build(root, city);

        var panels = GameplayPanels.Build(scene);
        PickupsScene.Build(city, forms, panels);
        var controls = GameControls.Build(scene);
        var driver = GameplayDriver.Build(root, city, forms, panels, controls, traffic.SceneObject.GetComponent<TrafficSpawner>()!);
        FormWiring.Wire(forms, controls, panels, skin);
        ControlBindings.Bind(driver, forms, controls, panels);
        CombatDamage.Build(root, city, forms, controls, panels, skin);
        PlayerDroidHealth.Build(forms);
        EnemyCarsScene.Build(root, city, forms, controls);
        SettingsAndRefill.Build(forms, controls, panels);
        CombatFeel.Build(root, forms, panels, driver);
        GameplaySounds.Build(forms, controls, panels);
        FightersScene.Build(root, city, traffic.Network!);
        SettingsScreenWiring.Build(panels);
        DroidPostsScene.Build(root, city);
        KeepInCity(forms);
    }

    /// <summary>Gives every form a <see cref="FallGuard"/>, last of its components, so it comes back should it ever pass through the street.</summary>
    private static void KeepInCity(PlayerForms forms)
    {
        SceneObject[] roots = [forms.Robot.Robot, forms.Dragon.Dino, .. forms.Cars.Car];
        foreach (var form in roots)
        {
            form.AddComponent<FallGuard>().street = Streets.Origin.Y;
        }
    }

    /// <summary>
    /// A free-flying camera over everything else, hidden: scripts and screenshots show it to look round the city
    /// (W/A/S/D or the arrows, a right-button drag to look, E/Space up, Q/C down, Shift faster).
    /// </summary>
    private static void BuildSpectatorCamera(SceneObject root)
    {
        var o = root.CreateChild("FreeCamera");
        var road = Streets.BlocksX / 2;
        o.Transform.Position = new Vector3(Streets.RoadX(road) + Streets.LaneOffset(0), Streets.Origin.Y + 2.2f, Streets.RoadZ(0) + 10f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 62f;
        camera.NearClipPlane = 0.4f;
        camera.FarClipPlane = 900f;
        camera.Depth = 20f;
        var fly = o.AddComponent<FreeCamera>();
        fly.pitch = 4f;
        fly.yaw = 0f;
        o.SetActive(false);
    }
}
