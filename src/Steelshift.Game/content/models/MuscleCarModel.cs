/*
 * Assembles the car under the given root from scaled primitive shapes. The wheels are handed the
 * root, while the chassis, trim and lamps go to one body pivot, so the shell can bounce or tilt on
 * its own. Body positions are written as heights above the root and converted by At. Finish runs
 * last because it measures only the parts that exist by then.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>Skin 2's car: a boxy yellow muscle car with twin black stripes, a bulging hood and scoop, chrome bumpers.</summary>
internal static class MuscleCarModel
{
    /// <summary>
    /// Height of the body pivot above the root. At subtracts it again, so changing it moves the
    /// point the body turns about but not the parts.
    /// </summary>
    private const float Lift = 0.38f;

    public static void Build(SceneObject root)
    {
        var paint = new SkinPaints(SkinPalette.Of(2));
        CarParts.Wheels(root, 0.82f, 1.45f, -1.42f, 0.36f, 0.4f, 0.32f, CarParts.Chrome);

        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Box(body, "Chassis", At(0f, 0.58f, 0f), new Vector3(1.94f, 0.48f, 4.6f), paint.Main);
        Shape(body, "HoodBulge", ModelMeshes.Hull(0.85f, 0.9f), At(0f, 0.86f, 1.3f), new Vector3(1.5f, 0.08f, 1.8f), paint.Main);
        Shape(body, "Scoop", ModelMeshes.Hull(0.8f, 0.55f, -0.22f), At(0f, 0.97f, 1.2f), new Vector3(0.62f, 0.16f, 0.74f), paint.Second);
        Box(body, "ScoopMouth", At(0f, 0.98f, 1.56f), new Vector3(0.46f, 0.08f, 0.03f), CarParts.Black);
        // The glass top is 1.64 × 0.86 = 1.41 wide and 1.9 × 0.62 = 1.18 long, centred at z =
        // -0.45 - 0.06 × 1.9 = -0.56. The roof repeats those numbers, so resize both together.
        Shape(body, "Cabin", ModelMeshes.Hull(0.86f, 0.62f, -0.06f), At(0f, 1.03f, -0.45f), new Vector3(1.64f, 0.44f, 1.9f), CarParts.Glass);
        Box(body, "Roof", At(0f, 1.27f, -0.56f), new Vector3(1.42f, 0.06f, 1.18f), paint.Main);
        Box(body, "Ducktail", At(0f, 0.87f, -2.2f), new Vector3(1.84f, 0.06f, 0.22f), paint.Second, new Vector3(-12f, 0f, 0f));

        // Two black stripes down the middle, over hood, roof and trunk.
        for (var i = -1; i <= 1; i += 2)
        {
            var x = i * 0.19f;
            Box(body, "HoodStripe", At(x, 0.83f, 1.78f), new Vector3(0.2f, 0.02f, 0.88f), paint.Second);
            // The roof ends at 1.27 + 0.03 = 1.30, so a stripe from 1.295 to 1.315 is bedded in it
            // and shows above.
            Box(body, "RoofStripe", At(x, 1.305f, -0.56f), new Vector3(0.2f, 0.02f, 1.12f), paint.Second);
            Box(body, "TrunkStripe", At(x, 0.83f, -1.75f), new Vector3(0.2f, 0.02f, 0.96f), paint.Second);
        }

        Box(body, "Bumper.F", At(0f, 0.42f, 2.32f), new Vector3(1.98f, 0.12f, 0.12f), CarParts.Chrome);
        Box(body, "Bumper.R", At(0f, 0.42f, -2.32f), new Vector3(1.98f, 0.12f, 0.12f), CarParts.Chrome);
        Box(body, "Grille", At(0f, 0.62f, 2.305f), new Vector3(1.2f, 0.22f, 0.04f), CarParts.Black);
        Box(body, "Sill.L", At(-0.975f, 0.4f, 0f), new Vector3(0.04f, 0.06f, 2.3f), CarParts.Chrome);
        Box(body, "Sill.R", At(0.975f, 0.4f, 0f), new Vector3(0.04f, 0.06f, 2.3f), CarParts.Chrome);

        CarParts.Lamps(body, VehicleModels.Parts.Headlights, At(0f, 0.64f, 2.3f), 0.74f, new Vector3(0.2f, 0.05f, 0.2f), CarParts.Headlamp, ModelMeshes.Cylinder, new Vector3(90f, 0f, 0f));
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, At(0f, 0.64f, -2.3f), 0.66f, new Vector3(0.5f, 0.12f, 0.04f), CarParts.Taillamp);
        CarParts.Exhaust(body, At(0f, 0.38f, -2.34f), 0.55f, 0.12f);
        // Finish does not set the variant; this must stay the number given to SkinPalette.Of
        // above.
        Finish(root, ModelCatalogue.MuscleCar).variant = 2;
    }

    private static Vector3 At(float x, float y, float z) => new(x, y - Lift, z);
}
