using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Gameplay.Outcome;

/// <summary>The low round stand an outcome figure poses on: a dark drum with a glowing rim.</summary>
internal static class Plinth
{
    /// <summary>Height of its top, where the figure's feet go.</summary>
    public const float Top = 0.3f;

    public static void Build(SceneObject root, Color rim)
    {
        var plinth = root.CreateChild("Plinth");
        Drum(plinth, "Base", 0.15f, 1.3f, 0.3f, new Material("PlinthBase") { Color = Color.FromHex("#2B3346") });
        Drum(plinth, "Rim", 0.22f, 1.36f, 0.06f, new Material("PlinthRim") { Color = rim, EmissionColor = rim });
    }

    /// <summary>A cylinder of <paramref name="radius"/> and <paramref name="height"/> centred <paramref name="y"/> up (the primitive is 1 m across, 2 m tall).</summary>
    private static void Drum(SceneObject parent, string name, float y, float radius, float height, Material material)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(0f, y, 0f);
        o.Transform.LocalScale = new Vector3(radius * 2f, height * 0.5f, radius * 2f);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Primitive(PrimitiveShape.Cylinder);
        r.Material = material;
    }
}
