using System.Numerics;
using Steelshift.Game.Scenes.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Scenes.Gameplay.Forms;

/// <summary>The car form's exhaust flame: a glowing cone out of each tailpipe at the model's "Exhaust" point, hidden until it burns.</summary>
internal static class CarFlame
{
    private static readonly Material Outer = ModelMaterials.Glow(Color.FromHex("#FF7A1A"));
    private static readonly Material Core = ModelMaterials.Glow(Color.FromHex("#FFE27A"));

    public static void Add(SceneObject car, SceneObject model, CarController controller)
    {
        var exhaust = ModelParts.Find(model, VehicleModels.Parts.Exhaust)!;
        var flame = exhaust.CreateChild("Flame");
        foreach (var pipe in new[] { "Pipe.L", "Pipe.R" })
        {
            var at = ModelParts.Find(model, pipe) is { } p ? exhaust.Transform.InverseTransformPoint(p.Transform.Position) : Vector3.Zero;
            at = at with { Z = 0.15f };

            // The cone's tip points along its Y: turned to point out backwards, along the exhaust's +Z.
            ModelParts.Shape(flame, "Cone", ModelMeshes.Cone, at + new Vector3(0f, 0f, 0.3f), new Vector3(0.2f, 0.6f, 0.2f), Outer, new Vector3(90f, 0f, 0f));
            ModelParts.Shape(flame, "Core", ModelMeshes.Cone, at + new Vector3(0f, 0f, 0.2f), new Vector3(0.11f, 0.4f, 0.11f), Core, new Vector3(90f, 0f, 0f));
        }

        flame.SetActive(false);
        var burner = car.AddComponent<ExhaustFlame>();
        burner.Car = controller;
        burner.Flame = flame;
    }
}
