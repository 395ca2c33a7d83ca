namespace Steelshift.Platform.Audio;

/// <summary>
/// The dip the music and the effects take under an alert: down to a floor gain within <see cref="AttackSeconds"/>,
/// held there while the alert lasts, then back up to 1 over <see cref="ReleaseSeconds"/>.
/// </summary>
/// <remarks>
/// A trigger during a dip holds it for whichever ends later and goes to whichever floor is deeper, so a string of
/// blasts keeps the mix down instead of pumping it.
/// </remarks>
public sealed class Ducking
{
    public const float AttackSeconds = 0.04f;
    public const float ReleaseSeconds = 0.8f;

    private float floor = 1f;
    private float hold;

    /// <summary>The gain the ducked channels sound at now, in (0, 1].</summary>
    public float Gain { get; private set; } = 1f;

    /// <summary>Dips to <paramref name="floorGain"/> (clamped to [0.05, 1]) and holds there for <paramref name="holdSeconds"/> from now.</summary>
    public void Trigger(float floorGain, float holdSeconds)
    {
        if (float.IsNaN(floorGain) || float.IsNaN(holdSeconds))
        {
            return;
        }

        floorGain = Math.Clamp(floorGain, 0.05f, 1f);
        floor = hold > 0f ? MathF.Min(floor, floorGain) : floorGain;
        hold = MathF.Max(hold, holdSeconds);
    }

    /// <summary>Moves the dip on by <paramref name="seconds"/>; true when the gain changed.</summary>
    public bool Advance(float seconds)
    {
        var before = Gain;
        if (hold > 0f)
        {
            Gain = MathF.Max(floor, Gain - (seconds * (1f - floor) / AttackSeconds));
            hold -= seconds;
        }
        else if (Gain < 1f)
        {
            Gain = MathF.Min(1f, Gain + (seconds * (1f - floor) / ReleaseSeconds));
        }

        return Gain != before;
    }
}
