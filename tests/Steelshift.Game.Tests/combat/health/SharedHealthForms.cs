using Steelshift.Game.Combat.Health;
using Steelshift.Game.Tests.Gameplay;
using Steelshift.Platform.Characters;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Combat.Health;

/// <summary>
/// The driver's small world with the three forms made into the player's shared health: the robot and the dragon with a
/// character controller, car 0 with the stand-alone record, each with a player receiver and a health manager of its
/// flag, a HUD bar, and a hidden fire on each form. Every record starts at 200.
/// </summary>
internal sealed class SharedHealthForms : IDisposable
{
    public SharedHealthForms()
    {
        World = new DriverWorld();
        var d = World.Driver;
        using (World.Engine.BeginBuild())
        {
            Bar = World.Engine.CreateObject("HealthBar").AddComponent<Slider>();
            var hud = World.Engine.CreateObject("Hud").AddComponent<HudController>();
            hud.HealthSlider = Bar;
            Robot = Form<ThirdPersonController>(d.Robot, d, hud);
            Dragon = Form<ThirdPersonController>(d.Dino, d, hud);
            Car = Form<HealthController>(d.Car[0], d, hud);
        }

        Robot.isThirdPerson = true;
        Dragon.isBus = true;
        Car.isCar = true;
        World.Start();
    }

    public DriverWorld World { get; }

    public Slider Bar { get; }

    public HealthManager Robot { get; }

    public HealthManager Dragon { get; }

    public HealthManager Car { get; }

    public static ICharacterHealth C(HealthManager form) => form.SceneObject.GetComponent<ICharacterHealth>()!;

    public static DamageManager HP(HealthManager form) => form.SceneObject.GetComponent<DamageManager>()!;

    public void Dispose() => World.Dispose();

    private static HealthManager Form<TRecord>(SceneObject form, Steelshift.Game.Gameplay.MainManager d, HudController hud)
        where TRecord : CharacterHealth, new()
    {
        var kit = form.AddComponent<TRecord>();
        if (kit is ThirdPersonController controller)
        {
            controller.ReadsInput = false;
        }

        kit.MaxHealth = kit.CurrentHealth = 200f;
        var receiver = form.AddComponent<DamageManager>();
        receiver.isPlayer = true;
        receiver.HP = 200;
        receiver.fire = form.CreateChild("Fire");
        receiver.fire.SetActive(false);
        form.AddComponent<DeathCount>();
        var health = form.AddComponent<HealthManager>();
        health.thirdPerson = d.Robot;
        health.bus = d.Dino;
        health.car = d.Car[0];
        health.hud = hud;
        return health;
    }
}

/// <summary>Counts the "OnDead" messages its object gets.</summary>
internal sealed class DeathCount : Component
{
    public int Count { get; private set; }

    public void OnDead() => Count++;
}
