namespace Steelshift.Platform.Characters;

/// <summary>Speeds of one way of moving (free movement) of a <see cref="ThirdPersonController"/>.</summary>
public sealed class MovementSpeed
{
    /// <summary>Metres per second while walking.</summary>
    public float WalkSpeed { get; set; } = 2.5f;

    /// <summary>Metres per second while running (the default gait with a full push of the stick).</summary>
    public float RunningSpeed { get; set; } = 6f;

    /// <summary>Metres per second while sprinting.</summary>
    public float SprintSpeed { get; set; } = 9f;

    /// <summary>How quickly the character turns to face its movement; higher is quicker.</summary>
    public float RotationSpeed { get; set; } = 4f;

    /// <summary>When true the character walks unless it sprints, instead of running.</summary>
    public bool WalkByDefault { get; set; }
}
