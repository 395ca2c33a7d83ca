using Steelshift.Platform.Core;

namespace Steelshift.Game.Content.Models;

/// <summary>
/// The player's driving forms, one per skin: 0 a red sports car, 1 a tank, 2 a yellow muscle car, 3 a purple
/// supercar. Each is about 4.3 to 7 m long, faces +Z and stands on the ground at its root.
/// </summary>
public static class VehicleModels
{
    private static readonly Template[] Templates =
    [
        new(ModelCatalogue.SportsCar, SportsCarModel.Build),
        new(ModelCatalogue.Tank, TankModel.Build),
        new(ModelCatalogue.MuscleCar, MuscleCarModel.Build),
        new(ModelCatalogue.Supercar, SupercarModel.Build),
    ];

    /// <summary>The vehicle of <paramref name="skin"/> (0 to <see cref="SkinPalette.Count"/> − 1).</summary>
    public static Template Template(int skin)
    {
        SkinPalette.Of(skin);
        return Templates[skin];
    }

    /// <summary>The names of the vehicles' pivots and points.</summary>
    public static class Parts
    {
        /// <summary>Everything but the wheels or tracks: lean it in turns and under braking.</summary>
        public const string Body = "Body";
        public const string WheelFL = "Wheel.FL";
        public const string WheelFR = "Wheel.FR";
        public const string WheelRL = "Wheel.RL";
        public const string WheelRR = "Wheel.RR";

        /// <summary>Behind the tailpipes, +Z pointing backwards: where a nitro flame comes out.</summary>
        public const string Exhaust = "Exhaust";
        public const string Headlights = "Headlights";
        public const string Taillights = "Taillights";

        /// <summary>The tank's turret, under the body: turn it about Y to aim.</summary>
        public const string Turret = "Turret";

        /// <summary>The tank's gun, under the turret: turn it about X to raise it.</summary>
        public const string Barrel = "Barrel";

        /// <summary>The tip of the tank's gun, +Z pointing out of it.</summary>
        public const string Muzzle = "Muzzle";
        public const string TrackL = "Track.L";
        public const string TrackR = "Track.R";

        /// <summary>The parts every car has.</summary>
        public static readonly IReadOnlyList<string> Car = [Body, WheelFL, WheelFR, WheelRL, WheelRR, Exhaust, Headlights, Taillights];

        /// <summary>The parts of the tank.</summary>
        public static readonly IReadOnlyList<string> Tank = [Body, TrackL, TrackR, Turret, Barrel, Muzzle, Exhaust, Headlights, Taillights];
    }
}
