namespace Steelshift.Platform.Audio;

/// <summary>A one-pole low-pass filter (6 dB per octave); cascade two for a steeper slope.</summary>
internal struct OnePole
{
    private float state;

    /// <summary>The filter's coefficient for a cut-off of <paramref name="hz"/> at <paramref name="sampleRate"/>.</summary>
    public static float Coefficient(float hz, int sampleRate) => 1f - MathF.Exp(-2f * MathF.PI * hz / sampleRate);

    public float Next(float input, float coefficient)
    {
        state += coefficient * (input - state);
        return state;
    }
}
