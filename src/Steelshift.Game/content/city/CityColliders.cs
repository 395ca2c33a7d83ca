using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Physics;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>What a solid box of the city belongs to, which names the object its collider goes on.</summary>
public enum SolidGroup
{
    Ground,
    Blocks,
    Buildings,
    Awnings,
    Props,
    Signals,
    EdgeWalls,
}

/// <summary>One static box of the city for the physics world, in world space.</summary>
public readonly record struct SolidBox(SolidGroup Group, Vector3 Center, Vector3 Size);

/// <summary>
/// The city's solid shapes for the physics world: the ground, each block raised to the kerb (sidewalks, kerbs,
/// lots, parks and plazas are all one slab), every building's body and tier, the shop fronts' awnings, the solid part of
/// every prop that stands fast (a tree's trunk and its crown, planters, fountains), the signal poles and the edge walls,
/// all as static boxes; the ramps collide as their own wedge meshes, and the street furniture that gives way carries
/// colliders of its own (<see cref="StreetFurniture"/>). A camera pulls in before all of them.
/// </summary>
public static class CityColliders
{
    /// <summary>How far the ground's box runs out beyond the edge walls, in metres.</summary>
    private const float GroundMargin = 20f;

    public static IReadOnlyList<SolidBox> Boxes(CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(layout);
        var g = layout.Grid;
        var boxes = new List<SolidBox>(layout.Blocks.Count + layout.Obstacles.Count + 8);
        var span = new Vector3(g.Size.X + (2f * GroundMargin), 1f, g.Size.Y + (2f * GroundMargin));
        boxes.Add(new SolidBox(SolidGroup.Ground, new Vector3(g.Center.X, g.Origin.Y - 0.5f, g.Center.Z), span));
        foreach (var block in layout.Blocks)
        {
            var b = g.Block(block.I, block.J);
            boxes.Add(new SolidBox(SolidGroup.Blocks, b.Center + new Vector3(0f, CityLayout.KerbHeight * 0.5f, 0f), b.Size with { Y = CityLayout.KerbHeight }));
        }

        foreach (var building in layout.Buildings)
        {
            Add(boxes, SolidGroup.Buildings, building.Body);
            if (building.Tier is { } tier)
            {
                Add(boxes, SolidGroup.Buildings, tier);
            }

            if (building.ShopFront)
            {
                foreach (var face in BuildingPlan.Faces)
                {
                    Add(boxes, SolidGroup.Awnings, building.Awning(face));
                }
            }
        }

        foreach (var prop in layout.Props)
        {
            if (StreetFurniture.GivesWay(prop))
            {
                continue;
            }

            Add(boxes, SolidGroup.Props, prop.Solid);
            if (prop.Kind == PropKind.Tree)
            {
                // The faceted crown's inner box: the leaves stop a camera without a fringe of air round them.
                var (centre, scale) = prop.Crown;
                Add(boxes, SolidGroup.Props, new Bounds(centre, scale * 0.4f));
            }
        }

        foreach (var post in layout.Signals.Posts)
        {
            Add(boxes, SolidGroup.Signals, post.Solid);
        }

        foreach (var wall in layout.EdgeWalls)
        {
            Add(boxes, SolidGroup.EdgeWalls, wall);
        }

        return boxes;
    }

    /// <summary>
    /// Gives the city its static colliders: one object per group under "Colliders", holding a box collider for each of
    /// the group's boxes, and each ramp a collider of its own wedge mesh.
    /// </summary>
    public static void Attach(SceneObject city, CityLayout layout)
    {
        ArgumentNullException.ThrowIfNull(city);
        var root = city.CreateChild("Colliders");
        var groups = new SceneObject[Enum.GetValues<SolidGroup>().Length];
        foreach (var box in Boxes(layout))
        {
            // The edge walls carry their own boxes, on their named objects.
            if (box.Group == SolidGroup.EdgeWalls)
            {
                continue;
            }

            var group = groups[(int)box.Group] ??= root.CreateChild(box.Group.ToString());
            var collider = group.AddComponent<BoxCollider>();
            collider.Center = box.Center;
            collider.Size = box.Size;
        }
    }

    /// <summary>An edge wall's box, centred on its object.</summary>
    public static void AttachWall(SceneObject wall, Bounds bounds) => wall.AddComponent<BoxCollider>().Size = bounds.Size;

    /// <summary>A ramp collides as the wedge it is drawn with, so a car runs up its slope.</summary>
    public static void AttachRamp(SceneObject ramp, Mesh wedge) => ramp.AddComponent<MeshCollider>().Mesh = wedge;

    private static void Add(List<SolidBox> boxes, SolidGroup group, Bounds bounds) => boxes.Add(new SolidBox(group, bounds.Center, bounds.Size));
}
