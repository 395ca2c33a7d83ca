using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Traffic;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay;

/// <summary>
/// Drives the gameplay scene: the three forms of the player with their cameras, controls and transformation effects,
/// the level's start in each mode, and the panels and labels of score, coins and diamonds. There is one per scene,
/// reachable through <see cref="_Instance"/>. Its operations are bound to buttons and animation events.
/// </summary>
public sealed partial class MainManager : Component
{
    /// <summary>The live driver; set when the component is created.</summary>
    public static MainManager? _Instance;

    /// <summary>The objective window shown at level start.</summary>
    public SceneObject objectivePanel = null!;
    public Label objetciveText = null!;

    /// <summary>The progress line of the objective window.</summary>
    public Label objetciveTextSecond = null!;

    /// <summary>The reward on the level-complete panel.</summary>
    public Label rewardText = null!;

    /// <summary>Kill effects per form, 3 each.</summary>
    public SceneObject[] vfxKillRobot = [];
    public SceneObject[] vfxKillDino = [];
    public SceneObject[] vfxKillCar = [];
    public SceneObject[] vfxKillTank = [];

    /// <summary>The victory and defeat figures; each carries an <see cref="Platform.Animation.Animator"/>.</summary>
    public SceneObject victoryPrefab = null!;
    public SceneObject defeatPrefab = null!;

    /// <summary>Where the robot may start.</summary>
    public Transform[] spawnPoints = [];

    /// <summary>The dragon form.</summary>
    public SceneObject Dino = null!;

    /// <summary>The robot form; carries the <see cref="Platform.Animation.Animator"/> of its power moves.</summary>
    public SceneObject Robot = null!;

    public SceneObject carCanvas = null!;
    public SceneObject robotCanvas = null!;
    public SceneObject dinoCanvas = null!;

    /// <summary>The car form of each robot skin, by <see cref="Shop.PlayerSelection.selectedPlayerIndex"/>.</summary>
    public SceneObject[] Car = [];

    public SceneObject carCamera = null!;

    /// <summary>The robot's third-person camera.</summary>
    public SceneObject tpsCamera = null!;
    public SceneObject tankCamera = null!;
    public SceneObject dinoCamera = null!;
    public SceneObject tankControls = null!;
    public SceneObject doubleRewardBtn = null!;
    public SceneObject doubleRewardBtnMissionMode = null!;

    /// <summary>The current form; a change of form sets it to the form being entered when the change starts.</summary>
    public playerstate currentState;

    public SceneObject pausePanel = null!;
    public SceneObject CompletedPanel = null!;
    public SceneObject failedPanel = null!;
    public SceneObject loading = null!;

    /// <summary>Pick-up notices.</summary>
    public SceneObject coins = null!;
    public SceneObject diamonds = null!;

    /// <summary>The health pool that enemy cars' lasers drain.</summary>
    public float carHealth = 100f;
    public Slider PlayerHealthObj = null!;

    /// <summary>A second objective window, hidden by <see cref="OK"/>.</summary>
    public SceneObject ObjectivePanel = null!;

    /// <summary>A secondary hint, hidden by <see cref="HideSecondObj"/>.</summary>
    public SceneObject SecondObj = null!;

    /// <summary>Transformation effects robot→car and car→robot, by skin.</summary>
    public SceneObject[] robotToCar = [];
    public SceneObject[] carToRobot = [];
    public SceneObject robotToDino = null!;
    public SceneObject dinoToRobot = null!;

    /// <summary>The kill-point target of each level in level mode, by <see cref="Frontend.MainMenuManager.LevelNum"/>.</summary>
    public int[] pointsToScore = [];

    /// <summary>Score or progress on the score bar; its parent is the bar.</summary>
    public Label scoreText = null!;
    public SceneObject enemyKilledText = null!;
    public SceneObject carDestroyedText = null!;

    /// <summary>The badge of a new best score.</summary>
    public SceneObject highScoreImage = null!;

    /// <summary>The full-screen fade of a transformation or a power move; it hides itself.</summary>
    public SceneObject fadePanel = null!;
    public SceneObject missionAssignPanel = null!;
    public Label scoreTextEnd = null!;
    public Label highScoreText = null!;
    public AudioSource explosionSound = null!;

    /// <summary>The hit-stop and camera kick of a kill; none when unset.</summary>
    public Combat.Feel.KillFeel? killFeel;

    /// <summary>Points of the running level, mission or survival run.</summary>
    public int pointsScored;

    /// <summary>The mission markers in the city.</summary>
    public SceneObject missionsObj = null!;
    public SceneObject completePanelMissionMode = null!;
    public Label levelNumberText = null!;

    /// <summary>The target of the accepted mission.</summary>
    public int pointsToScoreMissionMode;
    public bool isMissionAssigned;
    public Label missionText = null!;

    /// <summary>The transform buttons, hidden in mission mode.</summary>
    public SceneObject[] tranformBtns = [];

    /// <summary>Plays the clip of the current form.</summary>
    public AudioSource mainAudioSource = null!;
    public AudioClip robotClip = null!;
    public AudioClip carClip = null!;

    /// <summary>The dragon's clip.</summary>
    public AudioClip busClip = null!;

    /// <summary>The city's traffic spawner; its creation stops when a level is won.</summary>
    public TrafficSpawner AiCreateScript = null!;
    public Label coinsText = null!;
    public Label diamondsText = null!;

    /// <summary>Guards of the outcome routines.</summary>
    public bool isCompleted;
    public bool isPlayed;
    public bool isMissionCompleted;
    public bool isFailed;

    /// <summary>The black cover the transform button shows for 0.5 s.</summary>
    public SceneObject blackPanel = null!;

    /// <summary>The form the offered mission needs.</summary>
    public playerstate state;
    public AudioSource miniGunSound = null!;

    protected override void OnCreated()
    {
        _Instance = this;
        Time.TimeScale = 1f;
    }
}
