/*
 * Cuts a mesh's triangle list into consecutive ranges and copies each range into a mesh of its
 * own. Of answers from a static table when the stored cut has the same limit and mesh version;
 * otherwise Split works out the ranges and Piece builds one chunk from each. A chunk's Centre is
 * what was subtracted from its vertices, so placing it at that offset in the source mesh's frame
 * puts its triangles back where they were.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Destruction;

/// <summary>
/// A mesh cut into pieces of neighbouring triangles (meshes are built part by part, so runs of triangles are parts),
/// each re-centred on its own middle. Kept per mesh, so shattering the same model again cuts nothing.
/// </summary>
internal static class MeshChunks
{
    /// <summary>
    /// Keys are held weakly, and the chunks hold new meshes rather than the source, so an entry
    /// does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, Cut> Cuts = new();

    public readonly record struct Chunk(Mesh Mesh, Vector3 Centre);

    /// <summary>At most <paramref name="most"/> chunks of <paramref name="mesh"/>.</summary>
    public static Chunk[] Of(Mesh mesh, int most)
    {
        if (Cuts.TryGetValue(mesh, out var cut) && cut.Most == most && cut.Version == mesh.Version)
        {
            // This is the stored array itself, so a caller that writes to it changes what later
            // calls get.
            return cut.Chunks;
        }

        var chunks = Split(mesh, most);
        // Replaces the mesh's one entry, so alternating between two limits cuts again each time.
        Cuts.AddOrUpdate(mesh, new Cut(most, mesh.Version, chunks));
        return chunks;
    }

    private static Chunk[] Split(Mesh mesh, int most)
    {
        var triangles = mesh.TriangleCount;
        if (triangles == 0 || most <= 0)
        {
            return [];
        }

        var count = Math.Min(most, triangles);
        var chunks = new Chunk[count];
        for (var c = 0; c < count; c++)
        {
            // Integer division spreads the remainder without gaps or overlaps: 10 triangles in 3
            // chunks give 0-3, 3-6 and 6-10, ends excluded. As count never exceeds triangles, no
            // range is empty, which keeps Piece from dividing by zero.
            var first = triangles * c / count;
            var end = triangles * (c + 1) / count;
            chunks[c] = Piece(mesh, c, first, end);
        }

        return chunks;
    }

    private static Chunk Piece(Mesh mesh, int number, int firstTriangle, int endTriangle)
    {
        var corners = (endTriangle - firstTriangle) * 3;
        var vertices = new Vector3[corners];
        var normals = new Vector3[corners];
        var colors = mesh.Colors is null ? null : new Color[corners];
        var indices = new int[corners];
        var centre = Vector3.Zero;
        for (var i = 0; i < corners; i++)
        {
            var source = mesh.Indices[(firstTriangle * 3) + i];
            vertices[i] = mesh.Vertices[source];
            normals[i] = mesh.Normals[source];
            if (colors is not null)
            {
                colors[i] = mesh.Colors![source];
            }

            // Each corner gets its own vertex, so the indices simply count up.
            indices[i] = i;
            centre += vertices[i];
        }

        // The mean over corners, so a source vertex used by several triangles of the range weighs
        // once for each use.
        centre /= corners;
        for (var i = 0; i < corners; i++)
        {
            vertices[i] -= centre;
        }

        return new Chunk(new Mesh($"{mesh.Name} piece {number}", vertices, normals, indices, colors), centre);
    }

    private sealed record Cut(int Most, int Version, Chunk[] Chunks);
}
