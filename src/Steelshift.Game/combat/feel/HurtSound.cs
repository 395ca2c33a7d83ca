using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Feel;

/// <summary>
/// The blow the player hears when hurt: louder for bigger hits, and at most one each <see cref="Gap"/> seconds of game
/// time, so a laser draining the health frame after frame thuds steadily instead of buzzing.
/// </summary>
public sealed class HurtSound : Component
{
    /// <summary>Seconds of game time between two blows at the least.</summary>
    public const float Gap = 0.3f;

    private double quietUntil = double.NegativeInfinity;

    public AudioSource? sound;

    /// <summary>The player lost <paramref name="share"/> of a full bar.</summary>
    public void Felt(float share)
    {
        if (sound is null || Time.TimeAsDouble < quietUntil)
        {
            return;
        }

        quietUntil = Time.TimeAsDouble + Gap;
        sound.Volume = Math.Clamp(0.45f + (share * 3f), 0.45f, 1f);
        sound.Play();
    }
}
