using Steelshift.Game.Combat.Health;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Traffic;

/// <summary>
/// The city's cars and people as the traffic spawns them: each model with the despawner that clears it once it is
/// far behind and out of sight, and a soft shadow under it; each car with its wreck.
/// </summary>
public static class TrafficTemplates
{
    private static Template[]? vehicles;
    private static Template[]? pedestrians;

    public static Template[] Vehicles => vehicles ??= Dress(TrafficModels.CarVariantCount, TrafficModels.Car, vehicle: true, body: "Body");

    public static Template[] Pedestrians => pedestrians ??= Dress(TrafficModels.PedestrianVariantCount, TrafficModels.Pedestrian, vehicle: false, body: TrafficModels.PedestrianParts.Torso);

    private static Template[] Dress(int count, Func<int, Template> model, bool vehicle, string body)
    {
        var dressed = new Template[count];
        for (var i = 0; i < count; i++)
        {
            var inner = model(i);
            var wreck = vehicle ? TrafficCarDamage.Wreck(inner) : null;
            dressed[i] = new Template(inner.Name, root =>
            {
                inner.Build(root);
                Dress(root, vehicle, body);
                if (wreck is not null)
                {
                    TrafficCarDamage.Dress(root, wreck);
                }
            });
        }

        return dressed;
    }

    private static void Dress(SceneObject root, bool vehicle, string body)
    {
        var despawner = root.AddComponent<TrafficDespawner>();
        despawner.myRoot = root;
        despawner.myBody = ModelParts.Find(root, body)?.GetComponentInChildren<Renderer>(includeInactive: true);
        despawner.vehicle = vehicle;
        despawner.human = !vehicle;

        var bounds = root.GetComponent<ModelInfo>()!.bounds;
        var size = bounds.Size;
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Radius = MathF.Max(size.X, size.Z) * (vehicle ? 0.55f : 0.4f);
        shadow.Opacity = vehicle ? 0.55f : 0.45f;

        // Traffic follows its lanes and paths, so its bodies are kinematic: they push what they drive into, and the
        // player's attacks find them with rays and overlaps.
        root.AddComponent<RigidBody>().IsKinematic = true;
        if (vehicle)
        {
            var box = root.AddComponent<BoxCollider>();
            box.Center = bounds.Center;
            box.Size = size;
        }
        else
        {
            var capsule = root.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.3f;
            capsule.Height = size.Y;
            capsule.Center = bounds.Center;
            root.AddComponent<StrideSwing>();
        }
    }
}
