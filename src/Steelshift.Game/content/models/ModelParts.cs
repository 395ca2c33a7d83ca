using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The few moves every model is built with: an unscaled pivot at a joint (turn it to bend what hangs below), a scaled
/// shape hung under it, an empty marking a point (a muzzle, an exhaust), and the finishing touch that measures the
/// model into its <see cref="ModelInfo"/>.
/// </summary>
public static class ModelParts
{
    /// <summary>A named joint at <paramref name="position"/> in its parent; it is never scaled, so turning it bends cleanly.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees = default)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = position;
        if (eulerDegrees != Vector3.Zero)
        {
            o.Transform.LocalRotation = Rotations.FromEuler(eulerDegrees);
        }

        return o;
    }

    /// <summary>A named point with nothing drawn, such as where a laser leaves or a flame comes out; its +Z points out.</summary>
    public static SceneObject Empty(SceneObject parent, string name, Vector3 position, Vector3 eulerDegrees = default) =>
        Pivot(parent, name, position, eulerDegrees);

    /// <summary>A box of <paramref name="size"/> centred at <paramref name="center"/>, turned by <paramref name="eulerDegrees"/>.</summary>
    public static MeshRenderer Box(SceneObject parent, string name, Vector3 center, Vector3 size, Material material, Vector3 eulerDegrees = default) =>
        Shape(parent, name, Mesh.Primitive(PrimitiveShape.Box), center, size, material, eulerDegrees);

    /// <summary>
    /// One of <see cref="ModelMeshes"/>' unit shapes (or the built-in box) scaled to <paramref name="size"/>, centred at
    /// <paramref name="center"/> and turned by <paramref name="eulerDegrees"/> (the size is along the shape's own axes).
    /// </summary>
    public static MeshRenderer Shape(SceneObject parent, string name, Mesh mesh, Vector3 center, Vector3 size, Material material, Vector3 eulerDegrees = default)
    {
        var o = Pivot(parent, name, center, eulerDegrees);
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>
    /// A wheel on the X axis: a tyre of <paramref name="radius"/> and <paramref name="width"/> with a hub of
    /// <paramref name="hub"/> on its outer face (the side of <paramref name="outward"/>, −1 left, +1 right).
    /// </summary>
    public static void Wheel(SceneObject pivot, float radius, float width, float outward, Material tyre, Material hub)
    {
        var diameter = radius * 2f;
        Shape(pivot, "Tyre", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(diameter, width, diameter), tyre, new Vector3(0f, 0f, 90f));
        Shape(pivot, "Hub", ModelMeshes.Cylinder, new Vector3(outward * width * 0.5f, 0f, 0f), new Vector3(diameter * 0.6f, 0.04f, diameter * 0.6f), hub, new Vector3(0f, 0f, 90f));
    }

    /// <summary>The first object named <paramref name="name"/> at or below <paramref name="root"/>, depth first; null when there is none.</summary>
    public static SceneObject? Find(SceneObject root, string name)
    {
        if (root.Name == name)
        {
            return root;
        }

        foreach (var child in root.Children)
        {
            if (Find(child, name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Measures the built <paramref name="root"/> and gives it its <see cref="ModelInfo"/>.</summary>
    public static ModelInfo Finish(SceneObject root, string model)
    {
        var info = root.AddComponent<ModelInfo>();
        info.model = model;
        info.bounds = Measure(root);
        return info;
    }

    /// <summary>The box around every mesh below <paramref name="root"/>, in the root's own space.</summary>
    public static Bounds Measure(SceneObject root)
    {
        var toRoot = root.Transform.WorldToLocal;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var box = mesh.Bounds.Transformed(renderer.Transform.LocalToWorld * toRoot);
            min = Vector3.Min(min, box.Min);
            max = Vector3.Max(max, box.Max);
        }

        return min.X <= max.X ? Bounds.FromMinMax(min, max) : default;
    }
}
