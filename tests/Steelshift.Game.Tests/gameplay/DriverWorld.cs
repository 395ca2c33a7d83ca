/*
 * Builds a complete gameplay scene in a headless engine, so that tests can drive a real
 * MainManager and read what it shows, stores and logs. The constructor sets the menu's static
 * choices and the preferences, then loads the scene, and Build fills the driver's fields during
 * that load. Nothing has run a frame until Start steps the engine once, so a test can still add
 * objects or change fields before that. Press, FinishEffect and BecomeForm then play the part of
 * the user and of the effect animations, while Shown, CamerasShown and ControlsShown read the
 * objects' own active flags. The mode, level, skin and driver instance are static state shared by
 * the whole process, and each new world overwrites them.
 */
using System.Numerics;
using Steelshift.Game.Frontend;
using Steelshift.Game.Gameplay;
using Steelshift.Game.Gameplay.Transformation;
using Steelshift.Game.Scenes.Gameplay;
using Steelshift.Game.Shop;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Minimaps;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Traffic;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene of plain objects for every field of <see cref="MainManager"/>: the forms (robot with an
/// animator, four cars, dragon), the four cameras, the control canvases (the robot's with a child under a child), the
/// effects, panels, labels, clips, spawn points, a traffic manager and a minimap, with the menu's choice set as the
/// menu would leave it. The driver is created when the scene loads; <see cref="Start"/> runs its first frame.
/// </summary>
internal sealed class DriverWorld : IDisposable
{
    /// <summary>
    /// Build makes one spawn point for each of these positions, in this order, so an index here is
    /// also an index into the driver's spawnPoints.
    /// </summary>
    public static readonly Vector3[] SpawnPositions = [new(10, 0, 20), new(-30, 0, 5), new(0, 0, -40)];

    /// <summary>
    /// The engine's log writes here for the whole life of the world, so Log also returns lines
    /// written while the scene was loading.
    /// </summary>
    private readonly StringWriter log = new();
    /// <summary>
    /// Filled by Make alone. The root object and anything a test creates straight on the scene are
    /// not in it, so Shown does not report them.
    /// </summary>
    private readonly List<SceneObject> all = [];

    /// <summary>
    /// The order matters: the statics and preferences are in place before Load, because the driver
    /// comes to life during the load. Errors are thrown rather than only logged, so a failing
    /// script fails the test.
    /// </summary>
    public DriverWorld(int mode = 0, int level = 0, int skin = 0, Action<Platform.Storage.IPreferenceStore>? prefs = null)
    {
        MainMenuManager.modeIndex = mode;
        MainMenuManager.LevelNum = level;
        PlayerSelection.selectedPlayerIndex = skin;
        // Clears the driver of an earlier world, so that the instance read after the load can only
        // be one set during this load.
        MainManager._Instance = null;
        Runner = new HeadlessRunner(new EngineOptions { Log = new EngineLog(log), ThrowOnError = true });
        Analytics = AnalyticsService.InMemory(Engine.Log);
        // Replaces the engine's analytics before the scene exists, so events sent from the load
        // onwards land in the in-memory service that tests read.
        Services.Of(Engine).Analytics = Analytics;
        prefs?.Invoke(Engine.Preferences);
        Runner.Load("DriverWorld", Build);
        // Build never assigns this property. The driver puts itself in the static instance during
        // the load, and it is picked up from there.
        Driver = MainManager._Instance!;
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public AnalyticsService Analytics { get; }

    /// <summary>The engine's own advertising service, in the mode a player runs it in.</summary>
    public AdsService Ads => (AdsService)Services.Of(Engine).Ads;

    /// <summary>
    /// Null until the load has finished, which is why Build works through its own local variable
    /// and not through this property.
    /// </summary>
    public MainManager Driver { get; private set; } = null!;

    public TrafficManager Traffic { get; private set; } = null!;

    public Minimap Minimap { get; private set; } = null!;

    public Label ObjectiveSecondLine => Driver.objetciveTextSecond;

    /// <summary>
    /// Reached through the score label, because the driver has a field for the label and none for
    /// the bar that holds it.
    /// </summary>
    public SceneObject ScoreBar => Driver.scoreText.SceneObject.Parent!;

    /// <summary>The robot canvas' child under its first child (the one the driver shows with the canvas).</summary>
    public SceneObject RobotStick => Driver.robotCanvas.GetChild(0).GetChild(0);

    public string Log => log.ToString();

    /// <summary>The names of the objects shown now, among every object the fixture made.</summary>
    public SortedSet<string> Shown
    {
        // Tests each object's own flag and not its parents', so robotControls counts as shown even
        // while robotCanvas is hidden. Names are merged in the set: the three objects called
        // "spawn" give one entry.
        get
        {
            var shown = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var o in all)
            {
                if (o.ActiveSelf)
                {
                    shown.Add(o.Name);
                }
            }

            return shown;
        }
    }

    /// <summary>The four form cameras that are shown now.</summary>
    public string[] CamerasShown
    {
        get
        {
            var d = Driver;
            var names = new List<string>();
            // The result keeps this order (robot, car, tank, dragon), so an expected array with
            // several names must list them the same way.
            foreach (var c in new[] { d.tpsCamera, d.carCamera, d.tankCamera, d.dinoCamera })
            {
                if (c.ActiveSelf)
                {
                    names.Add(c.Name);
                }
            }

            return [.. names];
        }
    }

    /// <summary>The four control canvases that are shown now.</summary>
    public string[] ControlsShown
    {
        get
        {
            var d = Driver;
            var names = new List<string>();
            // The order of the result is robot, car, dragon, tank, which differs from the order
            // the cameras are listed in.
            foreach (var c in new[] { d.robotCanvas, d.carCanvas, d.dinoCanvas, d.tankControls })
            {
                if (c.ActiveSelf)
                {
                    names.Add(c.Name);
                }
            }

            return [.. names];
        }
    }

    /// <summary>Runs the driver's first frame.</summary>
    public DriverWorld Start()
    {
        Runner.Step();
        return this;
    }

    /// <summary>Presses <paramref name="key"/> for one frame and releases it on the next.</summary>
    public void Press(Key key)
    {
        // Hold captures the variable and not its value, so the one handler reports the key down in
        // the first step and up in the second, after the flag is cleared. It is removed only after
        // the second step; removed earlier, the key would stay down.
        var down = true;
        void Hold() => Engine.Input.SetKey(key, down);
        Engine.InputPhase += Hold;
        Runner.Step();
        down = false;
        Runner.Step();
        Engine.InputPhase -= Hold;
    }

    /// <summary>Raises the end event of whichever transformation effect is showing, as its animation would.</summary>
    public void FinishEffect()
    {
        var d = Driver;
        // Car effects exist once per skin and are looked up by the selected skin, while the dragon
        // has a single effect in each direction.
        var sel = PlayerSelection.selectedPlayerIndex;
        if (d.robotToCar[sel].ActiveSelf)
        {
            // The car pair is crossed: the robotToCar effect ends through CompleteCarToRobot and
            // carToRobot through CompleteRobotToCar. The dragon's pair below matches by direction,
            // with Bus standing for the dragon.
            Handler(d.robotToCar[sel]).CompleteCarToRobot();
        }
        else if (d.carToRobot[sel].ActiveSelf)
        {
            Handler(d.carToRobot[sel]).CompleteRobotToCar();
        }
        else if (d.robotToDino.ActiveSelf)
        {
            Handler(d.robotToDino).CompleteRobotToBus();
        }
        else if (d.dinoToRobot.ActiveSelf)
        {
            Handler(d.dinoToRobot).CompleteBusToRobot();
        }
        else
        {
            // Stops a test whose key press started no change of form, which would otherwise go on
            // in the wrong form and fail somewhere less telling.
            throw new InvalidOperationException("no transformation effect is showing");
        }
    }

    /// <summary>Changes to <paramref name="form"/> through the robot with the keys, effects finished.</summary>
    public void BecomeForm(playerstate form)
    {
        // T leads to the car and Y to the dragon. Asking for the robot presses nothing, so it
        // keeps whatever form the player is in, which right after Start is the robot.
        if (form == playerstate.car)
        {
            Press(Key.T);
            FinishEffect();
        }
        else if (form == playerstate.dino)
        {
            Press(Key.Y);
            FinishEffect();
        }
    }

    public void Dispose() => Runner.Dispose();

    /// <summary>
    /// Works only on objects from MakeEffect, which adds the handler; another object would give
    /// null here despite the operator that silences the warning.
    /// </summary>
    private static TransformAnimationHandler Handler(SceneObject effect) => effect.GetComponent<TransformAnimationHandler>()!;

    /// <summary>
    /// Every fixture object should come through here, since this is the step that registers it for
    /// Shown. The active flag is set before the caller adds any component.
    /// </summary>
    private SceneObject Make(SceneObject parent, string name, bool shown = true)
    {
        var o = parent.CreateChild(name);
        o.SetActive(shown);
        all.Add(o);
        return o;
    }

    private Label MakeLabel(SceneObject parent, string name)
    {
        var label = Make(parent, name).AddComponent<Label>();
        // The starting text is the name in brackets, so a test can tell that the driver left a
        // label alone: scoreTextEnd still reads "(scoreTextEnd)" after a defeat outside survival.
        label.Text = "(" + name + ")";
        return label;
    }

    /// <summary>
    /// Numbers the names from 0, so Car with a count of 4 gives Car0 to Car3. Hidden is the default
    /// here, the opposite of Make.
    /// </summary>
    private SceneObject[] MakeMany(SceneObject parent, string name, int count, bool shown = false)
    {
        var objects = new SceneObject[count];
        for (var i = 0; i < count; i++)
        {
            objects[i] = Make(parent, name + i, shown);
        }

        return objects;
    }

    /// <summary>A hidden figure whose animator has the pose parameter.</summary>
    private SceneObject Figure(SceneObject parent, string name)
    {
        var figure = Make(parent, name, shown: false);
        // The parameter has to be declared on the controller for the pose the driver picks to be
        // stored and read back with GetInteger.
        figure.AddComponent<Animator>().Controller = new AnimatorController().AddParameter(MainManager.PoseParameter, AnimatorParameterType.Int);
        return figure;
    }

    private SceneObject MakeEffect(SceneObject parent, string name)
    {
        var effect = Make(parent, name, shown: false);
        effect.AddComponent<TransformAnimationHandler>();
        return effect;
    }

    private void Build(Scene scene)
    {
        // Created on the scene directly, so it is missing from the list behind Shown. It is the
        // parent of the driver's object and of nearly everything else.
        var root = scene.CreateObject("GamePlay");
        Traffic = Make(root, "Traffic").AddComponent<TrafficManager>();
        Minimap = Make(root, "Minimap").AddComponent<Minimap>();
        var o = Make(root, "Driver");
        // The component is added first and its fields are filled below. That works because its
        // first frame comes only with a later step, when all of them are set.
        var d = o.AddComponent<MainManager>();

        var objective = Make(root, "objectivePanel");
        d.objectivePanel = objective;
        d.objetciveText = MakeLabel(objective, "objetciveText");
        d.objetciveTextSecond = MakeLabel(objective, "objetciveTextSecond");
        d.rewardText = MakeLabel(root, "rewardText");
        // The four effect arrays have the same length on purpose: an index chosen for one form is
        // later used on the array of another when the form changes while an effect is showing.
        d.vfxKillRobot = MakeMany(root, "vfxKillRobot", 3);
        d.vfxKillDino = MakeMany(root, "vfxKillDino", 3);
        d.vfxKillCar = MakeMany(root, "vfxKillCar", 3);
        d.vfxKillTank = MakeMany(root, "vfxKillTank", 3);
        d.victoryPrefab = Figure(root, "victoryPrefab");
        d.defeatPrefab = Figure(root, "defeatPrefab");
        d.spawnPoints = Array.ConvertAll(SpawnPositions, p =>
        {
            var point = Make(root, "spawn");
            point.Transform.Position = p;
            return point.Transform;
        });

        d.Dino = Make(root, "Dino", shown: false);
        // The dragon (170), the robot (30) and the cars (-60) start with different headings, so a
        // test can tell whose heading was carried over in a change of form.
        d.Dino.Transform.EulerAngles = new Vector3(0, 170, 0);
        d.Robot = Make(root, "Robot", shown: false);
        // The robot's controller carries the power moves' triggers and no transition that would take them.
        d.Robot.AddComponent<Animator>().Controller = new AnimatorController()
            .AddParameter("SuperPower", AnimatorParameterType.Trigger)
            .AddParameter("SuperPower2", AnimatorParameterType.Trigger);
        d.Robot.Transform.EulerAngles = new Vector3(0, 30, 0);
        d.carCanvas = Make(root, "carCanvas", shown: false);
        d.robotCanvas = Make(root, "robotCanvas", shown: false);
        // RobotStick finds this object as child 0 of child 0, so robotControls must stay the first
        // child of the canvas. The stick starts hidden so that its being shown can be noticed.
        Make(Make(d.robotCanvas, "robotControls"), "robotStick", shown: false);
        d.dinoCanvas = Make(root, "dinoCanvas", shown: false);
        // One car per skin, index 0 to 3, the same range as the two car effect arrays below.
        d.Car = MakeMany(root, "Car", 4);
        for (var i = 0; i < d.Car.Length; i++)
        {
            d.Car[i].Transform.EulerAngles = new Vector3(0, -60, 0);
        }

        d.carCamera = Make(root, "carCamera", shown: false);
        // The only one of the four cameras that starts shown.
        d.tpsCamera = Make(root, "tpsCamera");
        d.tankCamera = Make(root, "tankCamera", shown: false);
        d.dinoCamera = Make(root, "dinoCamera", shown: false);
        d.tankControls = Make(root, "tankControls", shown: false);
        d.doubleRewardBtn = Make(root, "doubleRewardBtn", shown: false);
        d.doubleRewardBtnMissionMode = Make(root, "doubleRewardBtnMissionMode", shown: false);
        d.pausePanel = Make(root, "pausePanel", shown: false);
        d.CompletedPanel = Make(root, "CompletedPanel", shown: false);
        d.failedPanel = Make(root, "failedPanel", shown: false);
        d.loading = Make(root, "loading", shown: false);
        d.coins = Make(root, "coins", shown: false);
        d.diamonds = Make(root, "diamonds", shown: false);
        d.PlayerHealthObj = Make(root, "PlayerHealthObj").AddComponent<Slider>();
        d.ObjectivePanel = Make(root, "ObjectivePanel");
        d.SecondObj = Make(root, "SecondObj");
        d.robotToCar = new SceneObject[4];
        d.carToRobot = new SceneObject[4];
        for (var i = 0; i < 4; i++)
        {
            d.robotToCar[i] = MakeEffect(root, "robotToCar" + i);
            d.carToRobot[i] = MakeEffect(root, "carToRobot" + i);
        }

        d.robotToDino = MakeEffect(root, "robotToDino");
        d.dinoToRobot = MakeEffect(root, "dinoToRobot");
        // The targets are the game's own table and not test numbers. Tests rely on 1000 points for
        // level 0 and 3000 for level 4.
        d.pointsToScore = GameplayData.PointsToScore();
        var bar = Make(root, "scoreBar", shown: false);
        // The animator is present but disabled and without a controller, so a test can see whether
        // the driver switches it on.
        bar.AddComponent<Animator>().Enabled = false;
        d.scoreText = MakeLabel(bar, "scoreText");
        d.enemyKilledText = Make(root, "enemyKilledText", shown: false);
        d.carDestroyedText = Make(root, "carDestroyedText", shown: false);
        d.highScoreImage = Make(root, "highScoreImage", shown: false);
        d.fadePanel = Make(root, "fadePanel", shown: false);
        d.missionAssignPanel = Make(root, "missionAssignPanel", shown: false);
        d.scoreTextEnd = MakeLabel(root, "scoreTextEnd");
        d.highScoreText = MakeLabel(root, "highScoreText");
        d.explosionSound = Make(root, "explosionSound").AddComponent<AudioSource>();
        d.explosionSound.Clip = Clip("explosion");
        d.missionsObj = Make(root, "missionsObj", shown: false);
        d.completePanelMissionMode = Make(root, "completePanelMissionMode", shown: false);
        d.levelNumberText = MakeLabel(root, "levelNumberText");
        d.missionText = MakeLabel(root, "missionText");
        d.tranformBtns = MakeMany(root, "tranformBtn", 2, shown: true);
        d.mainAudioSource = Make(root, "mainAudioSource").AddComponent<AudioSource>();
        d.robotClip = Clip("robot");
        d.carClip = Clip("car");
        d.busClip = Clip("dragon");
        d.AiCreateScript = Make(root, "AiCreateScript").AddComponent<TrafficSpawner>();
        // With all three switches off the spawner adds no traffic of its own. Tests turn the
        // creation flags on by hand when they check whether an outcome clears them.
        d.AiCreateScript.FillOnStart = false;
        d.AiCreateScript.CreateVehicles = false;
        d.AiCreateScript.CreatePedestrians = false;
        d.coinsText = MakeLabel(root, "coinsText");
        d.diamondsText = MakeLabel(root, "diamondsText");
        d.blackPanel = Make(root, "blackPanel", shown: false);
        d.miniGunSound = Make(root, "miniGunSound").AddComponent<AudioSource>();
        d.miniGunSound.Clip = Clip("minigun");
        // Looping keeps the sound playing until the driver stops it, however many frames a test
        // runs.
        d.miniGunSound.Loop = true;
    }

    /// <summary>
    /// The samples are all zero; the clip only needs some length, so that a source playing it still
    /// reports IsPlaying on the frames after it starts.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[44100], 44100);
}
