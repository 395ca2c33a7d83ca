namespace Steelshift.Platform.Vehicles;

/// <summary>Settings every car controller of a run shares, such as how it is steered from the screen.</summary>
public sealed class CarControllerSettings
{
    /// <summary>The settings of this run.</summary>
    public static CarControllerSettings Shared { get; } = new();

    public MobileControllerMode MobileController { get; set; } = MobileControllerMode.TouchScreen;
}
