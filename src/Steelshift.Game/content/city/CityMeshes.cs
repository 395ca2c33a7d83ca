using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The mesh builders of one piece of the city (a block, a road, the ground), one per material, and those of its far
/// stand-in; <see cref="Emit"/> turns what was gathered into static renderers under an object and starts afresh for
/// the next piece.
/// </summary>
/// <remarks>
/// A piece with a stand-in draws its detailed meshes up to the detail distance from the camera and the
/// stand-in beyond, so the far city costs a fraction of its triangles; a piece without one is drawn at any distance.
/// </remarks>
internal sealed class CityMeshes(CityMaterials materials, float detailDistance = float.PositiveInfinity)
{
    public MeshBuilder Solid { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public MeshBuilder Water { get; } = new();

    /// <summary>The far stand-in's solid surfaces: bodies, roofs, rims and awnings, without the small things.</summary>
    public MeshBuilder FarSolid { get; } = new();

    /// <summary>The far stand-in's glass: a band of windows for each floor instead of every pane.</summary>
    public MeshBuilder FarGlass { get; } = new();

    public CityMaterials Materials => materials;

    /// <summary>True when the pieces get far stand-ins: their detail stops at a finite distance.</summary>
    public bool BuildsStandIns => float.IsFinite(detailDistance);

    /// <summary>Makes <paramref name="name"/> under <paramref name="parent"/> with one static renderer per material used.</summary>
    public SceneObject Emit(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        var hasFar = FarSolid.VertexCount > 0;
        var near = hasFar ? (0f, detailDistance) : (0f, float.PositiveInfinity);
        var far = (detailDistance, float.PositiveInfinity);
        Add(o, "Solid", Solid, materials.Solid, near);
        Add(o, "Glass", Glass, materials.Glass, near);
        Add(o, "Water", Water, materials.Water, (0f, float.PositiveInfinity));
        Add(o, "FarSolid", FarSolid, materials.Solid, far);
        Add(o, "FarGlass", FarGlass, materials.Glass, far);
        return o;
    }

    private static void Add(SceneObject o, string name, MeshBuilder builder, Material material, (float Near, float Far) distance)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        var r = o.CreateChild(name).AddComponent<MeshRenderer>();
        r.Mesh = builder.Build($"{o.Name}{name}");
        r.Material = material;
        r.Static = true;
        r.DrawDistance = distance;
        builder.Clear();
    }
}
