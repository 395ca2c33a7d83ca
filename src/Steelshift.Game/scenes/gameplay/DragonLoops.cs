using Steelshift.Game.Combat.Dragons;
using Steelshift.Game.Combat.Explosions;
using Steelshift.Game.Content.City;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.Gameplay;

/// <summary>
/// The city's enemy dragons and its blasts: each of the dragon loops under Anchors/DragonPaths, a looping waypoint
/// path of its points, gets a <see cref="DragonSpawner"/> that sends a dragon round it from the level's first frame,
/// and a warm <see cref="BlastPool"/> stands ready for whatever blows up.
/// </summary>
public static class DragonLoops
{
    public static void Build(SceneObject root, CityMap city)
    {
        root.CreateChild("Blasts").AddComponent<BlastPool>();
        var loops = city.SceneObject.Find($"Anchors/{CityAnchors.GroupName(AnchorKind.DragonPath)}")!;
        for (var i = 0; i < loops.ChildCount; i++)
        {
            var loop = loops.GetChild(i);
            var spawner = loop.AddComponent<DragonSpawner>();
            spawner.dragonPrefab = EnemyDragon.Template;
            loop.AddComponent<DragonLauncher>();
        }
    }
}
