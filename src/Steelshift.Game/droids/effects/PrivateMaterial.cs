using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Droids.Effects;

/// <summary>
/// Gives one droid, part or effect a material of its own, so tinting, flashing or burning it leaves every other
/// user of the shared material alone.
/// </summary>
public static class PrivateMaterial
{
    /// <summary>
    /// A copy of the material of the first mesh renderer on <paramref name="root"/> or below it (hidden ones too), now
    /// shared by every mesh renderer there; those renderers are added to <paramref name="renderers"/> when given.
    /// With no mesh renderer at all the copy is of the default material and nothing draws with it.
    /// </summary>
    public static Material Share(SceneObject root, List<MeshRenderer>? renderers = null)
    {
        var found = renderers ?? [];
        found.Clear();
        root.GetComponentsInChildren(found, includeInactive: true);
        var copy = First(found).Clone();
        Use(found, copy);
        return copy;
    }

    /// <summary>
    /// Like <see cref="Share"/>, but only the renderers that drew with the first one's material take the copy; parts
    /// painted otherwise (a glowing eye, dark wheels) keep their own look. For a hit flash on a body of many paints.
    /// </summary>
    public static Material ShareAlike(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(found, includeInactive: true);
        var first = First(found);
        var copy = first.Clone();
        foreach (var r in found)
        {
            if ((r.Material ?? Material.Default) == first)
            {
                r.Material = copy;
            }
        }

        return copy;
    }

    private static Material First(List<MeshRenderer> renderers) => renderers.Count > 0 ? renderers[0].Material ?? Material.Default : Material.Default;

    /// <summary>Every renderer of <paramref name="renderers"/> now draws with <paramref name="material"/>.</summary>
    public static void Use(List<MeshRenderer> renderers, Material material)
    {
        foreach (var r in renderers)
        {
            r.Material = material;
        }
    }
}
