using System.Globalization;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Shop;

/// <summary>
/// The gameplay settings panel (the robot's turning sensitivity, steering the car with the on-screen wheel) and the
/// health-refill offer (its own partial file). The chosen sensitivity lasts from one gameplay load to the next for as
/// long as the game runs, and starts at <see cref="DefaultSensitivity"/> on every start of the game.
/// </summary>
public sealed partial class SensitivityHandler : Component
{
    /// <summary>The turning speed the game starts with.</summary>
    public const float DefaultSensitivity = 4f;

    private static float rotationVal = DefaultSensitivity;

    /// <summary>The turning sensitivity, 1 to 10.</summary>
    public Slider SenSlider = null!;

    /// <summary>Shows the slider's value beside it; optional.</summary>
    public Label? sensitivityValue;

    public SceneObject SettingPanel = null!;

    /// <summary>The car kit's shared settings; only its mobile control mode is written.</summary>
    public CarControllerSettings carSettings = null!;

    /// <summary>The robot form: its turning speed and its health.</summary>
    public ThirdPersonController _player = null!;

    /// <summary>On: steer the car with the on-screen wheel; off: with the left and right buttons.</summary>
    public Toggle toggleBtn = null!;

    /// <summary>The panel's "More settings" button, which runs <see cref="MoreSettings"/>; greyed while nothing is connected.</summary>
    public Button? moreSettingsBtn;

    /// <summary>Opens the game's other settings; the panel's "More settings" button runs it.</summary>
    public Action? MoreSettings { get; set; }

    /// <summary>The sensitivity a fresh start of the game uses; called as a run of the game begins.</summary>
    internal static void ForgetSensitivity() => rotationVal = DefaultSensitivity;

    /// <summary>Shows the settings; the game's speed is left as it is.</summary>
    public void SettingButton()
    {
        ShowMoreSettings();
        SettingPanel.SetActive(true);
    }

    public void SettingClose() => SettingPanel.SetActive(false);

    /// <summary>Writes the car's control mode from the toggle: the wheel when on, the touch buttons when off.</summary>
    public void Steer() =>
        carSettings.MobileController = toggleBtn.IsOn ? MobileControllerMode.SteeringWheel : MobileControllerMode.TouchScreen;

    /// <summary>Runs the connected other settings, if any.</summary>
    public void OpenMoreSettings() => MoreSettings?.Invoke();

    protected override void OnFirstFrame()
    {
        SenSlider.Value = rotationVal;
        _player.FreeSpeed.RotationSpeed = rotationVal;
        ShowSensitivity();
        SenSlider.onValueChanged.AddListener(_ => HandleSensitivity());

        // The mode lives in the car kit for the whole run, so the toggle shows the one in force, without writing it.
        toggleBtn.SetIsOnWithoutNotify(carSettings.MobileController == MobileControllerMode.SteeringWheel);
        toggleBtn.onValueChanged.AddListener(_ => Steer());
        ShowMoreSettings();
    }

    private void ShowMoreSettings()
    {
        if (moreSettingsBtn is not null)
        {
            moreSettingsBtn.Interactable = MoreSettings is not null;
        }
    }

    private void HandleSensitivity()
    {
        var value = SenSlider.Value;
        _player.FreeSpeed.RotationSpeed = value;
        rotationVal = value;
        ShowSensitivity();
    }

    private void ShowSensitivity()
    {
        if (sensitivityValue is not null)
        {
            sensitivityValue.Text = SenSlider.Value.ToString("0.0", CultureInfo.InvariantCulture);
        }
    }
}
