using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// Makes a kill felt: the game holds still for a blink (its <see cref="HitStop"/>) and the shown camera kicks up a
/// little, so the blast and the kill notice land with weight. The driver calls <see cref="Felt"/> on every kill.
/// </summary>
public sealed class KillFeel : Component
{
    /// <summary>Degrees the camera kicks up on a kill.</summary>
    public const float KickDegrees = 1.6f;

    /// <summary>Trauma a kill adds to the shown camera's shake, on top of its blast's.</summary>
    public const float KillTrauma = 0.25f;

    /// <summary>The time scale of a kill's hit-stop, and its length in seconds of real time.</summary>
    public const float StopScale = 0.1f;

    public const float StopSeconds = 0.06f;

    public HitStop? hitStop;

    public void Felt()
    {
        hitStop?.Hit();
        if (Camera.Main(Engine)?.GetComponent<CameraShake>() is { } shake)
        {
            shake.Kick(KickDegrees);
            shake.AddTrauma(KillTrauma);
        }
    }
}
