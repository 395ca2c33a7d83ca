using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>An on-screen steering wheel: dragging turns it, letting go brings it back; its value is in [-1, 1].</summary>
public sealed class SteeringWheelControl : Component
{
    public float Value { get; set; }
}
