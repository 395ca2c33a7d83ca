using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The mesh builders of one piece of the city (a block, a road, the ground), one per material; <see cref="Emit"/>
/// turns what was gathered into static renderers under an object and starts afresh for the next piece.
/// </summary>
internal sealed class CityMeshes(CityMaterials materials)
{
    public MeshBuilder Solid { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public MeshBuilder Water { get; } = new();

    public CityMaterials Materials => materials;

    /// <summary>Makes <paramref name="name"/> under <paramref name="parent"/> with one static renderer per material used.</summary>
    public SceneObject Emit(SceneObject parent, string name)
    {
        var o = parent.CreateChild(name);
        Add(o, "Solid", Solid, materials.Solid);
        Add(o, "Glass", Glass, materials.Glass);
        Add(o, "Water", Water, materials.Water);
        return o;
    }

    private static void Add(SceneObject o, string name, MeshBuilder builder, Material material)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        var r = o.CreateChild(name).AddComponent<MeshRenderer>();
        r.Mesh = builder.Build($"{o.Name}{name}");
        r.Material = material;
        r.Static = true;
        builder.Clear();
    }
}
