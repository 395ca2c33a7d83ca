namespace Steelshift.Platform.Audio;

/// <summary>
/// The loudness of a note over its length, in [0, 1]: a linear rise over <see cref="Attack"/> seconds, an exponential
/// fall towards <see cref="Sustain"/> that is nearly done after <see cref="Decay"/> seconds (none when 0), and a linear
/// fade to silence over the last <see cref="Release"/> seconds.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level from start to end, with short ramps so the note does not click.</summary>
    public static readonly Envelope Hold = new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: an instant rise, then a fall that is nearly silent after <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>The level <paramref name="t"/> seconds into a note lasting <paramref name="length"/> seconds; 0 outside it.</summary>
    public float Level(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        float level;
        if (t < Attack)
        {
            level = t / Attack;
        }
        else if (Decay > 0f)
        {
            // Five time constants within the decay leave under 1% of the fall.
            level = Sustain + ((1f - Sustain) * MathF.Exp(-5f * (t - Attack) / Decay));
        }
        else
        {
            level = 1f;
        }

        var remaining = length - t;
        return remaining < Release ? level * remaining / Release : level;
    }
}
