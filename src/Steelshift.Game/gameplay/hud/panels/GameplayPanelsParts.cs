using Steelshift.Game.Shop;
using Steelshift.Platform.Animation;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Gameplay.Hud.Panels;

/// <summary>
/// What <see cref="GameplayPanels.Build"/> made: one property per field of the gameplay driver (and of the settings
/// handler) it feeds, named after that field, and the buttons the scene binds to the driver's operations.
/// </summary>
public sealed class GameplayPanelsParts
{
    // The HUD, on its canvas above the control canvases.
    public Canvas HudCanvas { get; internal set; } = null!;

    public SceneObject objectivePanel { get; internal set; } = null!;

    public Label objetciveText { get; internal set; } = null!;

    public Label objetciveTextSecond { get; internal set; } = null!;

    /// <summary>On the score bar, which is its parent; the bar is hidden as authored.</summary>
    public Label scoreText { get; internal set; } = null!;

    public Label levelNumberText { get; internal set; } = null!;

    /// <summary>The score bar's pop-in, disabled as authored: enabling it plays its default state.</summary>
    public Animator ScoreBarAnimator { get; internal set; } = null!;

    public Label coinsText { get; internal set; } = null!;

    public Label diamondsText { get; internal set; } = null!;

    /// <summary>The car's armour, 100 of 100.</summary>
    public Slider PlayerHealthObj { get; internal set; } = null!;

    /// <summary>The character kit's health display, up to 200.</summary>
    public Slider HealthBar { get; internal set; } = null!;

    public SceneObject fadePanel { get; internal set; } = null!;

    public SceneObject blackPanel { get; internal set; } = null!;

    public SceneObject enemyKilledText { get; internal set; } = null!;

    public SceneObject carDestroyedText { get; internal set; } = null!;

    public SceneObject coins { get; internal set; } = null!;

    public SceneObject diamonds { get; internal set; } = null!;

    public SceneObject[] vfxKillRobot { get; internal set; } = [];

    public SceneObject[] vfxKillDino { get; internal set; } = [];

    public SceneObject[] vfxKillCar { get; internal set; } = [];

    public SceneObject[] vfxKillTank { get; internal set; } = [];

    // The panels, on their canvas above the HUD.
    public Canvas PanelsCanvas { get; internal set; } = null!;

    public SceneObject ObjectivePanel { get; internal set; } = null!;

    public SceneObject SecondObj { get; internal set; } = null!;

    public SceneObject missionAssignPanel { get; internal set; } = null!;

    public Label missionText { get; internal set; } = null!;

    public SceneObject pausePanel { get; internal set; } = null!;

    public SceneObject CompletedPanel { get; internal set; } = null!;

    public Label rewardText { get; internal set; } = null!;

    public SceneObject doubleRewardBtn { get; internal set; } = null!;

    public SceneObject failedPanel { get; internal set; } = null!;

    public Label scoreTextEnd { get; internal set; } = null!;

    public Label highScoreText { get; internal set; } = null!;

    public SceneObject highScoreImage { get; internal set; } = null!;

    public SceneObject completePanelMissionMode { get; internal set; } = null!;

    public SceneObject doubleRewardBtnMissionMode { get; internal set; } = null!;

    public SceneObject loading { get; internal set; } = null!;

    public SceneObject SettingPanel { get; internal set; } = null!;

    /// <summary>Turning sensitivity, 1 to 10.</summary>
    public Slider SenSlider { get; internal set; } = null!;

    /// <summary>The sensitivity, shown beside the slider.</summary>
    public Label SensitivityValue { get; internal set; } = null!;

    /// <summary>On: steer the car with the on-screen wheel.</summary>
    public Toggle toggleBtn { get; internal set; } = null!;

    public SceneObject videoPanel { get; internal set; } = null!;

    /// <summary>The pay button's price, red while the coins fall short.</summary>
    public Label PayPrice { get; internal set; } = null!;

    /// <summary>The offer's "not enough coins" line, hidden as authored.</summary>
    public SceneObject ShortOfCoins { get; internal set; } = null!;

    // Buttons the scene binds.
    public Button OK { get; internal set; } = null!;

    public Button HideSecondObj { get; internal set; } = null!;

    public Button Accept { get; internal set; } = null!;

    public Button Deny { get; internal set; } = null!;

    public Button Resume { get; internal set; } = null!;

    public Button PauseRestart { get; internal set; } = null!;

    public Button PauseHome { get; internal set; } = null!;

    public Button PauseSettings { get; internal set; } = null!;

    public Button DoubleReward { get; internal set; } = null!;

    public Button CompletedNext { get; internal set; } = null!;

    public Button CompletedRestart { get; internal set; } = null!;

    public Button CompletedHome { get; internal set; } = null!;

    /// <summary>The level-complete panel's doubled reward, paid for a video watched to its end.</summary>
    public RewardEnabler LevelDoubleReward { get; internal set; } = null!;

    /// <summary>The level-complete panel's two recommended games.</summary>
    public Button SiblingGameFirst { get; internal set; } = null!;

    public Button SiblingGameSecond { get; internal set; } = null!;

    public Button FailedRestart { get; internal set; } = null!;

    public Button FailedHome { get; internal set; } = null!;

    public Button DoubleRewardMissionMode { get; internal set; } = null!;

    public Button NextMission { get; internal set; } = null!;

    public Button MissionHome { get; internal set; } = null!;

    public Button SettingsClose { get; internal set; } = null!;

    /// <summary>Opens the game's other settings, once they are connected.</summary>
    public Button MoreSettings { get; internal set; } = null!;

    public Button Watch { get; internal set; } = null!;

    public Button Pay { get; internal set; } = null!;

    public Button Decline { get; internal set; } = null!;
}
