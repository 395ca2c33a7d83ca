using System.Numerics;
using Steelshift.Game.Content.Models;
using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>How each car form drives: its wheels from the model's pivots and its feel on the city's streets.</summary>
internal static class CarTuning
{
    /// <summary>Top speeds of the three cars by skin (km/h); skin 1 is the tank.</summary>
    private static readonly float[] TopSpeeds = [160f, 70f, 150f, 170f];

    /// <summary>Where the tank's springs sit under its tracks: four corners, metres from the middle.</summary>
    private const float TrackHalfWidth = 1.22f;
    private const float TrackHalfLength = 2.2f;
    private const float TrackWheelRadius = 0.45f;

    public static void Car(CarController c, SceneObject model, int skin)
    {
        AddWheel(c, model, VehicleModels.Parts.WheelFL, steers: true, drives: false);
        AddWheel(c, model, VehicleModels.Parts.WheelFR, steers: true, drives: false);
        AddWheel(c, model, VehicleModels.Parts.WheelRL, steers: false, drives: true);
        AddWheel(c, model, VehicleModels.Parts.WheelRR, steers: false, drives: true);
        c.MaxSpeed = TopSpeeds[skin];
        c.MaxReverseSpeed = 40f;
        c.MaxSteerAngle = 34f;
        c.EngineTorque = 4000f;
        c.BrakeTorque = 16000f;
    }

    /// <summary>
    /// The tank: heavy and slow, on tracks that grip hard and turn it on the spot; its springs are four hidden mounts
    /// at the tracks' corners.
    /// </summary>
    public static void Tank(CarController c, SceneObject model)
    {
        foreach (var (name, x, z) in new[]
        {
            ("Mount.FL", -TrackHalfWidth, TrackHalfLength), ("Mount.FR", TrackHalfWidth, TrackHalfLength),
            ("Mount.RL", -TrackHalfWidth, -TrackHalfLength), ("Mount.RR", TrackHalfWidth, -TrackHalfLength),
        })
        {
            var mount = ModelParts.Empty(model, name, new Vector3(x, TrackWheelRadius, z));
            c.Wheels.Add(new CarWheel(mount.Transform, steers: false, drives: true, TrackWheelRadius));
        }

        c.SkidSteer = true;
        c.SkidTurnRate = 50f;
        c.MaxSpeed = TopSpeeds[CarForms.TankSkin];
        c.MaxReverseSpeed = 25f;
        c.EngineTorque = 16000f;
        c.BrakeTorque = 80000f;
        c.Grip = 1.4f;
        c.SpringFrequency = 1.4f;
        c.DampingRatio = 0.7f;
        c.SuspensionTravel = 0.25f;
        c.MaxLean = 2f;
    }

    private static void AddWheel(CarController c, SceneObject model, string name, bool steers, bool drives)
    {
        var pivot = ModelParts.Find(model, name)!.Transform;
        c.Wheels.Add(new CarWheel(pivot, steers, drives, pivot.LocalPosition.Y));
    }
}
