using System.Numerics;
using Steelshift.Game.UI;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The looks of the pick-ups, each under a child "Model" of the pick-up (so it can spin while the pick-up itself
/// holds still): a gold coin on its edge, a cyan diamond, and a minigun over a glowing ring. All glow, so they read
/// from afar and in shade.
/// </summary>
public static class PickupModels
{
    public const string ModelName = "Model";

    private static readonly Material Gold = ModelMaterials.Glow(Palette.Coin);
    private static readonly Material GoldDeep = ModelMaterials.Glow(Color.FromHex("#E09A12"));
    private static readonly Material Cyan = ModelMaterials.Glow(Palette.Diamond);
    private static readonly Material CyanDeep = ModelMaterials.Glow(Color.FromHex("#1FA6D8"));
    private static readonly Material Ember = ModelMaterials.Glow(Color.FromHex("#FF8A1F"));
    private static readonly Material Halo = new("PickupHalo")
    {
        Color = Color.FromHex("#FF8A1F") with { A = 0.3f },
        EmissionColor = Color.FromHex("#FF8A1F"),
        Blend = BlendMode.Additive,
    };

    /// <summary>A coin 0.8 m across standing on its edge, with a raised rim and a star-like boss.</summary>
    public static SceneObject Coin(SceneObject pickUp)
    {
        var model = Pivot(pickUp, ModelName, Vector3.Zero);
        Shape(model, "Face", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(0.8f, 0.1f, 0.8f), Gold, new Vector3(90f, 0f, 0f));
        Shape(model, "Rim", ModelMeshes.Cylinder, Vector3.Zero, new Vector3(0.86f, 0.07f, 0.86f), GoldDeep, new Vector3(90f, 0f, 0f));
        Box(model, "Boss", Vector3.Zero, new Vector3(0.3f, 0.3f, 0.14f), GoldDeep, new Vector3(0f, 0f, 45f));
        return model;
    }

    /// <summary>A cut diamond 0.7 m high: a shallow crown over a deep pointed pavilion.</summary>
    public static SceneObject Diamond(SceneObject pickUp)
    {
        var model = Pivot(pickUp, ModelName, Vector3.Zero);
        Shape(model, "Crown", ModelMeshes.Cone, new Vector3(0f, 0.12f, 0f), new Vector3(0.7f, 0.22f, 0.7f), Cyan);
        Shape(model, "Girdle", ModelMeshes.Cylinder, new Vector3(0f, 0f, 0f), new Vector3(0.72f, 0.04f, 0.72f), CyanDeep);
        Shape(model, "Pavilion", ModelMeshes.Cone, new Vector3(0f, -0.22f, 0f), new Vector3(0.7f, 0.44f, 0.7f), Cyan, new Vector3(180f, 0f, 0f));
        return model;
    }

    /// <summary>
    /// A minigun floating in a glowing bubble where the pick-up is, over a glowing disc on the ground
    /// <paramref name="lift"/> metres below; the disc and the bubble hold still while the gun spins.
    /// </summary>
    public static SceneObject MiniGun(SceneObject pickUp, float lift)
    {
        Shape(pickUp, "Ring", ModelMeshes.Cylinder, new Vector3(0f, 0.04f - lift, 0f), new Vector3(1.8f, 0.06f, 1.8f), Ember);
        Shape(pickUp, "Bubble", ModelMeshes.Sphere, new Vector3(0f, 0.3f, 0f), new Vector3(1.7f), Halo);
        var model = Pivot(pickUp, ModelName, new Vector3(0f, 0.3f, 0f));
        MiniGunModel.Build(model, "Gun", Vector3.Zero, 1.3f);
        return model;
    }
}
