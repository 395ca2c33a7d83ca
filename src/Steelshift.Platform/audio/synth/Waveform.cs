namespace Steelshift.Platform.Audio;

/// <summary>The shape of one cycle of an oscillator.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,

    /// <summary>A square wave high for a quarter of each cycle: the thin, reedy lead of old game consoles.</summary>
    Pulse,
}

internal static class Waveforms
{
    /// <summary>
    /// One sample of <paramref name="shape"/> at <paramref name="phase"/> cycles (any value; only its fraction counts).
    /// Sine, triangle and saw are zero at phase 0, so a loop of whole cycles starts and ends silent.
    /// </summary>
    public static float Sample(Waveform shape, double phase)
    {
        var p = (float)(phase - Math.Floor(phase));
        return shape switch
        {
            Waveform.Sine => MathF.Sin(2f * MathF.PI * p),
            Waveform.Triangle => 1f - (4f * MathF.Abs(Fraction(p + 0.75f) - 0.5f)),
            Waveform.Saw => (2f * Fraction(p + 0.5f)) - 1f,
            Waveform.Square => p < 0.5f ? 1f : -1f,

            // Levels 1.5 and -0.5 keep the pulse free of a constant offset.
            _ => p < 0.25f ? 1.5f : -0.5f,
        };
    }

    private static float Fraction(float x) => x - MathF.Floor(x);
}
