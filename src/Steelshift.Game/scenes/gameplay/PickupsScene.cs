using System.Numerics;
using Steelshift.Game.Combat.Powers;
using Steelshift.Game.Combat.World;
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Icons;
using Steelshift.Game.Content.Models;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.UI;
using static Steelshift.Game.UI.UiAnchors;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The pick-ups and the minigun in the gameplay scene: a spinning, glowing coin, diamond or minigun with its trigger
/// and tag on each of the city's anchors of those kinds; a trigger tagged "Ramps" over every ramp; a
/// <see cref="PowersHandler"/> on each form with a minigun mounted on it (hidden), and the minigun's bar on the HUD.
/// </summary>
public static class PickupsScene
{
    /// <summary>Seconds after it was collected that a coin shows again.</summary>
    public const float CoinReturnSeconds = 30f;

    /// <summary>Seconds after it was collected that a diamond shows again.</summary>
    public const float DiamondReturnSeconds = 60f;

    /// <summary>Metres round a pick-up's middle within which a form takes it.</summary>
    public const float TouchRadius = 1.1f;

    /// <summary>Metres above a ramp's slope the ramp's trigger reaches, so a car on the slope is inside it.</summary>
    public const float RampTouchHeight = 1.5f;

    /// <summary>Degrees a second the pick-ups turn about their upright.</summary>
    private const float SpinSpeed = 120f;

    public static void Build(CityMap city, PlayerForms forms, GameplayPanelsParts panels)
    {
        var anchors = city.SceneObject.Find("Anchors") ?? throw new InvalidOperationException("the city has no anchors");
        foreach (var coin in Group(anchors, AnchorKind.Coin))
        {
            Returning(PickUp(coin, PowersHandler.CoinTag, PickupModels.Coin(coin)), CoinReturnSeconds, PickupSplashes.Gold).isCoins = true;
        }

        foreach (var diamond in Group(anchors, AnchorKind.Diamond))
        {
            Returning(PickUp(diamond, PowersHandler.DiamondTag, PickupModels.Diamond(diamond)), DiamondReturnSeconds, PickupSplashes.Cyan).isDiamond = true;
        }

        foreach (var gun in Group(anchors, AnchorKind.Minigun))
        {
            PickUp(gun, PowersHandler.MiniGunTag, PickupModels.MiniGun(gun, CityAnchors.Lift(AnchorKind.Minigun)));
        }

        RampTriggers(city);
        var bar = GunBar(panels.HudCanvas.SceneObject);
        MountGuns(forms, bar);
    }

    private static IReadOnlyList<SceneObject> Group(SceneObject anchors, AnchorKind kind) =>
        anchors.Find(CityAnchors.GroupName(kind))?.Children ?? throw new InvalidOperationException($"the city has no {CityAnchors.GroupName(kind)} anchors");

    /// <summary>Makes an anchor a pick-up: tagged, its model spinning, with a ball of trigger round it that rays pass through.</summary>
    private static SceneObject PickUp(SceneObject anchor, string tag, SceneObject model)
    {
        anchor.Tag = tag;
        anchor.Layer = Layers.IgnoreRaycast;
        model.AddComponent<RotatorX>().rotationVelocityZ = SpinSpeed;
        var touch = anchor.AddComponent<SphereCollider>();
        touch.Radius = TouchRadius;
        touch.IsTrigger = true;
        return anchor;
    }

    private static particleHandler Returning(SceneObject pickUp, float seconds, Template splash)
    {
        var handler = pickUp.AddComponent<particleHandler>();
        handler.time = seconds;
        handler.coinSplashPrefab = splash;
        return handler;
    }

    /// <summary>A trigger over each ramp, from its foot to above its crest, beside the solid slope that carries the forms.</summary>
    private static void RampTriggers(CityMap city)
    {
        var ramps = city.SceneObject.Find("Ramps") ?? throw new InvalidOperationException("the city has no ramps");
        var plans = city.Layout.Ramps;
        for (var i = 0; i < plans.Count; i++)
        {
            var ramp = ramps.GetChild(i);
            var size = plans[i].Size;
            var touch = ramp.AddComponent<BoxCollider>();
            var height = size.Y + RampTouchHeight;
            touch.Size = new Vector3(size.X, height, size.Z);
            touch.Center = new Vector3(0f, height * 0.5f, 0f);
            touch.IsTrigger = true;
        }
    }

    /// <summary>The minigun's bar under the health bars, hidden: an icon and a fill that runs down over the gun's 15 s.</summary>
    private static SceneObject GunBar(SceneObject hud)
    {
        var frame = UiKit.Panel(hud, "gunBar", TopLeft, new Vector2(36f, 364f), new Vector2(420f, 52f), Palette.PanelDark, 26f);
        frame.ShadowOffset = new Vector2(0f, 6f);
        frame.RaycastTarget = false;
        var o = frame.SceneObject;
        SoundCues.OnShow(o, GameSounds.PickUp);
        UiKit.Icon(o, "Icon", GameIcons.Crosshair, MiddleLeft, new Vector2(6f, 0f), 48f, Palette.Action);
        var track = UiKit.Panel(o, "Track", MiddleLeft, new Vector2(62f, 0f), new Vector2(340f, 22f), Palette.Track, 11f);
        track.RaycastTarget = false;
        var fill = UiKit.Panel(track.SceneObject, "Fill", MiddleLeft, Vector2.Zero, new Vector2(340f, 22f), Palette.Action, 11f);
        fill.RaycastTarget = false;
        fill.FillMethod = FillMethod.Horizontal;
        o.AddComponent<GunBarCountdown>().fill = fill;
        o.SetActive(false);
        return o;
    }

    /// <summary>A hidden minigun on every form: over the robot's shoulders, on each car's roof, on the dragon's back.</summary>
    private static void MountGuns(PlayerForms forms, SceneObject bar)
    {
        var robot = forms.Robot.Robot;
        var chest = ModelParts.Find(robot, RobotModel.Parts.Chest) ?? throw new InvalidOperationException("the robot has no chest");
        var robotGun = Mount(robot, chest, new Vector3(0f, 0.62f, -0.15f), 1.5f, bar, isRobot: true);
        robotGun.AddComponent<MiniGunSound>();

        foreach (var car in forms.Cars.Car)
        {
            var top = Bounds(car);
            Mount(car, car, new Vector3(0f, top.Max.Y, top.Center.Z), 1.4f, bar, isRobot: false);
        }

        var dino = forms.Dragon.Dino;
        var back = Bounds(dino);
        Mount(dino, dino, new Vector3(0f, back.Center.Y + (back.Extents.Y * 0.4f), back.Center.Z), 1.6f, bar, isRobot: false);
    }

    private static SceneObject Mount(SceneObject form, SceneObject on, Vector3 position, float scale, SceneObject bar, bool isRobot)
    {
        var gun = MiniGunModel.Build(on, "miniGun", position, scale);
        FormBodies.OnPlayerLayer(gun.Root);
        gun.Root.SetActive(false);
        var powers = form.AddComponent<PowersHandler>();
        powers.miniGun = gun.Root;
        powers.playerMiniGunRight = gun.Right;
        powers.playerMiniGunLeft = gun.Left;
        powers.gunBar = bar;
        powers.isRobot = isRobot;
        return gun.Root;
    }

    private static Platform.Rendering.Bounds Bounds(SceneObject form) => form.Find("Model")!.GetComponent<ModelInfo>()!.bounds;
}
