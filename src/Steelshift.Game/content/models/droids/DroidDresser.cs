using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Content.Models.Droids;

/// <summary>
/// Hangs a part's shapes under its pivot. Each shape is named after its part ("Rotor.FL Blade"), so no two shapes of a
/// droid share a name and a wreck's pieces find their own namesakes on the droid. Every place and size is taken
/// <paramref name="scale"/> times, the body's scale.
/// </summary>
public sealed class DroidDresser(SceneObject pivot, string part, float scale = 1f)
{
    public SceneObject Pivot { get; } = pivot;

    /// <summary>A painted box of <paramref name="size"/> centred at <paramref name="center"/>.</summary>
    public MeshRenderer Box(string label, Vector3 center, Vector3 size, Color paint, Vector3 euler = default) =>
        Shape(label, Mesh.Primitive(PrimitiveShape.Box), center, size, paint, euler);

    /// <summary>A painted unit shape of <see cref="ModelMeshes"/> scaled to <paramref name="size"/>.</summary>
    public MeshRenderer Shape(string label, Mesh mesh, Vector3 center, Vector3 size, Color paint, Vector3 euler = default)
    {
        var renderer = ModelParts.Shape(Pivot, Named(label), mesh, center * scale, size * scale, DroidPaints.Body, euler);
        renderer.Color = paint;
        return renderer;
    }

    /// <summary>A glowing shape: an eye, a coil, a lens.</summary>
    public MeshRenderer Glow(string label, Mesh mesh, Vector3 center, Vector3 size, Vector3 euler = default) =>
        ModelParts.Shape(Pivot, Named(label), mesh, center * scale, size * scale, DroidPaints.Glow, euler);

    /// <summary>
    /// An eye of <paramref name="size"/> across looking along the pivot's +Z: a dark socket, a dark pupil and the glowing
    /// lens over it (named "… Lens"), which <see cref="DroidBodies.FitEye"/> lights and dims.
    /// </summary>
    public void Eye(float size)
    {
        Shape("Socket", ModelMeshes.Cylinder, new Vector3(0f, 0f, -0.02f), new Vector3(size * 1.45f, size * 0.4f, size * 1.45f), DroidPaints.Plate, new Vector3(90f, 0f, 0f));
        Shape("Pupil", ModelMeshes.Sphere, new Vector3(0f, 0f, size * 0.12f), new Vector3(size, size, size * 0.6f), DroidPaints.EyeDark);
        Glow(DroidBodies.LensLabel, ModelMeshes.Sphere, new Vector3(0f, 0f, size * 0.16f), new Vector3(size * 1.02f, size * 1.02f, size * 0.64f)).Color = DroidPaints.Eye;
    }

    /// <summary>A named point with nothing drawn (a muzzle); its +Z points out. Named as given, for the weapons to find.</summary>
    public SceneObject Point(string name, Vector3 position, Vector3 euler = default) => ModelParts.Empty(Pivot, name, position * scale, euler);

    private string Named(string label) => part + " " + label;
}
