using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.City;

/// <summary>
/// A city's static geometry, worked out from its layout alone: the ground, each road, each block (its ground, buildings,
/// props and traffic lights, merged into one mesh per surface, with its far stand-in) and the country round it, as
/// pieces in the order they are placed. It touches no scene, so it can be made on a worker (<see cref="CityCache"/>).
/// </summary>
internal static class CityGeometry
{
    public const string RoadsGroup = "Roads";

    public const string BlocksGroup = "Blocks";

    /// <summary>The pieces of the city laid out as <paramref name="layout"/>, detailed up to <paramref name="detailDistance"/> metres.</summary>
    public static IReadOnlyList<CityPiece> Make(CityLayout layout, float detailDistance)
    {
        var meshes = new CityMeshes(detailDistance);
        StreetGeometry.Ground(layout, meshes);
        StreetGeometry.Roads(layout, meshes);
        Blocks(layout, meshes);
        Country(layout, meshes);
        return meshes.Pieces;
    }

    /// <summary>Places <paramref name="pieces"/> under <paramref name="city"/>, each in its group's object (made at its first piece); returns the groups by name.</summary>
    public static Dictionary<string, SceneObject> Place(SceneObject city, IReadOnlyList<CityPiece> pieces, CityMaterials materials)
    {
        var groups = new Dictionary<string, SceneObject>(StringComparer.Ordinal) { [""] = city };
        foreach (var piece in pieces)
        {
            if (!groups.TryGetValue(piece.Group, out var parent))
            {
                parent = city.CreateChild(piece.Group);
                groups.Add(piece.Group, parent);
            }

            piece.Place(parent, materials);
        }

        return groups;
    }

    private static void Blocks(CityLayout layout, CityMeshes meshes)
    {
        var buildings = GroupBy(layout.Blocks.Count, layout.Buildings, static b => b.Block);
        var props = PropsByBlock(layout);
        for (var index = 0; index < layout.Blocks.Count; index++)
        {
            var block = layout.Blocks[index];
            BlockGeometry.Ground(layout, block, meshes.Solid);
            if (meshes.BuildsStandIns)
            {
                BlockGeometry.Ground(layout, block, meshes.FarSolid);
            }

            foreach (var b in buildings[index])
            {
                BuildingGeometry.Build(b, meshes);
            }

            foreach (var p in props[index])
            {
                PropGeometry.Build(p, meshes);
                if (meshes.BuildsStandIns)
                {
                    PropGeometry.BuildFar(p, meshes);
                }
            }

            SignalGeometry.Build(layout, index, meshes.Solid);
            meshes.Emit(BlocksGroup, $"Block_{block.I}_{block.J}");
        }
    }

    /// <summary>The trees beyond the edge walls, in one mesh.</summary>
    private static void Country(CityLayout layout, CityMeshes meshes)
    {
        foreach (var p in layout.Props)
        {
            if (CityLayout.BlockIndexAt(layout.Grid, p.Base) < 0)
            {
                PropGeometry.Build(p, meshes);
            }
        }

        meshes.Emit("", "Country");
    }

    private static List<PropPlan>[] PropsByBlock(CityLayout layout)
    {
        var lists = new List<PropPlan>[layout.Blocks.Count];
        for (var i = 0; i < lists.Length; i++)
        {
            lists[i] = [];
        }

        foreach (var p in layout.Props)
        {
            if (!StreetFurniture.GivesWay(p) && CityLayout.BlockIndexAt(layout.Grid, p.Base) is var b and >= 0)
            {
                lists[b].Add(p);
            }
        }

        return lists;
    }

    private static List<T>[] GroupBy<T>(int count, IReadOnlyList<T> items, Func<T, int> key)
    {
        var lists = new List<T>[count];
        for (var i = 0; i < count; i++)
        {
            lists[i] = [];
        }

        foreach (var item in items)
        {
            lists[key(item)].Add(item);
        }

        return lists;
    }
}
