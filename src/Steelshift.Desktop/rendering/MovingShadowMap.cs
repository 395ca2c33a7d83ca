using System.Numerics;
using Steelshift.Platform.Rendering;
using GameMesh = Steelshift.Platform.Rendering.Mesh;

namespace Steelshift.Desktop.Rendering;

/// <summary>
/// The sun's shadows of the things that move (the player's forms, cars, enemies, droids, the traffic) round the
/// shown camera: a small depth map seen from the sun over a square of ground ahead of the camera, drawn again every
/// <see cref="FramesPerDraw"/> frames with only the moving meshes on it, the small parts left out. The world's shader reads it beside the
/// city's baked map.
/// </summary>
internal sealed class MovingShadowMap : IDisposable
{
    /// <summary>How far from the square's middle a thing casts onto the map, in metres, across the ground.</summary>
    public const float Reach = 28f;

    /// <summary>Parts smaller than this from their middle to a side, in metres, cast nothing: their shadows would not show.</summary>
    public const float MinExtent = 0.25f;

    /// <summary>How far ahead of the camera the square's middle lies, in metres, so the ground the view looks at is held.</summary>
    public const float Ahead = 14f;

    /// <summary>The map is drawn on one frame in this many; in between the shadows keep their last places.</summary>
    public const int FramesPerDraw = 3;

    /// <summary>Metres over the tallest caster (and under the ground) that the map's depth range holds.</summary>
    private const float HeightMargin = 3f;

    private readonly List<(GameMesh Mesh, Matrix4x4 World)> casters = [];
    private readonly ShadowDepthTarget target;
    private int frame;

    /// <param name="size">Texels across and down.</param>
    public MovingShadowMap(int size) => target = new ShadowDepthTarget(size);

    public bool IsValid => target.IsValid;

    /// <summary>True once the map holds a drawing: <see cref="Depth"/> and <see cref="LightViewProjection"/> go together.</summary>
    public bool IsDrawn { get; private set; }

    public Raylib_cs.Texture2D Depth => target.Depth;

    /// <summary>World to the map's clip space (row vectors).</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>One texel's width on the ground, in metres.</summary>
    public float TexelSize { get; private set; }

    /// <summary>The depth range the map spans, in metres.</summary>
    public float DepthRange { get; private set; } = 1f;

    /// <summary>How many meshes the last drawing held.</summary>
    public int CasterCount { get; private set; }

    /// <summary>Draws the map again round <paramref name="view"/> when its turn has come; the moving meshes on <paramref name="layerMask"/>'s layers cast.</summary>
    public void Update(RenderWorld world, RenderView view, int layerMask, GpuMeshes meshes)
    {
        if (!IsValid || (frame++ % FramesPerDraw != 0 && IsDrawn))
        {
            return;
        }

        var flat = new Vector3(view.Forward.X, 0f, view.Forward.Z);
        flat = flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) : Vector3.Zero;
        var center = view.Position + (flat * Ahead);
        casters.Clear();
        world.CollectMovingCasters(center, Reach, MinExtent, layerMask, casters);
        CasterCount = casters.Count;
        if (casters.Count == 0)
        {
            IsDrawn = false;
            return;
        }

        var top = float.MinValue;
        var bottom = float.MaxValue;
        foreach (var (mesh, pose) in casters)
        {
            var b = mesh.Bounds.Transformed(pose);
            top = MathF.Max(top, b.Center.Y + b.Extents.Y);
            bottom = MathF.Min(bottom, b.Center.Y - b.Extents.Y);
        }

        // The ground under the casters must lie inside the depth range too, or it could not receive their shadows.
        var ground = MathF.Min(bottom, 0f) - HeightMargin;
        var min = new Vector3(center.X - Reach, ground, center.Z - Reach);
        var max = new Vector3(center.X + Reach, top + HeightMargin, center.Z + Reach);
        (LightViewProjection, TexelSize, DepthRange) = SunShadowFit.FitBox(min, max, view.Sun.Direction, target.Size);
        target.Draw(casters, LightViewProjection, meshes);
        casters.Clear();
        IsDrawn = true;
    }

    public void Dispose() => target.Dispose();
}
