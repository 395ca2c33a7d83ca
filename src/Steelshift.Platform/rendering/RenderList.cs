using System.Numerics;
using System.Runtime.InteropServices;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// What to draw this frame, worked out headless by <see cref="RenderWorld.BuildRenderList"/>, for the window to
/// replay: the views in drawing order, each with its camera matrices, its culled batches, lines, particles,
/// shadows and lights.
/// </summary>
public sealed class RenderList
{
    internal RenderList(RenderSettings settings)
    {
        Settings = settings;
    }

    public RenderSettings Settings { get; }

    /// <summary>The views in drawing order: texture cameras by ascending depth, then the shown camera's, if any.</summary>
    public IReadOnlyList<RenderView> Views => ViewList;

    /// <summary>The view of the shown camera, drawn into the window; null when no camera can be shown.</summary>
    public RenderView? ScreenView { get; internal set; }

    internal List<RenderView> ViewList { get; } = [];
}

/// <summary>One camera's share of the frame.</summary>
public sealed class RenderView
{
    /// <summary>The most point lights one view passes to the shader.</summary>
    public const int MaxPointLights = 4;

    internal readonly Dictionary<(Mesh, Material), MeshBatch> BatchTable = [];
    internal readonly List<MeshBatch> Opaque = [];
    internal readonly List<MeshBatch> Transparent = [];
    internal readonly List<LineRenderer> LineList = [];
    internal readonly List<ParticleSystem> ParticleList = [];
    internal readonly List<ShadowDisc> ShadowList = [];
    internal readonly PointLight[] PointLightSlots = new PointLight[MaxPointLights];

    public Camera Camera { get; internal set; } = null!;

    /// <summary>The texture drawn into, or null for the window.</summary>
    public RenderTexture? Target { get; internal set; }

    /// <summary>Pixels across and down of what is drawn into.</summary>
    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>World to camera space, row vectors (transpose for raylib's column vectors).</summary>
    public Matrix4x4 View { get; internal set; }

    /// <summary>Camera to clip space, row vectors, clip depth −w to w.</summary>
    public Matrix4x4 Projection { get; internal set; }

    public Matrix4x4 ViewProjection { get; internal set; }

    public Frustum Frustum { get; internal set; }

    /// <summary>The camera's position and axes in the world, for facing quads towards it.</summary>
    public Vector3 Position { get; internal set; }

    public Vector3 Right { get; internal set; }

    public Vector3 Up { get; internal set; }

    public Vector3 Forward { get; internal set; }

    public float FarClipPlane { get; internal set; }

    public CameraClear ClearMode { get; internal set; }

    public Color BackgroundColor { get; internal set; }

    /// <summary>Batches of opaque surfaces, in no particular order.</summary>
    public IReadOnlyList<MeshBatch> OpaqueBatches => Opaque;

    /// <summary>Batches of transparent and additive surfaces, furthest first.</summary>
    public IReadOnlyList<MeshBatch> TransparentBatches => Transparent;

    public IReadOnlyList<LineRenderer> Lines => LineList;

    /// <summary>Systems with live particles in view.</summary>
    public IReadOnlyList<ParticleSystem> ParticleSystems => ParticleList;

    public ReadOnlySpan<ShadowDisc> Shadows => CollectionsMarshal.AsSpan(ShadowList);

    public SunLight Sun { get; internal set; }

    /// <summary>Up to <see cref="MaxPointLights"/> point lights, those nearest the camera that reach into view.</summary>
    public ReadOnlySpan<PointLight> PointLights => PointLightSlots.AsSpan(0, PointLightCount);

    internal int PointLightCount { get; set; }
}

/// <summary>Renderers that share a mesh and a material: one instanced draw.</summary>
public sealed class MeshBatch
{
    internal readonly List<MeshInstance> InstanceList = [];

    public Mesh Mesh { get; internal set; } = null!;

    public Material Material { get; internal set; } = null!;

    /// <summary>How the batch blends this frame (see <see cref="Material.EffectiveBlend"/>).</summary>
    public BlendMode Blend { get; internal set; }

    public ReadOnlySpan<MeshInstance> Instances => CollectionsMarshal.AsSpan(InstanceList);

    /// <summary>The render list build in which the batch last had instances.</summary>
    internal long LastUsed { get; set; }

    /// <summary>Squared distance from the camera to the batch's first instance, to draw transparent batches back to front.</summary>
    internal float SortDistance { get; set; }
}

/// <summary>One renderer in a batch: its world matrix (row vectors) and its tint.</summary>
public readonly record struct MeshInstance(Matrix4x4 World, Color Color);

/// <summary>The sun of a view: the direction its light travels, its colour and its intensity.</summary>
public readonly record struct SunLight(Vector3 Direction, Color Color, float Intensity);

/// <summary>A point light of a view, in world space.</summary>
public readonly record struct PointLight(Vector3 Position, Color Color, float Intensity, float Range);
