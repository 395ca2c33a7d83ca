using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>Draws a <see cref="Rendering.Mesh"/> with a <see cref="Rendering.Material"/> at its object's pose.</summary>
/// <remarks>
/// Renderers with the same mesh and material are drawn together in one instanced call, each with its own
/// <see cref="Color"/>, so a city of a few thousand boxes costs a handful of draws. A <see cref="Static"/> renderer
/// promises not to move: its pose and bounds are taken once, when it is enabled, which makes building the frame
/// cheaper; to move one, disable and enable it.
/// </remarks>
public sealed class MeshRenderer : Renderer
{
    private Mesh? mesh;
    private bool isStatic;
    private bool poseTaken;
    private Matrix4x4 staticWorld;
    private Bounds staticBounds;

    public Mesh? Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            poseTaken = false;
        }
    }

    /// <summary>The material, shared with every renderer given the same one; null draws <see cref="Material.Default"/>.</summary>
    public Material? Material { get; set; }

    /// <summary>
    /// The range of distances from the camera to the renderer's bounds, in metres, over which it is drawn: a far
    /// stand-in starts where its detailed mesh stops, and at any distance exactly one of the two is drawn.
    /// </summary>
    public (float Near, float Far) DrawDistance { get; set; } = (0f, float.PositiveInfinity);

    /// <summary>A tint of this renderer alone, multiplied into the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Never moves while enabled (buildings, roads); see the remarks.</summary>
    public bool Static
    {
        get => isStatic;
        set
        {
            if (isStatic != value && IsActiveAndEnabled)
            {
                RenderWorld.Of(Engine).StaticChanged();
            }

            isStatic = value;
            poseTaken = false;
        }
    }

    public override Bounds Bounds
    {
        get
        {
            GetPose(out _, out var bounds);
            return bounds;
        }
    }

    /// <summary>The material drawn: <see cref="Material"/>, or the default.</summary>
    internal Material DrawnMaterial => Material ?? Material.Default;

    internal void GetPose(out Matrix4x4 world, out Bounds bounds)
    {
        if (isStatic && poseTaken)
        {
            world = staticWorld;
            bounds = staticBounds;
            return;
        }

        world = Transform.LocalToWorld;
        bounds = mesh is null ? new Bounds(world.Translation, Vector3.Zero) : mesh.Bounds.Transformed(world);
        if (isStatic)
        {
            (staticWorld, staticBounds, poseTaken) = (world, bounds, true);
        }
    }

    internal override void Join(RenderWorld world)
    {
        poseTaken = false;
        world.Meshes.Add(this);
        if (isStatic)
        {
            world.StaticChanged();
        }
    }

    internal override void Leave(RenderWorld world)
    {
        world.Meshes.Remove(this);
        if (isStatic)
        {
            world.StaticChanged();
        }
    }
}
