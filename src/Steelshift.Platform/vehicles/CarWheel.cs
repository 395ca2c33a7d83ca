using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>One wheel of a car: the visual pivot it spins and steers, and how it meets the road.</summary>
public sealed class CarWheel
{
    public CarWheel(Transform pivot, bool steers, bool drives, float radius)
    {
        Pivot = pivot;
        Steers = steers;
        Drives = drives;
        Radius = radius;
    }

    public Transform Pivot { get; }

    public bool Steers { get; }

    public bool Drives { get; }

    public float Radius { get; }

    /// <summary>True while the wheel's spring reaches the road.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>How far the spring is pressed in, metres; 0 with the wheel hanging free.</summary>
    public float Compression { get; internal set; }

    /// <summary>The spring's push along the car's up this step, newtons: what the tyre can grip with.</summary>
    public float Load { get; internal set; }

    /// <summary>The wheel's turn about its axle, degrees, growing as it rolls forwards.</summary>
    public float SpinAngle { get; internal set; }

    /// <summary>The wheel's steering angle, degrees, right positive.</summary>
    public float SteerAngle { get; internal set; }

    /// <summary>Where the wheel's centre sits at rest, in the car's own space (taken from the pivot the first time).</summary>
    internal Vector3 RestPosition { get; set; }

    internal Quaternion RestRotation { get; set; }

    /// <summary>The wheel centre's offset along the car's up from its rest place, metres (up positive).</summary>
    internal float Travel { get; set; }

    /// <summary>Where the wheel's ray starts, in the car's own space: above the resting place by the suspension's travel.</summary>
    internal Vector3 Mount { get; set; }

    /// <summary>Where the tyre met the road in the last step, world space.</summary>
    internal Vector3 Contact { get; set; }

    /// <summary>How far the ray went before it met the road in the last step, metres.</summary>
    internal float HitDistance { get; set; }

    internal bool Measured { get; set; }
}
