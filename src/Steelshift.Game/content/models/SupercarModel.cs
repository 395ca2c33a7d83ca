/*
 * Assembles a low wedge-shaped car under the scene root the caller passes in. Build puts the
 * wheels on the root and the rest under a body pivot, so the body can lean without them. Four thin
 * strips use the skin's glow material in place of its paint. At lets part heights be read from the
 * road, and the closing Finish call also gives the result its variant number.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>Skin 3's car: a purple wedge of a supercar, hugging the road, with cyan neon trim that glows.</summary>
internal static class SupercarModel
{
    /// <summary>
    /// Used both as the height of the body pivot and as the amount At takes off, so the two cancel:
    /// the chassis at 0.45 becomes 0.13 under a pivot at 0.32. Changing it moves the line the body
    /// leans about but not where the parts rest.
    /// </summary>
    private const float Lift = 0.32f;

    public static void Build(SceneObject root)
    {
        var paint = new SkinPaints(SkinPalette.Of(3));
        CarParts.Wheels(root, 0.86f, 1.42f, -1.38f, 0.34f, 0.37f, 0.32f, paint.Trim);

        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Shape(body, "Chassis", ModelMeshes.Hull(0.92f, 0.86f, -0.05f), At(0f, 0.45f, 0f), new Vector3(2f, 0.34f, 4.5f), paint.Main);
        Shape(body, "Nose", ModelMeshes.Hull(0.86f, 0.08f, -0.44f), At(0f, 0.7f, 1.28f), new Vector3(1.84f, 0.18f, 1.7f), paint.Main);
        Shape(body, "Cabin", ModelMeshes.Hull(0.62f, 0.36f, -0.18f), At(0f, 0.82f, -0.3f), new Vector3(1.5f, 0.4f, 2.4f), CarParts.Glass);
        // Centred near the middle of the cabin's top face, which is shifted back by 0.18 of 2.4
        // from z -0.3, to about -0.73.
        Box(body, "RoofStrip", At(0f, 1.025f, -0.74f), new Vector3(0.9f, 0.03f, 0.8f), paint.Main);
        Shape(body, "EngineCover", ModelMeshes.Hull(0.84f, 0.7f, 0.1f), At(0f, 0.71f, -1.5f), new Vector3(1.84f, 0.18f, 1.4f), paint.Main);
        Box(body, "Intake.L", At(-0.96f, 0.5f, -0.55f), new Vector3(0.08f, 0.2f, 0.8f), paint.Trim);
        Box(body, "Intake.R", At(0.96f, 0.5f, -0.55f), new Vector3(0.08f, 0.2f, 0.8f), paint.Trim);
        Box(body, "Diffuser", At(0f, 0.33f, -2.2f), new Vector3(1.7f, 0.1f, 0.16f), paint.Trim);
        Box(body, "Strut.L", At(-0.6f, 0.9f, -1.98f), new Vector3(0.05f, 0.22f, 0.1f), paint.Trim);
        Box(body, "Strut.R", At(0.6f, 0.9f, -1.98f), new Vector3(0.05f, 0.22f, 0.1f), paint.Trim);
        Box(body, "Wing", At(0f, 1.02f, -2.02f), new Vector3(1.9f, 0.05f, 0.36f), paint.Main, new Vector3(-8f, 0f, 0f));

        // The neon: side sills, a front lip and the wing's edge, drawn with the skin's glow.
        Box(body, "Neon.L", At(-1.0f, 0.3f, 0f), new Vector3(0.04f, 0.05f, 3.6f), paint.Glow);
        // Centred on the chassis's widest edge at x 1.0, so half of the strip's 0.04 width stands
        // outside the paint.
        Box(body, "Neon.R", At(1.0f, 0.3f, 0f), new Vector3(0.04f, 0.05f, 3.6f), paint.Glow);
        Box(body, "NeonLip", At(0f, 0.3f, 2.2f), new Vector3(1.7f, 0.05f, 0.05f), paint.Glow);
        Box(body, "NeonWing", At(0f, 1.02f, -2.22f), new Vector3(1.9f, 0.03f, 0.03f), paint.Glow);

        CarParts.Lamps(body, VehicleModels.Parts.Headlights, At(0f, 0.56f, 2.12f), 0.62f, new Vector3(0.46f, 0.05f, 0.12f), CarParts.Headlamp, eulerDegrees: new Vector3(20f, 0f, 0f));
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, At(0f, 0.56f, -2.23f), 0.45f, new Vector3(0.8f, 0.06f, 0.04f), CarParts.Taillamp);
        CarParts.Exhaust(body, At(0f, 0.42f, -2.24f), 0.14f, 0.13f);
        // The variant repeats the skin number given to SkinPalette.Of above; keep the two equal.
        Finish(root, ModelCatalogue.Supercar).variant = 3;
    }

    private static Vector3 At(float x, float y, float z) => new(x, y - Lift, z);
}
