/*
 * Assembles a tank under the scene root the caller passes in, as a chain of pivots that can be
 * turned separately. The two tracks and the body hang from the root, the turret from the body, and
 * the barrel from the turret, so each pivot carries what is below it and nothing beside it. Parts
 * directly under the body give heights above the ground through At, while turret, barrel and track
 * parts are placed relative to their own pivot. Finish runs last and the result is marked as
 * variant 1.
 */
using System.Numerics;
using Steelshift.Platform.Core;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// Skin 1's vehicle: an olive and khaki tank on two tracks with road wheels, a turret that turns and a gun under it
/// that rises.
/// </summary>
internal static class TankModel
{
    private const float Lift = 0.5f;

    public static void Build(SceneObject root)
    {
        var paint = new SkinPaints(SkinPalette.Of(1));
        Track(root, paint, -1f);
        Track(root, paint, 1f);

        var body = Pivot(root, VehicleModels.Parts.Body, new Vector3(0f, Lift, 0f));
        Box(body, "LowerHull", At(0f, 0.7f, 0f), new Vector3(1.9f, 0.5f, 5.4f), paint.Trim);
        Shape(body, "UpperHull", ModelMeshes.Hull(0.94f, 0.8f, -0.07f), At(0f, 1.14f, 0f), new Vector3(3.1f, 0.44f, 5.8f), paint.Main);
        Box(body, "Stripe.L", At(-1.2f, 1.365f, 0.2f), new Vector3(0.3f, 0.02f, 3.6f), paint.Second);
        Box(body, "Stripe.R", At(1.2f, 1.365f, 0.2f), new Vector3(0.3f, 0.02f, 3.6f), paint.Second);
        Box(body, "EngineDeck", At(0f, 1.39f, -2.1f), new Vector3(1.8f, 0.06f, 0.9f), paint.Trim);
        CarParts.Lamps(body, VehicleModels.Parts.Headlights, At(0f, 1.08f, 2.9f), 1.15f, new Vector3(0.22f, 0.12f, 0.06f), CarParts.Headlamp);
        CarParts.Lamps(body, VehicleModels.Parts.Taillights, At(0f, 1.08f, -2.92f), 1.2f, new Vector3(0.2f, 0.1f, 0.05f), CarParts.Taillamp);
        CarParts.Exhaust(body, At(0f, 1.0f, -2.92f), 0.4f, 0.16f);

        // At applies here because the parent is the body. Height 1.36 is the top of the upper hull
        // (1.14 plus half of 0.44), so the turret turns on that surface.
        var turret = Pivot(body, VehicleModels.Parts.Turret, At(0f, 1.36f, -0.35f));
        Shape(turret, "TurretShell", ModelMeshes.Hull(0.78f, 0.7f, -0.06f), new Vector3(0f, 0.31f, 0f), new Vector3(2.1f, 0.62f, 2.7f), paint.Main);
        Shape(turret, "Hatch", ModelMeshes.Cylinder, new Vector3(0.4f, 0.66f, -0.35f), new Vector3(0.62f, 0.1f, 0.62f), paint.Second);
        Box(turret, "Bustle", new Vector3(0f, 0.3f, -1.45f), new Vector3(1.5f, 0.42f, 0.4f), paint.Trim);
        Shape(turret, "Periscope", ModelMeshes.Cylinder, new Vector3(-0.45f, 0.72f, 0.15f), new Vector3(0.16f, 0.2f, 0.16f), paint.Trim);
        Box(turret, "Mantlet", new Vector3(0f, 0.3f, 1.32f), new Vector3(0.8f, 0.42f, 0.3f), paint.Trim);

        var barrel = Pivot(turret, VehicleModels.Parts.Barrel, new Vector3(0f, 0.3f, 1.4f));
        // A cylinder's length runs along y, so 90 degrees about x lays it along z. Centred at 1.4
        // with length 2.8, the gun starts exactly at the barrel pivot and swings from its inner
        // end.
        Shape(barrel, "Gun", ModelMeshes.Cylinder, new Vector3(0f, 0f, 1.4f), new Vector3(0.2f, 2.8f, 0.2f), paint.Main, new Vector3(90f, 0f, 0f));
        Shape(barrel, "Sleeve", ModelMeshes.Cylinder, new Vector3(0f, 0f, 0.3f), new Vector3(0.3f, 0.5f, 0.3f), paint.Second, new Vector3(90f, 0f, 0f));
        Shape(barrel, "Brake", ModelMeshes.Cylinder, new Vector3(0f, 0f, 2.75f), new Vector3(0.32f, 0.32f, 0.32f), paint.Trim, new Vector3(90f, 0f, 0f));
        // Lies just beyond the brake, whose front face is at 2.75 + 0.16 = 2.91. Move it whenever
        // the gun or brake changes length.
        Empty(barrel, VehicleModels.Parts.Muzzle, new Vector3(0f, 0f, 2.95f));
        Finish(root, ModelCatalogue.Tank).variant = 1;
    }

    /// <summary>
    /// Builds one track for a side of -1 (left) or 1 (right). The value picks the pivot's name and
    /// also multiplies the x offsets, so it must be exactly one of those two for the track to land
    /// at 1.22 with its wheels facing outwards. The pivot is at ground level, so heights need no
    /// At.
    /// </summary>
    private static void Track(SceneObject root, SkinPaints paint, float side)
    {
        var track = Pivot(root, side < 0f ? VehicleModels.Parts.TrackL : VehicleModels.Parts.TrackR, new Vector3(side * 1.22f, 0f, 0f));

        // Longer on top than at the ground, like a belt round its end wheels.
        Shape(track, "Belt", ModelMeshes.Hull(1f, 0.84f), new Vector3(0f, 0.43f, 0f), new Vector3(0.64f, 0.82f, 5.8f), paint.Trim, new Vector3(0f, 0f, 180f));
        Box(track, "Fender", new Vector3(side * -0.02f, 0.87f, 0f), new Vector3(0.72f, 0.06f, 5.9f), paint.Main);
        for (var i = 0; i < 5; i++)
        {
            // Five wheels one unit apart, from z -2 to 2. Their outer faces reach 0.35 from the
            // track's centre, 0.03 beyond the belt's half width of 0.32, which keeps them visible.
            Shape(track, "RoadWheel", ModelMeshes.Cylinder, new Vector3(side * 0.3f, 0.36f, -2f + i), new Vector3(0.58f, 0.1f, 0.58f), paint.Second, new Vector3(0f, 0f, 90f));
        }

        Shape(track, "Sprocket", ModelMeshes.Cylinder, new Vector3(side * 0.3f, 0.52f, 2.55f), new Vector3(0.44f, 0.1f, 0.44f), paint.Metal, new Vector3(0f, 0f, 90f));
        Shape(track, "Idler", ModelMeshes.Cylinder, new Vector3(side * 0.3f, 0.52f, -2.55f), new Vector3(0.44f, 0.1f, 0.44f), paint.Metal, new Vector3(0f, 0f, 90f));
    }

    private static Vector3 At(float x, float y, float z) => new(x, y - Lift, z);
}
