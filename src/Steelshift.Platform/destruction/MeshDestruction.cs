using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Pooling;
using Steelshift.Platform.Rendering;

namespace Steelshift.Platform.Destruction;

/// <summary>
/// The engine's shattering of models: <see cref="Explode"/> hides a model's mesh renderers and puts pieces of their
/// meshes in their place, flung out from the model's middle, falling and shrinking away (<see cref="Debris"/>). No more
/// than <see cref="MaxPieces"/> pieces are ever out at once, so a chain of explosions cannot pile up debris.
/// </summary>
/// <remarks>
/// The pieces come from a pool of the active scene, made whole (<see cref="MaxPieces"/> copies) at the scene's first
/// explosion, so shattering allocates nothing after that and the pool never grows during play.
/// </remarks>
public sealed class MeshDestruction : IEngineSystem
{
    private readonly Engine engine;
    private readonly List<MeshRenderer> renderers = new(32);

    private MeshDestruction(Engine engine) => this.engine = engine;

    /// <summary>The most pieces out at once, over every explosion.</summary>
    public int MaxPieces { get; set; } = 240;

    /// <summary>The most pieces one mesh breaks into; a mesh of fewer triangles flies as whole triangles.</summary>
    public int PiecesPerMesh { get; set; } = 6;

    /// <summary>Metres a second outwards from the model's middle.</summary>
    public float Push { get; set; } = 6f;

    /// <summary>Metres a second upwards.</summary>
    public float Lift { get; set; } = 4f;

    /// <summary>Seconds a piece lasts.</summary>
    public float PieceLifetime { get; set; } = 2.5f;

    /// <summary>Pieces out now.</summary>
    public int LivePieces { get; private set; }

    public static MeshDestruction Of(Engine engine) => engine.System(static e => new MeshDestruction(e));

    /// <summary>A shard as the pool copies it: a mesh renderer given its piece's mesh and look when it is flung.</summary>
    private static Template Piece { get; } = new("Debris", static root =>
    {
        root.AddComponent<MeshRenderer>();
        root.AddComponent<Debris>();
    });

    /// <summary>Shatters the shown mesh renderers of <paramref name="model"/> and its children; returns the pieces made.</summary>
    public int Explode(SceneObject? model)
    {
        if (model is null || model.IsDestroyed)
        {
            return 0;
        }

        // The list is only scratch for this model: it must not keep an earlier model's renderers, which would be
        // shattered again once shown (a pooled copy brought back) and would hold their whole scene in memory.
        renderers.Clear();
        model.GetComponentsInChildren(renderers);
        var pool = Pieces();
        var middle = Middle(model);
        var floor = model.Transform.Position.Y;
        var made = 0;
        foreach (var renderer in renderers)
        {
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is not { } mesh)
            {
                continue;
            }

            foreach (var chunk in MeshChunks.Of(mesh, PiecesPerMesh))
            {
                if (LivePieces >= MaxPieces || !Fling(pool, renderer, chunk, middle, floor))
                {
                    break;
                }

                made++;
            }

            renderer.Enabled = false;
        }

        renderers.Clear();
        return made;
    }

    internal void PieceGone() => LivePieces--;

    private static Vector3 Middle(SceneObject model)
    {
        var renderer = model.GetComponentInChildren<Renderer>();
        return renderer is null ? model.Transform.Position : renderer.Bounds.Center;
    }

    /// <summary>The active scene's pool of pieces, all <see cref="MaxPieces"/> made when the scene first needs one.</summary>
    private ObjectPool Pieces()
    {
        var pool = TemplatePools.Of(engine).For(Piece, MaxPieces, MaxPieces);
        pool.Limit = Math.Max(MaxPieces, pool.MadeCount);
        return pool;
    }

    private bool Fling(ObjectPool pool, MeshRenderer source, MeshChunks.Chunk chunk, Vector3 middle, float floor)
    {
        var random = engine.Random;
        var from = source.Transform;
        if (pool.Take(from.TransformPoint(chunk.Centre), from.Rotation) is not { } piece)
        {
            return false;
        }

        piece.Layer = source.SceneObject.Layer;
        piece.Transform.LocalScale = from.LossyScale;

        var look = piece.GetComponent<MeshRenderer>()!;
        look.Mesh = chunk.Mesh;
        look.Material = source.Material;
        look.Color = source.Color;

        var outwards = piece.Transform.Position - middle;
        outwards.Y = 0f;
        outwards = outwards.LengthSquared() > 1e-6f ? Vector3.Normalize(outwards) : random.OnUnitSphere with { Y = 0f };
        var debris = piece.GetComponent<Debris>()!;
        debris.Launch();
        debris.Velocity = (outwards * Push * random.Range(0.6f, 1.3f)) + (Vector3.UnitY * Lift * random.Range(0.5f, 1.3f));
        debris.Spin = random.Range(120f, 480f);
        debris.SpinAxis = random.OnUnitSphere;
        debris.Lifetime = PieceLifetime * random.Range(0.8f, 1.2f);
        debris.FloorY = floor;
        debris.Owner = this;
        LivePieces++;
        return true;
    }
}
