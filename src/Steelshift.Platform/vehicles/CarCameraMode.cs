namespace Steelshift.Platform.Vehicles;

public enum CarCameraMode
{
    /// <summary>Behind and above the car; the field of view widens with speed.</summary>
    ThirdPerson,

    /// <summary>High above, looking down at the target.</summary>
    BirdsEye,
}
