using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Models;

/// <summary>The one list of the game's model templates: their names, and every template in every skin and variant.</summary>
public static class ModelCatalogue
{
    public const string Robot = "Robot";
    public const string SportsCar = "SportsCar";
    public const string Tank = "Tank";
    public const string MuscleCar = "MuscleCar";
    public const string Supercar = "Supercar";
    public const string Dragon = "Dragon";
    public const string Sedan = "Sedan";
    public const string Hatchback = "Hatchback";
    public const string Taxi = "Taxi";
    public const string Van = "Van";
    public const string Pickup = "Pickup";
    public const string Bus = "Bus";
    public const string Pedestrian = "Pedestrian";

    /// <summary>Every template: robots, vehicles and dragons by skin, then traffic cars and pedestrians by variant.</summary>
    public static IReadOnlyList<CatalogueEntry> All { get; } = List();

    private static CatalogueEntry[] List()
    {
        var all = new List<CatalogueEntry>();
        for (var skin = 0; skin < SkinPalette.Count; skin++)
        {
            all.Add(new CatalogueEntry(RobotModel.Template(skin), skin));
        }

        for (var skin = 0; skin < SkinPalette.Count; skin++)
        {
            all.Add(new CatalogueEntry(VehicleModels.Template(skin), skin));
        }

        for (var skin = 0; skin < SkinPalette.Count; skin++)
        {
            all.Add(new CatalogueEntry(DragonModel.Template(skin), skin));
        }

        for (var variant = 0; variant < TrafficModels.CarVariantCount; variant++)
        {
            all.Add(new CatalogueEntry(TrafficModels.Car(variant), variant));
        }

        for (var variant = 0; variant < TrafficModels.PedestrianVariantCount; variant++)
        {
            all.Add(new CatalogueEntry(TrafficModels.Pedestrian(variant), variant));
        }

        return [.. all];
    }
}

/// <summary>A template of the catalogue and the skin or variant it is built in.</summary>
public sealed record CatalogueEntry(Template Template, int Variant);
