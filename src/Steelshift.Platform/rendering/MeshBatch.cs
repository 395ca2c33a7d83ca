using System.Numerics;
using System.Runtime.InteropServices;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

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

    /// <summary>
    /// Squared distance from the camera to the centre of the batch's nearest instance (opaque, drawn nearest first) or
    /// of its first (blended, drawn furthest first).
    /// </summary>
    internal float SortDistance { get; set; }
}

/// <summary>One renderer in a batch: its world matrix (row vectors) and its tint.</summary>
public readonly record struct MeshInstance(Matrix4x4 World, Color Color);
