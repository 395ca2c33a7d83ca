using System.Numerics;
using Steelshift.Game.Combat.EnemyCars;
using Steelshift.Game.Combat.Fighters;
using Steelshift.Game.Combat.Weapons;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;
using Steelshift.Platform.Navigation;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The enemy fighters on foot: pools of gunners and brawlers under "Fighters", their bolts and the flashes of their
/// hits, and the <see cref="FighterSpawner"/> that keeps the encounter curve's count of them round the player, set
/// down on the pavements out of sight. They walk the streets, pavements, parks and plazas, round the buildings.
/// </summary>
public static class FightersScene
{
    /// <summary>Metres between the pavement spots along each side of a block.</summary>
    public const float SpotSpacing = 6f;

    /// <summary>Metres a spot keeps from any lamp, tree, bench or wall, so a fighter is never set down inside one.</summary>
    public const float SpotClearance = 0.8f;

    /// <summary>Metres of the walking grid's cells, and how far their paths keep from what stands in the city.</summary>
    public const float WalkCell = 1f;
    public const float WalkClearance = 0.5f;

    public static FighterSpawner Build(SceneObject root, CityMap city, RoadNetwork network)
    {
        ArgumentNullException.ThrowIfNull(city);
        ArgumentNullException.ThrowIfNull(network);
        var o = root.CreateChild("Fighters");
        var paths = WalkGrid(city.Layout);
        var flashes = ObjectPool.Create(o, "BoltFlashes", WeaponModels.HitFlash, warm: 6, limit: 24);
        var bolts = ObjectPool.Create(o, "Bolts", FighterTemplate.Bolt(flashes), warm: 12, limit: 60);
        var most = EncounterCurve.MostFighters;
        var muzzles = ObjectPool.Create(o, "GunnerFlashes", WeaponModels.GunnerFlash, warm: 4, limit: 20);
        var gunners = ObjectPool.Create(o, "Gunners", FighterTemplate.Gunner(paths, bolts, muzzles), warm: 2, limit: most);
        var brawlers = ObjectPool.Create(o, "Brawlers", FighterTemplate.Brawler(paths), warm: 2, limit: most);
        var spawner = o.AddComponent<FighterSpawner>();
        spawner.pools = [gunners, brawlers];
        spawner.spots = [.. PavementSpots(network).Where(spot => !city.Layout.IsBlocked(spot, SpotClearance))];
        return spawner;
    }

    /// <summary>The ground a fighter walks: the whole city but its buildings, props, signal poles and edge walls.</summary>
    public static NavGrid WalkGrid(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var grid = layout.Grid;
        var area = Bounds.FromMinMax(grid.Origin, grid.Origin + new Vector3(grid.Size.X, 0f, grid.Size.Y));
        return new NavGrid(area, WalkCell, [.. layout.Obstacles, .. layout.EdgeWalls], WalkClearance);
    }

    /// <summary>Spots every <see cref="SpotSpacing"/> along the middle line of each block's pavement, where people walk.</summary>
    public static Vector3[] PavementSpots(RoadNetwork network)
    {
        ArgumentNullException.ThrowIfNull(network);
        var spots = new List<Vector3>();
        foreach (var node in network.Sidewalk)
        {
            foreach (var link in node.Links)
            {
                if (link.AcrossRoad || link.To < node.Id)
                {
                    continue;
                }

                var side = network.Sidewalk[link.To].Position - node.Position;
                var count = (int)(side.Length() / SpotSpacing);
                for (var k = 1; k < count; k++)
                {
                    spots.Add(node.Position + (side * (k / (float)count)));
                }
            }
        }

        return [.. spots];
    }
}
