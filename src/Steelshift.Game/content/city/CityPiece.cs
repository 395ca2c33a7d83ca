using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>The surfaces of the city's static geometry, each drawn with one of the city's materials.</summary>
internal enum CitySurface
{
    Solid,
    Glass,
    Water,
}

/// <summary>
/// One piece of the city's static geometry (the ground, a road, a block, the country): its meshes, each with its
/// surface and the distances it is drawn at. <see cref="Place"/> makes it a scene object of static renderers.
/// </summary>
internal sealed record CityPiece(string Group, string Name, CityPiece.Part[] Parts)
{
    /// <summary>Makes the piece under <paramref name="parent"/>: an object of its name with a child holding a static renderer for each part.</summary>
    public SceneObject Place(SceneObject parent, CityMaterials materials)
    {
        var o = parent.CreateChild(Name);
        foreach (var part in Parts)
        {
            var r = o.CreateChild(part.Name).AddComponent<MeshRenderer>();
            r.Mesh = part.Mesh;
            r.Material = materials.Of(part.Surface);
            r.Static = true;
            r.DrawDistance = part.Distance;
        }

        return o;
    }

    public sealed record Part(string Name, Mesh Mesh, CitySurface Surface, (float Near, float Far) Distance);
}
