using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The city's traffic and people. Cars come in six kinds (sedan, hatchback, taxi, van, pickup, bus), each painted
/// in colours of its own fixed palette; a car variant is one kind in one colour. Pedestrians are simple low-poly
/// people about 1.75 m tall in varied clothes, skin and hair.
/// </summary>
public static class TrafficModels
{
    private static readonly Template[] Cars = TrafficCarModel.Templates();
    private static readonly Template[] People = PedestrianModel.Templates();

    /// <summary>How many car variants <see cref="Car"/> takes.</summary>
    public static int CarVariantCount => Cars.Length;

    /// <summary>How many pedestrian variants <see cref="Pedestrian"/> takes.</summary>
    public static int PedestrianVariantCount => People.Length;

    /// <summary>The car of <paramref name="variant"/> (0 to <see cref="CarVariantCount"/> − 1); its parts follow <see cref="VehicleModels.Parts"/>.</summary>
    public static Template Car(int variant) =>
        (uint)variant < (uint)Cars.Length ? Cars[variant] : throw new ArgumentOutOfRangeException(nameof(variant), variant, $"car variants are 0 to {Cars.Length - 1}");

    /// <summary>The person of <paramref name="variant"/> (0 to <see cref="PedestrianVariantCount"/> − 1).</summary>
    public static Template Pedestrian(int variant) =>
        (uint)variant < (uint)People.Length ? People[variant] : throw new ArgumentOutOfRangeException(nameof(variant), variant, $"pedestrian variants are 0 to {People.Length - 1}");

    /// <summary>The names of a pedestrian's pivots.</summary>
    public static class PedestrianParts
    {
        public const string Hips = "Hips";
        public const string Torso = "Torso";
        public const string Head = "Head";
        public const string ArmL = "Arm.L";
        public const string ArmR = "Arm.R";
        public const string LegL = "Leg.L";
        public const string LegR = "Leg.R";

        public static readonly IReadOnlyList<string> All = [Hips, Torso, Head, ArmL, ArmR, LegL, LegR];
    }

    /// <summary>The parts every traffic car has.</summary>
    public static readonly IReadOnlyList<string> CarPartNames =
    [
        VehicleModels.Parts.Body, VehicleModels.Parts.WheelFL, VehicleModels.Parts.WheelFR, VehicleModels.Parts.WheelRL,
        VehicleModels.Parts.WheelRR, VehicleModels.Parts.Headlights, VehicleModels.Parts.Taillights,
    ];
}
