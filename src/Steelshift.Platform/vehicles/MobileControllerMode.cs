namespace Steelshift.Platform.Vehicles;

/// <summary>How the car is steered from the screen.</summary>
public enum MobileControllerMode
{
    /// <summary>Left and right buttons with the pedals.</summary>
    TouchScreen = 0,

    /// <summary>Tilting the device; on the desktop it steers like the buttons.</summary>
    Tilt = 1,

    /// <summary>An on-screen steering wheel with the pedals.</summary>
    SteeringWheel = 2,
}
