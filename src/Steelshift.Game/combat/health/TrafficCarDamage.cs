using Steelshift.Game.Combat.Destruction;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Health;

/// <summary>
/// What makes a city traffic car a target: a receiver of <see cref="HP"/> hit points, a fireball over it when it dies,
/// and a charred wreck of its own model that stands where the car stood and flies apart.
/// </summary>
public static class TrafficCarDamage
{
    public const int HP = 30;

    private static readonly Color Charred = Color.FromHex("#4A4440");

    /// <summary>One wreck a kind of car: charred, every paint of a kind leaves the same wreck, so they share one pool.</summary>
    private static readonly Dictionary<string, Template> Wrecks = [];

    /// <summary>Makes <paramref name="car"/> a target that leaves <paramref name="wreck"/> (made by <see cref="Wreck"/> from its model) when it dies.</summary>
    public static void Dress(SceneObject car, Template wreck)
    {
        var receiver = car.AddComponent<DamageManager>();
        receiver.isTrafficCar = true;
        receiver.HP = HP;
        receiver.deathVFX = FireEffects.Burst;
        receiver.destroyedCar = wreck;
    }

    /// <summary>The wreck of a car of <paramref name="model"/>'s kind (its name): the model charred, shattering each time it is shown.</summary>
    public static Template Wreck(Template model)
    {
        ArgumentNullException.ThrowIfNull(model);
        lock (Wrecks)
        {
            if (!Wrecks.TryGetValue(model.Name, out var wreck))
            {
                wreck = new Template($"{model.Name} wreck", root =>
                {
                    model.Build(root);
                    foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
                    {
                        renderer.Color = Charred;
                    }

                    root.AddComponent<CarDestructionScript>();
                    root.AddComponent<ExplodeTest>();
                });
                Wrecks.Add(model.Name, wreck);
            }

            return wreck;
        }
    }
}
