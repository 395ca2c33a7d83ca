using Steelshift.Platform.Core;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Combat.Traffic;

/// <summary>The city's traffic: the manager that knows the player and counts the living, and the spawner that fills the streets round the player.</summary>
public static class CityTraffic
{
    public static TrafficManager Build(SceneObject parent, StreetGrid grid, Transform player)
    {
        var traffic = parent.CreateChild("Traffic");
        var manager = traffic.AddComponent<TrafficManager>();
        manager.Network = RoadNetwork.FromGrid(grid);
        manager.Player = player;

        var spawner = traffic.AddComponent<TrafficSpawner>();
        spawner.VehicleTemplates = TrafficTemplates.Vehicles;
        spawner.PedestrianTemplates = TrafficTemplates.Pedestrians;
        return manager;
    }
}
