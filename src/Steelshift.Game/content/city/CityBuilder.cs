using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Traffic;

namespace Steelshift.Game.Content.City;

/// <summary>
/// Builds a city in a scene from a street plan and a seed: lays it out (<see cref="CityLayout.Create"/>), then builds
/// its geometry (the traffic lights' poles and heads with their blocks), the street furniture that gives way to cars,
/// its ramps, the invisible edge walls and the named anchors.
/// </summary>
/// <remarks>
/// Static geometry is merged into one mesh per block (and per road) and material, drawn by static renderers that
/// share the city's few materials, so an 8 × 8 city costs a couple of hundred draws; the buildings are occluders,
/// so what stands behind them from the camera is not drawn; beyond
/// <see cref="DetailDistance"/> a block draws its far stand-in (buildings without their panes and roof
/// clutter, its trees without their second crown) instead. The ramps share one mesh and
/// draw instanced. The result under <c>parent</c>:
/// <code>
/// City (CityMap)
///   Ground, Roads/RoadX0…, Blocks (Occluder)/Block_I_J/{Solid,Glass,Water,FarSolid,FarGlass}, Country
///   Furniture/{StreetLamp1…,Bench1…} (dynamic bodies, asleep until hit)
///   Ramps/Ramp1… (tag "Ramps"), EdgeWalls/{West,East,South,North}
///   Colliders/{Ground,Blocks,Buildings,Awnings,Props,Signals} (static boxes)
///   Anchors/{RobotSpawns,Coins,…}/RobotSpawn1…, Anchors/DragonPaths/DragonPath1/Point1…
/// </code>
/// </remarks>
public static class CityBuilder
{
    /// <summary>How far from the camera a block is drawn in full detail, in metres: about a block and a half.</summary>
    public const float DetailDistance = 110f;

    /// <summary>The tag the ramps carry.</summary>
    public const string RampTag = "Ramps";

    /// <summary>
    /// Builds the city; its blocks are drawn in full up to <paramref name="detailDistance"/> metres from the camera and
    /// as their stand-ins beyond. An infinite distance (a city only ever seen whole, as the menu's) builds no stand-ins.
    /// The street lamps are lit when <paramref name="time"/> is after dark.
    /// </summary>
    public static CityMap Build(SceneObject parent, StreetGrid grid, int seed, float detailDistance = DetailDistance, TimeOfDay time = TimeOfDay.Day)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var (layout, pieces) = CityCache.Get(grid, seed, detailDistance);
        var city = parent.CreateChild("City");
        var map = city.AddComponent<CityMap>();
        map.Layout = layout;

        var materials = new CityMaterials();
        var groups = CityGeometry.Place(city, pieces, materials);
        groups.GetValueOrDefault(CityGeometry.BlocksGroup)?.AddComponent<Occluder>().SetBoxes(OccluderBoxes(layout));
        StreetFurniture.Build(layout, city, materials, CityLighting.LampsLit(time));
        BuildRamps(layout, city, materials);
        BuildEdgeWalls(layout, city);
        CityColliders.Attach(city, layout);
        AnchorObjects.Build(layout.Anchors, city);
        var size = grid.Size;
        RenderWorld.Of(parent.Engine).Settings.ShadowArea = new Bounds(grid.Center, new Vector3(size.X * 0.5f, 0f, size.Y * 0.5f));
        return map;
    }

    /// <summary>
    /// Starts making the city's layout and geometry on a worker, so a later <see cref="Build"/> of the same city only
    /// places them.
    /// </summary>
    public static void Prepare(StreetGrid grid, int seed, float detailDistance = DetailDistance) => CityCache.Prepare(grid, seed, detailDistance);

    /// <summary>
    /// The buildings' bodies and tiers as occluders, a little inside their walls and roofs, so the cells at their
    /// edges never hide what shows past them.
    /// </summary>
    private static IEnumerable<Bounds> OccluderBoxes(CityLayout layout)
    {
        const float Inset = 0.2f;
        foreach (var b in layout.Buildings)
        {
            foreach (var box in b.Tier is { } tier ? [b.Body, tier] : new[] { b.Body })
            {
                var shrunk = Vector3.Max(box.Extents - new Vector3(Inset), Vector3.Zero);
                if (shrunk.X > 0f && shrunk.Y > 0f && shrunk.Z > 0f)
                {
                    yield return new Bounds(box.Center, shrunk);
                }
            }
        }
    }

    private static void BuildRamps(CityLayout layout, SceneObject city, CityMaterials materials)
    {
        var group = city.CreateChild("Ramps");
        var shapes = new Dictionary<Vector3, Mesh>();
        for (var i = 0; i < layout.Ramps.Count; i++)
        {
            var ramp = layout.Ramps[i];

            // The size is baked into a mesh shared by ramps of that size, so the objects only turn: instanced
            // drawing lights an unevenly scaled slope wrongly.
            if (!shapes.TryGetValue(ramp.Size, out var mesh))
            {
                mesh = new MeshBuilder().AddMesh(CityShapes.Wedge, Matrix4x4.CreateScale(ramp.Size), Color.White).Build("Ramp");
                shapes.Add(ramp.Size, mesh);
            }

            var o = group.CreateChild($"Ramp{i + 1}");
            o.Tag = RampTag;
            o.Transform.SetPositionAndRotation(ramp.Base, Rotations.FromEuler(0f, ramp.Yaw, 0f));
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = materials.Ramp;
            r.Static = true;
            CityColliders.AttachRamp(o, mesh);
        }
    }

    /// <summary>The invisible walls round the city, each an empty object with its box collider.</summary>
    private static void BuildEdgeWalls(CityLayout layout, SceneObject city)
    {
        var group = city.CreateChild("EdgeWalls");
        string[] names = ["West", "East", "South", "North"];
        for (var i = 0; i < layout.EdgeWalls.Count; i++)
        {
            var wall = group.CreateChild(names[i]);
            wall.Transform.Position = layout.EdgeWalls[i].Center;
            CityColliders.AttachWall(wall, layout.EdgeWalls[i]);
        }
    }
}
