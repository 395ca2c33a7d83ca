using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.City;

/// <summary>
/// The mesh builders of one piece of the city (a block, a road, the ground), one per surface, and those of its far
/// stand-in; <see cref="Emit"/> turns what was gathered into a <see cref="CityPiece"/> and starts afresh for the next
/// piece. Nothing here touches a scene, so a city's geometry can be made on a worker.
/// </summary>
/// <remarks>
/// A piece with a stand-in draws its detailed meshes up to the detail distance from the camera and the
/// stand-in beyond, so the far city costs a fraction of its triangles; a piece without one is drawn at any distance.
/// </remarks>
internal sealed class CityMeshes(float detailDistance = float.PositiveInfinity)
{
    private readonly List<CityPiece> pieces = [];

    public MeshBuilder Solid { get; } = new();

    public MeshBuilder Glass { get; } = new();

    public MeshBuilder Water { get; } = new();

    /// <summary>The far stand-in's solid surfaces: bodies, roofs, rims and awnings, without the small things.</summary>
    public MeshBuilder FarSolid { get; } = new();

    /// <summary>The far stand-in's glass: a band of windows for each floor instead of every pane.</summary>
    public MeshBuilder FarGlass { get; } = new();

    /// <summary>True when the pieces get far stand-ins: their detail stops at a finite distance.</summary>
    public bool BuildsStandIns => float.IsFinite(detailDistance);

    /// <summary>The pieces emitted so far, in order.</summary>
    public IReadOnlyList<CityPiece> Pieces => pieces;

    /// <summary>Records what was gathered as the piece <paramref name="name"/> of <paramref name="group"/> (empty for the city itself).</summary>
    public void Emit(string group, string name)
    {
        var hasFar = FarSolid.VertexCount > 0;
        var near = hasFar ? (0f, detailDistance) : (0f, float.PositiveInfinity);
        var far = (detailDistance, float.PositiveInfinity);
        var parts = new List<CityPiece.Part>(5);
        Add(parts, name, "Solid", Solid, CitySurface.Solid, near);
        Add(parts, name, "Glass", Glass, CitySurface.Glass, near);
        Add(parts, name, "Water", Water, CitySurface.Water, (0f, float.PositiveInfinity));
        Add(parts, name, "FarSolid", FarSolid, CitySurface.Solid, far);
        Add(parts, name, "FarGlass", FarGlass, CitySurface.Glass, far);
        pieces.Add(new CityPiece(group, name, [.. parts]));
    }

    private static void Add(List<CityPiece.Part> parts, string piece, string name, MeshBuilder builder, CitySurface surface, (float Near, float Far) distance)
    {
        if (builder.VertexCount == 0)
        {
            return;
        }

        parts.Add(new CityPiece.Part(name, builder.Build($"{piece}{name}"), surface, distance));
        builder.Clear();
    }
}
