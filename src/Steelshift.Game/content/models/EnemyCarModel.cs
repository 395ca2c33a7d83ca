using System.Numerics;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;
using static Steelshift.Game.Content.Models.ModelParts;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The enemy's armoured car: a gunmetal wedge on six fat wheels with a spiked ram, slit windows glowing red and a
/// laser turret on the roof. Its root rides <see cref="RideHeight"/> above the road, and each direct child is one
/// loose part (hull, cabin, ram, turret, each wheel), so the car can fall apart into them.
/// </summary>
public static class EnemyCarModel
{
    /// <summary>How high the root rides above the road, in metres: its laser's ray, half a metre lower, meets a standing figure.</summary>
    public const float RideHeight = 1.6f;

    /// <summary>The point the laser leaves from, on the turret's nose.</summary>
    public const string Muzzle = "Muzzle";

    public static readonly IReadOnlyList<string> Parts = ["Hull", "Cabin", "Ram", "Turret", "Wheel.FL", "Wheel.FR", "Wheel.ML", "Wheel.MR", "Wheel.RL", "Wheel.RR"];

    private static readonly Material Armour = ModelMaterials.Paint(Color.FromHex("#3A3F47"));
    private static readonly Material Plate = ModelMaterials.Paint(Color.FromHex("#23262C"));
    private static readonly Material Hazard = ModelMaterials.Paint(Color.FromHex("#C8321E"));
    private static readonly Material EyeGlow = ModelMaterials.Glow(Color.FromHex("#FF2A1A"));
    private static readonly Material Steel = ModelMaterials.Paint(Color.FromHex("#8E949C"));

    public static Template Template { get; } = new("EnemyCar", Build);

    private static void Build(SceneObject root)
    {
        var hull = Pivot(root, "Hull", At(0f, 0f, 0f));
        Box(hull, "Chassis", new Vector3(0f, 0.75f, 0f), new Vector3(2.4f, 0.7f, 5.2f), Plate);
        Shape(hull, "Armour", ModelMeshes.Hull(0.86f, 0.78f, 0.04f), new Vector3(0f, 1.25f, 0f), new Vector3(2.6f, 0.5f, 5.4f), Armour);
        Box(hull, "Stripe.L", new Vector3(-1.31f, 1.05f, 0.3f), new Vector3(0.04f, 0.16f, 3.8f), Hazard);
        Box(hull, "Stripe.R", new Vector3(1.31f, 1.05f, 0.3f), new Vector3(0.04f, 0.16f, 3.8f), Hazard);
        CarParts.Lamps(hull, "Headlights", new Vector3(0f, 1.1f, 2.72f), 0.85f, new Vector3(0.3f, 0.1f, 0.05f), EyeGlow);
        CarParts.Lamps(hull, "Taillights", new Vector3(0f, 1.1f, -2.72f), 0.95f, new Vector3(0.25f, 0.1f, 0.05f), CarParts.Taillamp);

        var cabin = Pivot(root, "Cabin", At(0f, 1.5f, -0.4f));
        Shape(cabin, "Roof", ModelMeshes.Hull(0.7f, 0.6f, -0.1f), new Vector3(0f, 0.3f, 0f), new Vector3(2f, 0.6f, 2.4f), Armour);
        Box(cabin, "Slit", new Vector3(0f, 0.35f, 1.02f), new Vector3(1.5f, 0.1f, 0.04f), EyeGlow);
        Box(cabin, "Slit.L", new Vector3(-0.9f, 0.35f, 0.1f), new Vector3(0.04f, 0.1f, 1.2f), EyeGlow);
        Box(cabin, "Slit.R", new Vector3(0.9f, 0.35f, 0.1f), new Vector3(0.04f, 0.1f, 1.2f), EyeGlow);

        var ram = Pivot(root, "Ram", At(0f, 0.7f, 2.85f));
        Box(ram, "Plough", Vector3.Zero, new Vector3(2.8f, 0.6f, 0.25f), Steel, new Vector3(-15f, 0f, 0f));
        for (var i = 0; i < 5; i++)
        {
            Shape(ram, "Spike", ModelMeshes.Cone, new Vector3(-1.1f + (i * 0.55f), 0f, 0.3f), new Vector3(0.18f, 0.45f, 0.18f), Steel, new Vector3(90f, 0f, 0f));
        }

        var turret = Pivot(root, "Turret", At(0f, 2.1f, -0.5f));
        Shape(turret, "Dome", ModelMeshes.Cylinder, new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f), Plate);
        Shape(turret, "Emitter", ModelMeshes.Cylinder, new Vector3(0f, 0.2f, 0.9f), new Vector3(0.22f, 1.3f, 0.22f), Steel, new Vector3(90f, 0f, 0f));
        Shape(turret, "Lens", ModelMeshes.Sphere, new Vector3(0f, 0.2f, 1.55f), new Vector3(0.26f, 0.26f, 0.26f), EyeGlow);
        Empty(turret, Muzzle, new Vector3(0f, 0.2f, 1.7f));

        var wheelZ = new[] { 1.75f, 0f, -1.75f };
        string[] rows = ["F", "M", "R"];
        for (var r = 0; r < 3; r++)
        {
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                var name = $"Wheel.{rows[r]}{(side < 0f ? "L" : "R")}";
                Wheel(Pivot(root, name, At(side * 1.25f, 0.55f, wheelZ[r])), 0.55f, 0.5f, side, CarParts.Tyre, Hazard);
            }
        }

        Finish(root, "EnemyCar");
    }

    private static Vector3 At(float x, float y, float z) => new(x, y - RideHeight, z);
}
