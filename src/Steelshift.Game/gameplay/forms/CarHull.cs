using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// The car form's collision shape: the convex hull around its body's parts (without the wheels, the tracks and the
/// tank's turret), on a child "Hull", so the wheels' springs hold the body off the road and only the body meets walls.
/// </summary>
internal static class CarHull
{
    public static void Add(SceneObject car, SceneObject model, bool tank)
    {
        var body = ModelParts.Find(model, VehicleModels.Parts.Body)!;
        var skip = tank ? ModelParts.Find(body, VehicleModels.Parts.Turret) : null;
        var toCar = car.Transform.WorldToLocal;
        var builder = new MeshBuilder();
        foreach (var part in body.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (part.Mesh is { } mesh && (skip is null || !part.SceneObject.IsDescendantOf(skip)))
            {
                builder.AddMesh(mesh, part.Transform.LocalToWorld * toCar, Color.White);
            }
        }

        var hull = car.CreateChild("Hull");
        hull.AddComponent<ConvexMeshCollider>().Mesh = builder.Build(car.Name + ".Hull");
    }
}
