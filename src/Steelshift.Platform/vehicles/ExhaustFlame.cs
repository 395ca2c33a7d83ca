using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>The flame at a car's exhaust: it shows on hard acceleration, and whenever <see cref="AlsoBurnsWhen"/> says so.</summary>
public sealed class ExhaustFlame : Component
{
    public CarController? Car { get; set; }

    /// <summary>The flame's object, shown and hidden.</summary>
    public SceneObject? Flame { get; set; }

    public Func<bool>? AlsoBurnsWhen { get; set; }
}
