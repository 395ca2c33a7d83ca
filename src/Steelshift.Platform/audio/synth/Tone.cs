namespace Steelshift.Platform.Audio;

/// <summary>
/// An oscillator: a shape whose pitch glides from <see cref="StartHz"/> to <see cref="EndHz"/> over the note
/// (evenly in musical steps), with optional vibrato, tremolo and a low-pass to soften bright shapes.
/// </summary>
public readonly record struct Tone(Waveform Shape, float StartHz, float EndHz)
{
    public Tone(Waveform shape, float hz) : this(shape, hz, hz)
    {
    }

    /// <summary>How often the pitch wavers, per second.</summary>
    public float VibratoHz { get; init; }

    /// <summary>How far the pitch wavers either way, in cents (hundredths of a semitone).</summary>
    public float VibratoCents { get; init; }

    /// <summary>How often the loudness pulses, per second.</summary>
    public float TremoloHz { get; init; }

    /// <summary>How deep the pulses go, 0 to 1; at 1 each pulse starts from silence.</summary>
    public float TremoloDepth { get; init; }

    /// <summary>Cut-off of a gentle low-pass in Hz; 0 for none.</summary>
    public float LowPassHz { get; init; }
}

/// <summary>
/// White noise through a low-pass whose cut-off glides from <see cref="StartCutoffHz"/> to <see cref="EndCutoffHz"/>,
/// then an optional high-pass: rumbles, hisses, whooshes and bursts.
/// </summary>
public readonly record struct NoiseBand(float StartCutoffHz, float EndCutoffHz)
{
    public NoiseBand(float cutoffHz) : this(cutoffHz, cutoffHz)
    {
    }

    /// <summary>Cut-off of the high-pass in Hz; 0 for none.</summary>
    public float HighPassHz { get; init; }

    /// <summary>How often the loudness pulses, per second.</summary>
    public float TremoloHz { get; init; }

    /// <summary>How deep the pulses go, 0 to 1.</summary>
    public float TremoloDepth { get; init; }
}
