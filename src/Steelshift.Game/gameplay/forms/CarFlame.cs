using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>The car form's exhaust flame: a glowing cone out of each tailpipe at the model's "Exhaust" point, hidden until it burns.</summary>
internal static class CarFlame
{
    private static readonly Material Outer = ModelMaterials.Glow(Color.FromHex("#FF7A1A"));
    private static readonly Material Core = ModelMaterials.Glow(Color.FromHex("#FFE27A"));

    private static readonly Material NitroOuter = ModelMaterials.Glow(Color.FromHex("#3A8BFF"));
    private static readonly Material NitroCore = ModelMaterials.Glow(Color.FromHex("#D8F1FF"));

    public static void Add(SceneObject car, SceneObject model, CarController controller)
    {
        var flame = Build(model, "Flame", Outer, Core, 1f);
        var burner = car.AddComponent<ExhaustFlame>();
        burner.Car = controller;
        burner.Flame = flame;
    }

    /// <summary>The nitro's longer blue flame at the exhaust, hidden; the game's nitro shows it while the button is held.</summary>
    public static SceneObject Nitro(SceneObject model) => Build(model, "NitroFlame", NitroOuter, NitroCore, 1.8f);

    private static SceneObject Build(SceneObject model, string name, Material outer, Material core, float length)
    {
        var exhaust = ModelParts.Find(model, VehicleModels.Parts.Exhaust)!;
        var flame = exhaust.CreateChild(name);
        foreach (var pipe in new[] { "Pipe.L", "Pipe.R" })
        {
            var at = ModelParts.Find(model, pipe) is { } p ? exhaust.Transform.InverseTransformPoint(p.Transform.Position) : Vector3.Zero;
            at = at with { Z = 0.15f };

            // The cone's tip points along its Y: turned to point out backwards, along the exhaust's +Z.
            ModelParts.Shape(flame, "Cone", ModelMeshes.Cone, at + new Vector3(0f, 0f, 0.3f * length), new Vector3(0.2f, 0.6f * length, 0.2f), outer, new Vector3(90f, 0f, 0f));
            ModelParts.Shape(flame, "Core", ModelMeshes.Cone, at + new Vector3(0f, 0f, 0.2f * length), new Vector3(0.11f, 0.4f * length, 0.11f), core, new Vector3(90f, 0f, 0f));
        }

        flame.SetActive(false);
        return flame;
    }
}
