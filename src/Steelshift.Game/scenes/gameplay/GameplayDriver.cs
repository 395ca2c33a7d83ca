/*
 * Creates the MainManager object and fills its fields from parts that other builders have already
 * made: the city, the forms, the panels, the controls and the traffic spawner. Build hands the
 * panel and form fields to two helpers, looks up anchors under the city's object, and makes child
 * objects for the audio sources. It returns the manager so that GamePlayScene can pass it to
 * ControlBindings and CombatFeel, which therefore have to run later.
 */
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Sounds;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The gameplay driver's object: a <see cref="MainManager"/> whose every field points at the scene's content, the
/// sounds it plays, and the HUD that <see cref="StartGame"/> brings up with the game.
/// </summary>
public static class GameplayDriver
{
    /// <summary>
    /// The traffic argument is the spawner found on the object CityTraffic.Build made, so traffic
    /// has to be built before the driver.
    /// </summary>
    public static MainManager Build(SceneObject root, CityMap city, PlayerForms forms, GameplayPanelsParts panels,
        GameControlsParts controls, TrafficSpawner traffic)
    {
        var o = root.CreateChild("MainManager");
        var sounds = AudioSystem.Of(root.Engine).Sounds;
        var m = o.AddComponent<MainManager>();
        ShowPanels(m, panels);
        ShowForms(m, forms);
        m.spawnPoints = SpawnPoints(city);
        m.carCanvas = controls.carCanvas;
        m.robotCanvas = controls.robotCanvas;
        m.dinoCanvas = controls.dinoCanvas;
        m.tankControls = controls.tankControls;
        m.tranformBtns = controls.tranformBtns;
        // One target per level, indexed from 0: entry 0 is 1000 and entry 3 is 1000 + 500 × 3 =
        // 2500.
        m.pointsToScore = GameplayData.PointsToScore();
        // The path is composed from the anchor kind, so it must match the group names the city
        // builder uses; the lookup has to find the group, because the next line hides it at once.
        m.missionsObj = city.SceneObject.Find($"Anchors/{CityAnchors.GroupName(AnchorKind.Mission)}")!;
        m.missionsObj.SetActive(false);
        m.AiCreateScript = traffic;
        var settings = Services.Of(root.Engine).Settings;
        m.siblingGame1Link = settings.SiblingGame1;
        m.siblingGame2Link = settings.SiblingGame2;

        // Starts without a clip because one source serves the three form sounds stored below it.
        m.mainAudioSource = Source(o, "FormSound", null, loop: false);
        m.robotClip = sounds.Get(GameSounds.RobotForm)!;
        m.carClip = sounds.Get(GameSounds.CarForm)!;
        // Despite its name, busClip holds the dragon form's sound.
        m.busClip = sounds.Get(GameSounds.DragonForm)!;
        m.explosionSound = Source(o, "ExplosionSound", sounds.Get(GameSounds.Explosion), loop: false);
        // Set here because Source leaves the channel alone; only the explosion is moved to Alerts.
        m.explosionSound.Channel = AudioChannel.Alerts;
        // Looped, so once started it sounds until something stops it, unlike the two sources
        // above.
        m.miniGunSound = Source(o, "MiniGunSound", sounds.Get(GameSounds.Minigun), loop: true);

        // The HUD comes up with the game, as the scene is started.
        panels.HudCanvas.SceneObject.SetActive(false);
        o.AddComponent<StartGame>().Game = panels.HudCanvas.SceneObject;
        return m;
    }

    /// <summary>
    /// Copies references only, so the manager and the panel parts share the same objects. A new
    /// panel field on the manager needs its line here.
    /// </summary>
    private static void ShowPanels(MainManager m, GameplayPanelsParts p)
    {
        m.objectivePanel = p.objectivePanel;
        m.objetciveText = p.objetciveText;
        m.objetciveTextSecond = p.objetciveTextSecond;
        m.rewardText = p.rewardText;
        m.vfxKillRobot = p.vfxKillRobot;
        m.vfxKillDino = p.vfxKillDino;
        m.vfxKillCar = p.vfxKillCar;
        m.vfxKillTank = p.vfxKillTank;
        m.doubleRewardBtn = p.doubleRewardBtn;
        m.doubleRewardBtnMissionMode = p.doubleRewardBtnMissionMode;
        m.pausePanel = p.pausePanel;
        m.CompletedPanel = p.CompletedPanel;
        m.failedPanel = p.failedPanel;
        m.loading = p.loading;
        m.coins = p.coins;
        m.diamonds = p.diamonds;
        m.PlayerHealthObj = p.PlayerHealthObj;
        // Not a repeat of the first assignment: objectivePanel and ObjectivePanel differ only in
        // case and are separate members on both sides.
        m.ObjectivePanel = p.ObjectivePanel;
        m.SecondObj = p.SecondObj;
        m.scoreText = p.scoreText;
        m.enemyKilledText = p.enemyKilledText;
        m.carDestroyedText = p.carDestroyedText;
        m.highScoreImage = p.highScoreImage;
        m.fadePanel = p.fadePanel;
        m.missionAssignPanel = p.missionAssignPanel;
        m.scoreTextEnd = p.scoreTextEnd;
        m.highScoreText = p.highScoreText;
        m.completePanelMissionMode = p.completePanelMissionMode;
        m.levelNumberText = p.levelNumberText;
        m.missionText = p.missionText;
        m.coinsText = p.coinsText;
        m.diamondsText = p.diamondsText;
        m.blackPanel = p.blackPanel;
    }

    private static void ShowForms(MainManager m, PlayerForms f)
    {
        m.Robot = f.Robot.Robot;
        m.Dino = f.Dragon.Dino;
        // The whole set of cars is handed over, not just the chosen skin. FormWiring treats index
        // 1 as the tank, so the order must be kept.
        m.Car = f.Cars.Car;
        m.tpsCamera = f.Robot.TpsCamera;
        m.carCamera = f.Cars.carCamera;
        m.tankCamera = f.Cars.tankCamera;
        m.dinoCamera = f.DinoCamera;
        m.robotToCar = f.Effects.robotToCar;
        m.carToRobot = f.Effects.carToRobot;
        m.robotToDino = f.Effects.robotToDino;
        m.dinoToRobot = f.Effects.dinoToRobot;
        m.victoryPrefab = f.Figures.victoryPrefab;
        m.defeatPrefab = f.Figures.defeatPrefab;
    }

    /// <summary>The city's robot spawn places, in their order.</summary>
    private static Transform[] SpawnPoints(CityMap city)
    {
        var group = city.SceneObject.Find($"Anchors/{CityAnchors.GroupName(AnchorKind.RobotSpawn)}")!;
        // Entry i is child i of the group, so reordering the anchors changes which index means
        // which place; a group with no children gives an empty array.
        var points = new Transform[group.ChildCount];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = group.GetChild(i).Transform;
        }

        return points;
    }

    /// <summary>
    /// Gives each sound its own named child, so clip, loop and channel can be set on one without
    /// touching the others. A null clip is allowed for a source that gets its clip later.
    /// </summary>
    private static AudioSource Source(SceneObject parent, string name, AudioClip? clip, bool loop)
    {
        var source = parent.CreateChild(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}
