using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>
/// The car's camera (on the same object as a <see cref="Rendering.Camera"/>): follows <see cref="PlayerCar"/> (or
/// <see cref="Target"/>) from behind with a field of view between <see cref="MinimumFov"/> and
/// <see cref="MaximumFov"/> by speed, or from above in the bird's-eye view. When it is enabled and
/// <see cref="BirdsEyeWhenEnabled"/> says so, it switches itself to the bird's-eye view.
/// </summary>
public sealed class CarCamera : Component
{
    public CarController? PlayerCar { get; set; }

    /// <summary>What the camera follows when it is not a car; otherwise the player car's object.</summary>
    public Transform? Target { get; set; }

    public CarCameraMode Mode { get; set; } = CarCameraMode.ThirdPerson;

    /// <summary>Field of view of the third-person view at a standstill (degrees).</summary>
    public float MinimumFov { get; set; } = 50f;

    /// <summary>Field of view of the third-person view at top speed (degrees).</summary>
    public float MaximumFov { get; set; } = 60f;

    /// <summary>Asked when the camera is enabled; true makes it take the bird's-eye view.</summary>
    public Func<bool>? BirdsEyeWhenEnabled { get; set; }
}
