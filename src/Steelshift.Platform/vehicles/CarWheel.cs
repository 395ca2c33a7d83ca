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
}
