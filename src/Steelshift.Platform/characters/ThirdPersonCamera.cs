using Steelshift.Platform.Core;

namespace Steelshift.Platform.Characters;

/// <summary>
/// A camera (on the same object as a <see cref="Rendering.Camera"/>) that follows a character from behind and above,
/// orbits with "Mouse X" and "Mouse Y", and pulls in so walls never come between it and the character. Locked, it
/// swings back behind the character's heading on its own.
/// </summary>
public sealed class ThirdPersonCamera : Component
{
    public Transform? Target { get; set; }

    /// <summary>When set, the camera turns back behind the target's heading by itself.</summary>
    public bool LockCamera { get; set; }

    /// <summary>How quickly the camera's turn follows its goal; higher is quicker.</summary>
    public float SmoothCameraRotation { get; set; } = 12f;

    /// <summary>Metres behind the target.</summary>
    public float Distance { get; set; } = 5f;

    /// <summary>Metres above the target's position that the camera looks at.</summary>
    public float Height { get; set; } = 1.6f;
}
