using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Combat.Powers;

/// <summary>On the robot: the roar of the fire ball leaving its hands, at the thrust of the power move (an animation event).</summary>
public sealed class FireBallThrow : Component
{
    public AudioSource? sound;

    /// <summary>The fire ball leaves the robot's hands.</summary>
    public void FireBallThrown() => sound?.Play();
}
