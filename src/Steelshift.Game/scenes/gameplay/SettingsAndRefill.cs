using Steelshift.Game.Combat.Health;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Game.Shop;
using Steelshift.Game.Shop.Settings;
using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The settings panel and the health-refill offer in the gameplay scene: their <see cref="SensitivityHandler"/> on
/// the panels' canvas, the settings buttons of every form's controls and of the pause panel, the panel's own buttons
/// ("更多设置" opens the settings screen),
/// and the offer check at the end of a frame that changed the shared health, whichever form was hurt.
/// </summary>
public static class SettingsAndRefill
{
    public static SensitivityHandler Build(PlayerForms forms, GameControlsParts controls, GameplayPanelsParts panels)
    {
        var handler = panels.PanelsCanvas.SceneObject.AddComponent<SensitivityHandler>();
        handler.SenSlider = panels.SenSlider;
        handler.sensitivityValue = panels.SensitivityValue;
        handler.SettingPanel = panels.SettingPanel;
        handler.carSettings = CarControllerSettings.Of(handler.Engine);
        handler._player = forms.Robot.Controller;
        handler.toggleBtn = panels.toggleBtn;
        handler.moreSettingsBtn = panels.MoreSettings;
        handler.MoreSettings = () => SettingsScreen.Open(handler.Engine);
        handler.videoPanel = panels.videoPanel;
        handler.payBtn = panels.Pay;
        handler.payPrice = panels.PayPrice;
        handler.shortOfCoins = panels.ShortOfCoins;

        foreach (var settings in controls.SettingsButtons)
        {
            settings.onClick.AddListener(handler.SettingButton);
        }

        panels.PauseSettings.onClick.AddListener(handler.SettingButton);
        panels.SettingsClose.onClick.AddListener(handler.SettingClose);
        panels.MoreSettings.onClick.AddListener(handler.OpenMoreSettings);
        panels.Watch.onClick.AddListener(handler.watchVideoForHealth);
        panels.Pay.onClick.AddListener(handler.deductCoinsForHealth);
        panels.Decline.onClick.AddListener(handler.dontWatchVideo);

        CheckOnEveryHurt(forms, handler);
        return handler;
    }

    /// <summary>Each form's health manager announces every copy of the shared health, so a hurt dragon or car reaches the check as a hurt robot does, once in the frame however many copies the hurt made.</summary>
    private static void CheckOnEveryHurt(PlayerForms forms, SensitivityHandler handler)
    {
        SceneObject[] all = [forms.Robot.Robot, forms.Dragon.Dino, .. forms.Cars.Car];
        foreach (var form in all)
        {
            if (form.GetComponent<HealthManager>() is { } shared)
            {
                shared.HealthShared += handler.CheckHealthSoon;
            }
        }
    }
}
