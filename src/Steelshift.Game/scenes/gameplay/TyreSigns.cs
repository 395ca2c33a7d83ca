using System.Numerics;
using Steelshift.Game.Combat.Vehicles;
using Steelshift.Game.Content.City;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// Tyre-shop signs on the roofs of the shop-front buildings: a big tyre on a mast, always spinning, seen from the
/// streets round it.
/// </summary>
public static class TyreSigns
{
    /// <summary>At most this many signs, on the lowest shop fronts, so they read from the street.</summary>
    public const int Count = 6;

    private const float Radius = 1.6f;
    private const float MaxRoof = 24f;

    private static readonly Material Mast = ModelMaterials.Paint(Color.FromHex("#3A3F47"));
    private static readonly Material Hub = ModelMaterials.Paint(Color.FromHex("#F2B233"));

    public static void Build(SceneObject city, CityLayout layout)
    {
        var signs = city.CreateChild("TyreSigns");
        var made = 0;
        for (var i = 0; i < layout.Buildings.Count && made < Count; i += 7)
        {
            var building = layout.Buildings[i];
            if (!building.ShopFront || building.Height > MaxRoof)
            {
                continue;
            }

            var roof = building.Body;
            var at = new Vector3(roof.Center.X, building.Top, roof.Center.Z);
            var sign = signs.CreateChild("TyreSign" + made);
            sign.Transform.LocalPosition = at;
            ModelParts.Box(sign, "Mast", new Vector3(0f, 2.1f, 0f), new Vector3(0.25f, 4.2f, 0.25f), Mast);
            var wheel = ModelParts.Pivot(sign, "Wheel", new Vector3(0f, 4.2f + Radius, 0f));
            ModelParts.Wheel(wheel, Radius, 0.9f, 1f, CarParts.Tyre, Hub);
            wheel.AddComponent<wheelRotation>();
            made++;
        }
    }
}
