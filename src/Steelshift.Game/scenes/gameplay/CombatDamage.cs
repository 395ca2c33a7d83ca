using Steelshift.Game.Combat.Health;
using Steelshift.Game.Content.City;
using Steelshift.Game.Gameplay.Forms;
using Steelshift.Game.Gameplay.Hud.Controls;
using Steelshift.Game.Gameplay.Hud.Panels;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// Health and harm in the gameplay scene: one shared health over the three forms (a <see cref="HealthManager"/> and a
/// player <see cref="DamageManager"/> on the robot, the dragon and every car, the kit's damage and death on each form
/// handed to them, the HUD's bar showing the shared health), a fire on a downed form, the deadly substations, the
/// high jump's landing on traffic, and the player's weapons.
/// </summary>
public static class CombatDamage
{
    /// <summary>Every form's receiver starts with the forms' character health.</summary>
    public const int PlayerHP = (int)RobotForm.Health;

    public static void Build(SceneObject root, CityMap city, PlayerForms forms, GameControlsParts controls, GameplayPanelsParts panels, int skin)
    {
        var hud = panels.HudCanvas.SceneObject.GetComponent<HudController>();

        var robot = forms.Robot.Robot;
        var dragon = forms.Dragon.Dino;
        var car = forms.Cars.Car[skin];
        Share(robot, robot, dragon, car, hud, fireSize: 1.2f, fireHeight: 1f).isThirdPerson = true;
        Share(dragon, robot, dragon, car, hud, fireSize: 2.2f, fireHeight: 1.2f).isBus = true;
        foreach (var form in forms.Cars.Car)
        {
            Share(form, robot, dragon, car, hud, fireSize: 1.8f, fireHeight: 1f).isCar = true;
        }

        ElectricFences.Build(city.SceneObject, city.Layout);
        var stomp = robot.AddComponent<SuperJumpStomp>();
        controls.Robot.HighJump.onClick.AddListener(stomp.Arm);
        PlayerWeapons.Build(root, forms, controls);
    }

    private static HealthManager Share(SceneObject form, SceneObject robot, SceneObject dragon, SceneObject car, HudController? hud, float fireSize, float fireHeight)
    {
        var receiver = form.AddComponent<DamageManager>();
        receiver.isPlayer = true;
        receiver.HP = PlayerHP;
        receiver.fire = FireEffects.Burning(form, fireSize, fireHeight);

        var health = form.AddComponent<HealthManager>();
        health.thirdPerson = robot;
        health.bus = dragon;
        health.car = car;
        health.hud = hud;

        var record = form.GetComponent<CharacterHealth>()!;
        record.DamageReceived += _ => health.damageReceived();
        record.Died += () =>
        {
            if (receiver.HP <= 0)
            {
                receiver.Dead();
            }
        };
        return health;
    }
}
