/*
 * Assembles a car from boxes and tapered hulls under the scene root the caller passes in. Build
 * hangs the wheels on the root, then makes a body pivot and puts the remaining parts under it, so
 * turning that pivot moves the bodywork and leaves the wheels in place. Part heights are written
 * as heights above the road, and At turns them into the pivot's space. Finish comes last, when the
 * tree is complete.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>Skin 0's car: a low, wide red sports car with white stripes, a sloping hood and a rear wing.</summary>
internal static class SportsCarModel
{
    /// <summary>The height of the body's pivot: it leans about a line this far above the road.</summary>
    private const float Lift = 0.35f;

    public static void Build(SceneObject root)
    {
        var paint = new SkinPaints(SkinPalette.Of(0));
        CarParts.Wheels(root, 0.82f, 1.35f, -1.3f, 0.34f, 0.36f, 0.28f, paint.Metal);

        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Shape(body, "Chassis", ModelMeshes.Hull(0.92f, 0.9f), At(0f, 0.5f, 0f), new Vector3(1.84f, 0.36f, 4.3f), paint.Main);
        Shape(body, "Hood", ModelMeshes.Hull(0.9f, 0.35f, -0.32f), At(0f, 0.77f, 1.38f), new Vector3(1.66f, 0.18f, 1.4f), paint.Main);
        Box(body, "Deck", At(0f, 0.75f, -1.45f), new Vector3(1.7f, 0.14f, 1.3f), paint.Main);
        Shape(body, "Cabin", ModelMeshes.Hull(0.8f, 0.45f, -0.1f), At(0f, 1.03f, -0.25f), new Vector3(1.5f, 0.42f, 2.0f), CarParts.Glass);
        // Laid on the cabin's top face, which the Hull numbers above give as shares of its size:
        // 0.8 of 1.5 is 1.2 wide, 0.45 of 2.0 is 0.9 long, and a shift of -0.1 of 2.0 from z -0.25
        // puts its centre at -0.45. Resize or move the cabin and this plate must follow.
        Box(body, "Roof", At(0f, 1.255f, -0.45f), new Vector3(1.16f, 0.05f, 0.86f), paint.Main);
        Box(body, "RoofStripe", At(0f, 1.285f, -0.45f), new Vector3(0.3f, 0.02f, 0.8f), paint.Second);
        Box(body, "DeckStripe", At(0f, 0.83f, -1.45f), new Vector3(0.3f, 0.02f, 1.24f), paint.Second);
        Box(body, "SideStripe.L", At(-0.875f, 0.58f, 0f), new Vector3(0.03f, 0.07f, 3.4f), paint.Second);
        Box(body, "SideStripe.R", At(0.875f, 0.58f, 0f), new Vector3(0.03f, 0.07f, 3.4f), paint.Second);

        Box(body, "Splitter", At(0f, 0.34f, 2.05f), new Vector3(1.86f, 0.06f, 0.32f), CarParts.Black);
        Box(body, "Grille", At(0f, 0.5f, 2.14f), new Vector3(0.9f, 0.14f, 0.04f), CarParts.Black);
        Box(body, "Skirt.L", At(-0.93f, 0.38f, 0f), new Vector3(0.06f, 0.1f, 2.2f), CarParts.Black);
        Box(body, "Skirt.R", At(0.93f, 0.38f, 0f), new Vector3(0.06f, 0.1f, 2.2f), CarParts.Black);
        Box(body, "Diffuser", At(0f, 0.36f, -2.12f), new Vector3(1.5f, 0.1f, 0.14f), CarParts.Black);

        // The struts run from 0.82, the top of the deck, to 1.08, just inside the underside of the
        // spoiler at 1.07.
        Box(body, "Strut.L", At(-0.55f, 0.95f, -1.95f), new Vector3(0.06f, 0.26f, 0.12f), CarParts.Black);
        Box(body, "Strut.R", At(0.55f, 0.95f, -1.95f), new Vector3(0.06f, 0.26f, 0.12f), CarParts.Black);
        Box(body, "Spoiler", At(0f, 1.1f, -2.0f), new Vector3(1.76f, 0.06f, 0.36f), paint.Main, new Vector3(-6f, 0f, 0f));

        CarParts.Lamps(body, VehicleModels.Parts.Headlights, At(0f, 0.63f, 2.06f), 0.6f, new Vector3(0.42f, 0.09f, 0.1f), CarParts.Headlamp);
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, At(0f, 0.6f, -2.15f), 0.62f, new Vector3(0.44f, 0.09f, 0.05f), CarParts.Taillamp);
        CarParts.Exhaust(body, At(0f, 0.4f, -2.18f), 0.28f, 0.1f);
        Finish(root, ModelCatalogue.SportsCar);
    }

    private static Vector3 At(float x, float y, float z) => new(x, y - Lift, z);
}
