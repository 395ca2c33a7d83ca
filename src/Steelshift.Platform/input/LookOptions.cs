namespace Steelshift.Platform.Input;

/// <summary>The player's taste in looking round, which the cameras apply to "Mouse X" and "Mouse Y".</summary>
public sealed class LookOptions
{
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 3f;

    private float sensitivity = 1f;

    /// <summary>A factor on the cameras' own turning rates, 1 as made; kept in [<see cref="MinSensitivity"/>, <see cref="MaxSensitivity"/>].</summary>
    public float Sensitivity
    {
        get => sensitivity;
        set => sensitivity = float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
    }

    /// <summary>Pushing the look up turns the view down, as in a plane.</summary>
    public bool InvertY { get; set; }

    /// <summary>The camera's pitch change this frame from "Mouse Y", sensitivity and inversion applied.</summary>
    public float Pitch(float mouseY, float degreesPerUnit) => (InvertY ? -mouseY : mouseY) * degreesPerUnit * sensitivity;

    /// <summary>The camera's yaw change this frame from "Mouse X", sensitivity applied.</summary>
    public float Yaw(float mouseX, float degreesPerUnit) => mouseX * degreesPerUnit * sensitivity;
}
