using System.Numerics;

namespace Steelshift.Platform.Core;

/// <summary>
/// A factory of a scene-object tree (a model, an effect, a projectile). Instantiating it makes a root object
/// named after the template and lets <see cref="Build"/> fill it with children and components.
/// </summary>
/// <remarks>
/// The build runs with lifecycle calls held back: the copy's components are created and enabled only once the
/// whole tree is built and placed, so they find their fields set and their siblings present.
/// </remarks>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name { get; } = name;

    /// <summary>Fills the new root; it must not move the root (the copy is placed after the build).</summary>
    public Action<SceneObject> Build { get; } = build ?? throw new ArgumentNullException(nameof(build));

    public override string ToString() => Name;
}
