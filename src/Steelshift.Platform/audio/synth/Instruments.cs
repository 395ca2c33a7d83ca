namespace Steelshift.Platform.Audio;

/// <summary>Sounds that several recipes share: musical pitches, metal clanks, low thumps.</summary>
public static class Instruments
{
    /// <summary>The pitch of MIDI note <paramref name="note"/> in Hz (69 is the A at 440 Hz).</summary>
    public static float Hz(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>
    /// A struck piece of metal: a handful of partials at uneven ratios of <paramref name="hz"/>, the higher ones dying
    /// sooner, over a short burst of bright noise.
    /// </summary>
    public static void Clank(ClipBuilder b, float start, float hz, float gain, float decay)
    {
        ReadOnlySpan<float> ratios = [1f, 2.72f, 4.53f, 6.38f, 8.91f];
        for (var i = 0; i < ratios.Length; i++)
        {
            var partialDecay = decay / (1f + (0.6f * i));
            b.Add(start, partialDecay * 1.5f, new Tone(Waveform.Sine, hz * ratios[i]), gain / (1f + i), Envelope.Hit(partialDecay));
        }

        b.Add(start, 0.05f, new NoiseBand(6000f) { HighPassHz = 1500f }, gain * 0.5f, Envelope.Hit(0.02f));
    }

    /// <summary>A low body blow: a sine dropping from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public static void Thump(ClipBuilder b, float start, float fromHz, float toHz, float gain, float decay) =>
        b.Add(start, decay * 1.5f, new Tone(Waveform.Sine, fromHz, toHz), gain, Envelope.Hit(decay));
}
