using Steelshift.Game.Combat.World;
using Steelshift.Platform.Core;
using Steelshift.Platform.Waypoints;

namespace Steelshift.Game.Content.City;

/// <summary>Makes the empty objects of the city's named places, grouped by kind under one "Anchors" object.</summary>
internal static class AnchorObjects
{
    public static SceneObject Build(CityAnchors anchors, SceneObject city)
    {
        var root = city.CreateChild("Anchors");
        foreach (var kind in Enum.GetValues<AnchorKind>())
        {
            var group = root.CreateChild(CityAnchors.GroupName(kind));
            if (kind == AnchorKind.DragonPath)
            {
                for (var k = 0; k < anchors.DragonPaths.Count; k++)
                {
                    var path = group.CreateChild($"{CityAnchors.ItemName(kind)}{k + 1}");
                    Place(path, anchors.DragonPaths[k]);
                    FlyRound(path);
                }
            }
            else
            {
                Place(group, anchors.Of(kind));
            }
        }

        return root;
    }

    /// <summary>A dragon's loop: its points, in order, as a closed path; each point is an invisible marker.</summary>
    private static void FlyRound(SceneObject path)
    {
        for (var i = 0; i < path.ChildCount; i++)
        {
            path.GetChild(i).AddComponent<Waypoint>();
        }

        path.AddComponent<WaypointPath>().Loop = true;
    }

    private static void Place(SceneObject group, IReadOnlyList<Anchor> places)
    {
        foreach (var a in places)
        {
            group.CreateChild(a.Name).Transform.SetPositionAndRotation(a.Position, Rotations.FromEuler(0f, a.Yaw, 0f));
        }
    }
}
