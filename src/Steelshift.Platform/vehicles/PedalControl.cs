using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// An on-screen pedal or button of the car (gas, brake, reverse, left, right, nitro) on a UI object with a
/// <see cref="UI.Button"/>: <see cref="Pressing"/> is set while it is held. Code may set the flag too.
/// </summary>
public sealed class PedalControl : Component
{
    public bool Pressing { get; set; }

    /// <summary>The pedal's amount in [0, 1]; it follows <see cref="Pressing"/>, rising and falling quickly.</summary>
    public float Input { get; set; }
}
