/*
 * Turns the city's anchor data into scene objects: Build makes a group for each anchor kind and
 * Place fills it with one child per anchor.
 */
using Steelshift.Platform.Core;

namespace Steelshift.Game.Scenes.City;

/// <summary>Makes the empty objects of the city's named places, grouped by kind under one "Anchors" object.</summary>
internal static class AnchorObjects
{
    public static SceneObject Build(CityAnchors anchors, SceneObject city)
    {
        var root = city.CreateChild("Anchors");
        foreach (var kind in Enum.GetValues<AnchorKind>())
        {
            // Made before the places are read, so a kind with none still gets its empty group.
            var group = root.CreateChild(CityAnchors.GroupName(kind));
            if (kind == AnchorKind.DragonPath)
            {
                for (var k = 0; k < anchors.DragonPaths.Count; k++)
                {
                    // Numbered from 1, so path index 0 gets suffix 1 and each path's points stay
                    // under their own parent.
                    Place(group.CreateChild($"{CityAnchors.ItemName(kind)}{k + 1}"), anchors.DragonPaths[k]);
                }
            }
            else
            {
                Place(group, anchors.Of(kind));
            }
        }

        return root;
    }

    private static void Place(SceneObject group, IReadOnlyList<Anchor> places)
    {
        foreach (var a in places)
        {
            group.CreateChild(a.Name).Transform.SetPositionAndRotation(a.Position, Rotations.FromEuler(0f, a.Yaw, 0f));
        }
    }
}
