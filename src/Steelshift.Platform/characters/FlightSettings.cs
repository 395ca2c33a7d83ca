namespace Steelshift.Platform.Characters;

/// <summary>How a flying <see cref="ThirdPersonController"/> flies; metres and seconds.</summary>
public sealed class FlightSettings
{
    /// <summary>Cruising speed with a full push forward.</summary>
    public float FlySpeed { get; set; } = 14f;

    /// <summary>Speed with Shift held.</summary>
    public float SprintSpeed { get; set; } = 24f;

    /// <summary>Metres per second gained or lost per second towards the wanted flying speed.</summary>
    public float Acceleration { get; set; } = 10f;

    /// <summary>Rising speed while climbing.</summary>
    public float ClimbSpeed { get; set; } = 7f;

    /// <summary>Falling speed while diving.</summary>
    public float DiveSpeed { get; set; } = 10f;

    /// <summary>Metres per second gained per second towards the wanted rising or falling speed.</summary>
    public float VerticalAcceleration { get; set; } = 20f;

    /// <summary>Upward speed of a take-off, held for <see cref="TakeOffSeconds"/>, then eased to a hover.</summary>
    public float TakeOffSpeed { get; set; } = 6f;

    public float TakeOffSeconds { get; set; } = 0.6f;

    /// <summary>Above this share of <see cref="FlySpeed"/>, flying without climbing is gliding.</summary>
    public float GlideShare { get; set; } = 0.6f;

    /// <summary>How fast a glide sinks.</summary>
    public float GlideSinkSpeed { get; set; } = 1.2f;

    /// <summary>Furthest the body rolls into a turn while gliding, in degrees.</summary>
    public float MaxBank { get; set; } = 30f;

    /// <summary>The highest the flyer goes, as a world height in metres.</summary>
    public float MaxHeight { get; set; } = 120f;
}
