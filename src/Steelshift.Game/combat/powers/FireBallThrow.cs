using Steelshift.Game.Combat.Feel;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Rendering;

namespace Steelshift.Game.Combat.Powers;

/// <summary>
/// On the robot: the fire ball leaving its hands at the thrust of the power move (the animation event that also makes
/// <see cref="PowersHandler"/> launch it), a burst of flame with a roar.
/// </summary>
public sealed class FireBallThrow : Component
{
    /// <summary>Flames thrown up by one fire ball.</summary>
    public const int Flames = 24;

    public AudioSource? sound;

    /// <summary>The flame thrown up over the robot's raised hands; none throws no flame.</summary>
    public ParticleSystem? flame;

    /// <summary>The fire ball leaves the robot's hands.</summary>
    public void ThrowFireBall()
    {
        sound?.Play();
        flame?.Emit(Flames);
        CameraShake.KickShown(Engine, ShotKick.FireBall);
    }
}
