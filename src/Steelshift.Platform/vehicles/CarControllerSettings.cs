using Steelshift.Platform.Core;

namespace Steelshift.Platform.Vehicles;

/// <summary>Settings every car controller of an engine shares, such as how it is steered from the screen.</summary>
public sealed class CarControllerSettings : IEngineSystem
{
    public MobileControllerMode MobileController { get; set; } = MobileControllerMode.TouchScreen;

    /// <summary>The settings of <paramref name="engine"/>, made with the defaults the first time they are asked for.</summary>
    public static CarControllerSettings Of(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.System(static _ => new CarControllerSettings());
    }
}
