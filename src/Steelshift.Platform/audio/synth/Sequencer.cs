namespace Steelshift.Platform.Audio;

/// <summary>How an instrument sounds one note: from <c>start</c> for <c>seconds</c> at <c>hz</c> and <c>gain</c>.</summary>
public delegate void Instrument(ClipBuilder builder, float start, float seconds, float hz, float gain);

/// <summary>One note of a pattern: when in the bar it starts and how long it lasts, in beats, and its MIDI note.</summary>
public readonly record struct Step(float Beat, float Beats, int Note);

/// <summary>
/// Musical time over a <see cref="ClipBuilder"/>: bars of <see cref="BeatsPerBar"/> beats at a tempo, and notes and
/// patterns placed by bar and beat, each played by an <see cref="Instrument"/>.
/// </summary>
public sealed class Sequencer
{
    private readonly double beatsPerMinute;

    public Sequencer(ClipBuilder builder, float beatsPerMinute, int beatsPerBar = 4)
    {
        ArgumentNullException.ThrowIfNull(builder);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerMinute);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(beatsPerBar);
        Builder = builder;
        BeatsPerBar = beatsPerBar;
        this.beatsPerMinute = beatsPerMinute;
    }

    public ClipBuilder Builder { get; }

    public int BeatsPerBar { get; }

    public float SecondsPerBeat => (float)(60.0 / beatsPerMinute);

    /// <summary>Seconds from the start to <paramref name="beat"/> of bar <paramref name="bar"/> (both from 0).</summary>
    public float Seconds(int bar, float beat) => (float)ExactSeconds(bar, beat);

    /// <summary>The sample a note at <paramref name="beat"/> of bar <paramref name="bar"/> starts on.</summary>
    public int SampleAt(int bar, float beat) => (int)Math.Round(ExactSeconds(bar, beat) * Builder.SampleRate);

    // Worked out in double, so a note a minute in still starts on the sample its beat falls on.
    private double ExactSeconds(int bar, float beat) => ((bar * BeatsPerBar) + (double)beat) * 60.0 / beatsPerMinute;

    /// <summary>Plays <paramref name="note"/> (MIDI) at <paramref name="beat"/> of <paramref name="bar"/> for <paramref name="beats"/>.</summary>
    public void Play(Instrument instrument, int bar, float beat, float beats, int note, float gain)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        instrument(Builder, Seconds(bar, beat), beats * SecondsPerBeat, Instruments.Hz(note), gain);
    }

    /// <summary>
    /// Plays <paramref name="pattern"/> from bar <paramref name="bar"/>, <paramref name="transpose"/> semitones off;
    /// a step past the bar's end runs on into the next bars.
    /// </summary>
    public void Play(Instrument instrument, ReadOnlySpan<Step> pattern, int bar, float gain, int transpose = 0)
    {
        foreach (var step in pattern)
        {
            Play(instrument, bar, step.Beat, step.Beats, step.Note + transpose, gain);
        }
    }
}
