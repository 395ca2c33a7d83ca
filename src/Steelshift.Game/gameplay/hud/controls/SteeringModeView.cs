using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Hud.Controls;

/// <summary>
/// Shows the car's steering controls of the chosen mobile control mode: the on-screen wheel only in steering-wheel
/// mode, the left and right buttons only in touch mode (tilt steers without either). Follows the settings each frame,
/// so a change in the settings panel shows at once.
/// </summary>
public sealed class SteeringModeView : Component
{
    private CarControllerSettings? settings;

    /// <summary>The settings followed; its engine's shared car settings unless set.</summary>
    public CarControllerSettings Settings
    {
        get => settings ??= CarControllerSettings.Of(Engine);
        set => settings = value;
    }

    /// <summary>The group holding the left and right buttons.</summary>
    public SceneObject? TouchButtons { get; set; }

    public SceneObject? Wheel { get; set; }

    protected override void OnEnabled() => Apply();

    protected override void OnFrame() => Apply();

    private void Apply()
    {
        var mode = Settings.MobileController;
        Show(TouchButtons, mode == MobileControllerMode.TouchScreen);
        Show(Wheel, mode == MobileControllerMode.SteeringWheel);
    }

    private static void Show(SceneObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown)
        {
            o.SetActive(shown);
        }
    }
}
