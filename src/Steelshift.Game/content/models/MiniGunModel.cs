using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>The two halves of a built minigun: its root and the barrel clusters that spin about their own +Z.</summary>
public readonly record struct MiniGunParts(SceneObject Root, SceneObject Right, SceneObject Left);

/// <summary>
/// The twin minigun: a dark receiver across the middle with an ammunition drum, and a cluster of six glowing-tipped
/// barrels on each side pointing along +Z, each cluster on its own pivot so it can spin about its length.
/// About 0.9 m across and 0.8 m long at scale 1.
/// </summary>
public static class MiniGunModel
{
    public const string RightBarrels = "playerMiniGunRight";
    public const string LeftBarrels = "playerMiniGunLeft";

    private const int BarrelCount = 6;
    private const float Reach = 0.75f;

    private static readonly Material Metal = ModelMaterials.Paint(Color.FromHex("#2B3038"));
    private static readonly Material Steel = ModelMaterials.Paint(Color.FromHex("#8D98A8"));
    private static readonly Material Hot = ModelMaterials.Glow(Color.FromHex("#FF8A1F"));

    /// <summary>Builds the gun as <paramref name="name"/> under <paramref name="parent"/> at <paramref name="position"/>, scaled by <paramref name="scale"/>.</summary>
    public static MiniGunParts Build(SceneObject parent, string name, Vector3 position, float scale = 1f)
    {
        var root = Pivot(parent, name, position);
        root.Transform.LocalScale = new Vector3(scale);
        Box(root, "Receiver", new Vector3(0f, 0f, -0.1f), new Vector3(0.5f, 0.18f, 0.3f), Metal);
        Shape(root, "Drum", ModelMeshes.Cylinder, new Vector3(0f, -0.06f, -0.2f), new Vector3(0.26f, 0.3f, 0.26f), Steel, new Vector3(0f, 0f, 90f));
        Box(root, "Stripe", new Vector3(0f, 0.095f, -0.1f), new Vector3(0.52f, 0.02f, 0.1f), Hot);
        return new MiniGunParts(root, Cluster(root, RightBarrels, 0.3f), Cluster(root, LeftBarrels, -0.3f));
    }

    private static SceneObject Cluster(SceneObject root, string name, float x)
    {
        var pivot = Pivot(root, name, new Vector3(x, 0f, 0f));
        Shape(pivot, "Housing", ModelMeshes.Cylinder, new Vector3(0f, 0f, -0.05f), new Vector3(0.22f, 0.3f, 0.22f), Metal, new Vector3(90f, 0f, 0f));
        Shape(pivot, "Spindle", ModelMeshes.Cylinder, new Vector3(0f, 0f, Reach * 0.45f), new Vector3(0.05f, Reach, 0.05f), Steel, new Vector3(90f, 0f, 0f));
        for (var i = 0; i < BarrelCount; i++)
        {
            var a = i * MathF.Tau / BarrelCount;
            var at = new Vector3(MathF.Cos(a) * 0.065f, MathF.Sin(a) * 0.065f, 0f);
            Shape(pivot, "Barrel" + i, ModelMeshes.Cylinder, at + new Vector3(0f, 0f, Reach * 0.45f), new Vector3(0.04f, Reach, 0.04f), Steel, new Vector3(90f, 0f, 0f));
        }

        Shape(pivot, "Muzzle", ModelMeshes.Cylinder, new Vector3(0f, 0f, Reach * 0.8f), new Vector3(0.2f, 0.05f, 0.2f), Hot, new Vector3(90f, 0f, 0f));
        Shape(pivot, "Band", ModelMeshes.Cylinder, new Vector3(0f, 0f, Reach * 0.35f), new Vector3(0.19f, 0.04f, 0.19f), Metal, new Vector3(90f, 0f, 0f));
        return pivot;
    }
}
