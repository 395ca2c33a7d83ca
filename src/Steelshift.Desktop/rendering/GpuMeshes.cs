using Raylib_cs;
using Steelshift.Platform.Core;
using static Raylib_cs.Raylib;
using GameMesh = Steelshift.Platform.Rendering.Mesh;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// Our meshes on the graphics card: each uploaded the first time it is drawn, and again when its
/// <see cref="GameMesh.Version"/> moves on. raylib indexes with 16 bits, so a mesh of more than 65,535 vertices is
/// uploaded as a plain list of triangles. A mesh not drawn for <see cref="IdleFramesBeforeRelease"/> frames is
/// let go (and uploaded again if it comes back), so meshes made and dropped by the game do not pile up.
/// </summary>
internal sealed unsafe class GpuMeshes(EngineLog log) : IDisposable
{
    private const int MaxIndexedVertices = ushort.MaxValue;
    private const int IdleFramesBeforeRelease = 600;

    private readonly IdleCache<GameMesh, Entry> uploaded = new(Release, IdleFramesBeforeRelease);

    /// <summary>Counts frames, and every so often releases the meshes that have not been drawn for a while.</summary>
    public void BeginFrame() => uploaded.BeginFrame();

    /// <summary>The uploaded form of <paramref name="mesh"/>; false for an empty mesh.</summary>
    public bool TryGet(GameMesh mesh, out Raylib_cs.Mesh gpu)
    {
        if (!uploaded.TryGet(mesh, out var entry) || entry.Version != mesh.Version)
        {
            entry = Upload(mesh);
            uploaded.Set(mesh, entry);
        }

        gpu = entry.Mesh;
        return entry.Drawable;
    }

    public void Dispose() => uploaded.Dispose();

    private static void Release(Entry entry)
    {
        if (entry.Drawable)
        {
            UnloadMesh(entry.Mesh);
        }
    }

    private Entry Upload(GameMesh mesh)
    {
        if (mesh.TriangleCount == 0)
        {
            return new Entry(default, mesh.Version, Drawable: false);
        }

        var indexed = mesh.VertexCount <= MaxIndexedVertices;
        var source = mesh.Indices;
        var count = indexed ? mesh.VertexCount : source.Length;
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = mesh.Colors is null ? null : (byte*)MemAlloc((uint)(count * 4)),
            Indices = indexed ? (ushort*)MemAlloc((uint)(source.Length * sizeof(ushort))) : null,
        };

        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : source[i];
            Write(gpu.Vertices, i, mesh.Vertices[v]);
            Write(gpu.Normals, i, mesh.Normals[v]);
            if (mesh.Colors is { } colors)
            {
                var c = colors[v];
                gpu.Colors[i * 4] = RaylibConvert.Byte(c.R);
                gpu.Colors[(i * 4) + 1] = RaylibConvert.Byte(c.G);
                gpu.Colors[(i * 4) + 2] = RaylibConvert.Byte(c.B);
                gpu.Colors[(i * 4) + 3] = RaylibConvert.Byte(c.A);
            }
        }

        if (indexed)
        {
            for (var i = 0; i < source.Length; i++)
            {
                gpu.Indices[i] = (ushort)source[i];
            }
        }
        else
        {
            log.Info($"mesh \"{mesh.Name}\" has {mesh.VertexCount} vertices, more than 16-bit indices reach: uploaded as {source.Length} unindexed vertices");
        }

        UploadMesh(ref gpu, false);
        FreeMainMemoryCopy(ref gpu);
        return new Entry(gpu, mesh.Version, Drawable: true);
    }

    /// <summary>
    /// Frees raylib's copy of the vertex arrays once they are in the graphics card's buffers: drawing reads only the
    /// buffers and the game reads its own mesh, so the copy only held every vertex once more. The indices stay:
    /// raylib draws a mesh indexed only while it holds them, and they are the smallest part.
    /// </summary>
    private static void FreeMainMemoryCopy(ref Raylib_cs.Mesh gpu)
    {
        MemFree(gpu.Vertices);
        MemFree(gpu.Normals);
        MemFree(gpu.Colors);
        gpu.Vertices = null;
        gpu.Normals = null;
        gpu.Colors = null;
    }

    private static void Write(float* target, int index, System.Numerics.Vector3 v)
    {
        target[index * 3] = v.X;
        target[(index * 3) + 1] = v.Y;
        target[(index * 3) + 2] = v.Z;
    }

    private readonly record struct Entry(Raylib_cs.Mesh Mesh, int Version, bool Drawable);
}
