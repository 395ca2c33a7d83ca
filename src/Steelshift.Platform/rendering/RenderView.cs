using System.Numerics;
using System.Runtime.InteropServices;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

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
    internal readonly List<GlowDisc> GlowList = [];
    internal readonly List<GroundMarks> MarkList = [];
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

    /// <summary>Ground marks with strips to draw on the camera's layers.</summary>
    public IReadOnlyList<GroundMarks> Marks => MarkList;

    public ReadOnlySpan<ShadowDisc> Shadows => CollectionsMarshal.AsSpan(ShadowList);

    /// <summary>Pools of light on the ground in view.</summary>
    public ReadOnlySpan<GlowDisc> Glows => CollectionsMarshal.AsSpan(GlowList);

    public SunLight Sun { get; internal set; }

    /// <summary>Up to <see cref="MaxPointLights"/> point lights, those nearest the camera that reach into view.</summary>
    public ReadOnlySpan<PointLight> PointLights => PointLightSlots.AsSpan(0, PointLightCount);

    internal int PointLightCount { get; set; }
}

/// <summary>The sun of a view: the direction its light travels (length 1), its colour and its intensity.</summary>
public readonly record struct SunLight(Vector3 Direction, Color Color, float Intensity);

/// <summary>A point light of a view, in world space.</summary>
public readonly record struct PointLight(Vector3 Position, Color Color, float Intensity, float Range);
