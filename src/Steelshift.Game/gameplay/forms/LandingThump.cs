using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Vehicles;

namespace Steelshift.Game.Gameplay.Forms;

/// <summary>
/// On a car form: the thump of coming down off a ramp or a drop, as the wheels meet the road again after a flight,
/// louder for a harder fall. The body's own bounce on its springs is the car controller's.
/// </summary>
public sealed class LandingThump : Component
{
    /// <summary>Metres per second of falling below which a landing makes no thump: a kerb, a bump.</summary>
    public const float From = 2.5f;

    /// <summary>The fall, metres per second, that lands with the loudest thump.</summary>
    public const float Hardest = 14f;

    private float fallSpeed;
    private bool airborne;

    public CarController? car;

    public AudioSource? thump;

    /// <summary>The volume of a landing at <paramref name="speed"/> metres per second of falling (0 below <see cref="From"/>); the robot's landings share it.</summary>
    public static float Volume(float speed) =>
        speed < From ? 0f : 0.35f + (0.65f * Math.Clamp((speed - From) / (Hardest - From), 0f, 1f));

    protected override void OnEnabled() => (airborne, fallSpeed) = (false, 0f);

    protected override void OnFrame()
    {
        if (car is null)
        {
            return;
        }

        if (car.GroundedWheels == 0)
        {
            airborne = true;
            fallSpeed = MathF.Max(fallSpeed, -car.Rigid.Velocity.Y);
            return;
        }

        if (airborne && fallSpeed >= From)
        {
            thump?.PlayOneShot(thump.Clip, Volume(fallSpeed));
        }

        (airborne, fallSpeed) = (false, 0f);
    }
}
