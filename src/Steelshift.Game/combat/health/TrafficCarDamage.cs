using Steelshift.Game.Combat.Destruction;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// What makes a city traffic car a target: a receiver of <see cref="HP"/> hit points, a fireball over it when it dies,
/// and a charred wreck of its own model that breaks away where the car stood and flies apart.
/// </summary>
public static class TrafficCarDamage
{
    public const int HP = 30;

    private static readonly Color Charred = Color.FromHex("#4A4440");

    public static void Dress(SceneObject car, Template model)
    {
        var receiver = car.AddComponent<DamageManager>();
        receiver.isTrafficCar = true;
        receiver.HP = HP;
        receiver.deathVFX = FireEffects.Burst;
        receiver.destroyedCar = Wreck(car, model);
    }

    private static SceneObject Wreck(SceneObject car, Template model)
    {
        var wreck = car.CreateChild("Wreck");
        model.Build(wreck);
        foreach (var renderer in wreck.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Color = Charred;
        }

        wreck.AddComponent<ExplodeTest>();
        wreck.AddComponent<CarDestructionScript>();
        wreck.SetActive(false);
        return wreck;
    }
}
