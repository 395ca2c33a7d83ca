using System.Numerics;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Rendering;

/// <summary>
/// Shakes the camera on its object: a trauma value in [0, 1] that blows add to and that decays on its own, turned into
/// noisy offsets of the camera's final pose (the shake is the square of the trauma, so small knocks stay small), and
/// a kick, a quick tilt up that springs back. A following camera hands its pose to <see cref="CameraFollow.Place"/>,
/// which adds the shake, so the followed target never moves.
/// </summary>
/// <remarks>
/// It runs on game time and a seeded noise, so a replay shakes the same way; while the game is paused or frozen it
/// holds still.
/// </remarks>
public sealed class CameraShake : Component
{
    private float trauma;
    private float kick;
    private float clock;

    /// <summary>Trauma lost per second of game time.</summary>
    public float TraumaDecay { get; set; } = 1.4f;

    /// <summary>Metres the camera moves at full trauma, along each of its axes.</summary>
    public float MaxOffset { get; set; } = 0.3f;

    /// <summary>Degrees of pitch and yaw at full trauma; the roll is half of it.</summary>
    public float MaxAngle { get; set; } = 2.5f;

    /// <summary>How fast the noise wanders, in steps per second of game time.</summary>
    public float Frequency { get; set; } = 22f;

    /// <summary>Degrees of kick lost per second; the kick eases back faster while it is large.</summary>
    public float KickReturn { get; set; } = 9f;

    /// <summary>The seed of the shake's noise.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>How much shake is left, in [0, 1].</summary>
    public float Trauma => trauma;

    /// <summary>Degrees the camera is tilted up by a kick now.</summary>
    public float KickAngle => kick;

    /// <summary>Adds <paramref name="amount"/> of trauma (clamped to [0, 1] in all); a non-positive or non-number amount adds none.</summary>
    public void AddTrauma(float amount)
    {
        if (amount > 0f)
        {
            trauma = Math.Min(1f, trauma + amount);
        }
    }

    /// <summary>Tilts the camera up by <paramref name="degrees"/> at once (the larger of it and the kick left); it springs back.</summary>
    public void Kick(float degrees)
    {
        if (degrees > 0f)
        {
            kick = Math.Max(kick, degrees);
        }
    }

    /// <summary>
    /// A blow at <paramref name="position"/> felt by the shown camera of <paramref name="engine"/>, if it shakes:
    /// <paramref name="strength"/> of trauma at the camera's place, falling with the square of the distance to none at
    /// <paramref name="reach"/> metres.
    /// </summary>
    public static void Near(Engine engine, Vector3 position, float strength, float reach)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Camera.Main(engine)?.GetComponent<CameraShake>() is { } shake)
        {
            shake.AddTrauma(strength * Falloff(Vector3.Distance(shake.Transform.Position, position), reach));
        }
    }

    /// <summary>The shown camera of <paramref name="engine"/> kicks by <paramref name="degrees"/>, if it shakes.</summary>
    public static void KickShown(Engine engine, float degrees)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Camera.Main(engine)?.GetComponent<CameraShake>()?.Kick(degrees);
    }

    /// <summary>How much of a blow reaches <paramref name="distance"/> metres: 1 at the blow, easing to 0 at <paramref name="reach"/>.</summary>
    public static float Falloff(float distance, float reach)
    {
        if (!(reach > 0f))
        {
            return 0f;
        }

        var near = 1f - Math.Clamp(distance / reach, 0f, 1f);
        return near * near;
    }

    /// <summary><paramref name="position"/> and <paramref name="rotation"/>, the camera's pose before shaking, shaken by what is left now.</summary>
    public (Vector3 Position, Quaternion Rotation) Shaken(Vector3 position, Quaternion rotation)
    {
        var shake = trauma * trauma;
        if (shake <= 0f && kick <= 0f)
        {
            return (position, rotation);
        }

        var x = clock * Frequency;
        var offset = new Vector3(Noise(0, x), Noise(1, x), Noise(2, x)) * (MaxOffset * shake);
        var pitch = (Noise(3, x) * MaxAngle * shake) - kick;
        var yaw = Noise(4, x) * MaxAngle * shake;
        var roll = Noise(5, x) * MaxAngle * 0.5f * shake;
        return (position + Vector3.Transform(offset, rotation), rotation * Rotations.FromEuler(pitch, yaw, roll));
    }

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        clock += dt;
        trauma = Math.Max(0f, trauma - (TraumaDecay * dt));
        kick = Math.Max(0f, kick - ((KickReturn + (kick * KickReturn)) * dt));
    }

    private float Noise(int channel, float x) => SmoothNoise.Sample(Seed + (channel * 7919), x);
}
