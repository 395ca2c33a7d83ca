using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds.Music;

/// <summary>A chord by its bass note (MIDI) and whether it is minor.</summary>
internal readonly record struct Chord(int Root, bool Minor)
{
    /// <summary>The chord's notes from its root: root, third, fifth.</summary>
    public int Third => Root + (Minor ? 3 : 4);

    public int Fifth => Root + 7;
}

/// <summary>The instruments the themes are played on, each an oscillator or noise under its envelope and filter.</summary>
internal static class Band
{
    /// <summary>A round saw bass with a sine an octave under it.</summary>
    public static void Bass(ClipBuilder b, float start, float seconds, float hz, float gain)
    {
        var pluck = new Envelope(0.004f, 0.3f, 0.55f, 0.04f);
        b.Add(start, seconds, new Tone(Waveform.Saw, hz) { LowPassHz = 520f }, gain, pluck);
        b.Add(start, seconds, new Tone(Waveform.Sine, hz * 0.5f), gain * 0.7f, pluck);
    }

    /// <summary>A slow swell of two saws a hair apart, darkened: the chords' bed.</summary>
    public static void Pad(ClipBuilder b, float start, float seconds, float hz, float gain)
    {
        var swell = new Envelope(0.35f, 0f, 1f, 0.4f);
        b.Add(start, seconds, new Tone(Waveform.Saw, hz * 1.004f) { LowPassHz = 900f }, gain, swell);
        b.Add(start, seconds, new Tone(Waveform.Saw, hz * 0.996f) { LowPassHz = 900f, TremoloHz = 0.3f, TremoloDepth = 0.2f }, gain, swell);
    }

    /// <summary>A short chord stab for the faster theme.</summary>
    public static void Stab(ClipBuilder b, float start, float seconds, float hz, float gain) =>
        b.Add(start, seconds, new Tone(Waveform.Saw, hz) { LowPassHz = 1400f }, gain, new Envelope(0.003f, 0.12f, 0.2f, 0.03f));

    /// <summary>The singing line: a soft pulse with a little vibrato.</summary>
    public static void Lead(ClipBuilder b, float start, float seconds, float hz, float gain) =>
        b.Add(start, seconds, new Tone(Waveform.Pulse, hz) { LowPassHz = 2600f, VibratoHz = 5.2f, VibratoCents = 12f }, gain, new Envelope(0.012f, 0.35f, 0.6f, 0.06f));

    /// <summary>A bell that doubles the line an octave up when a part comes round again.</summary>
    public static void Bell(ClipBuilder b, float start, float seconds, float hz, float gain)
    {
        b.Add(start, seconds, new Tone(Waveform.Sine, hz), gain, Envelope.Hit(MathF.Min(seconds, 0.9f)));
        b.Add(start, seconds, new Tone(Waveform.Sine, hz * 3.01f), gain * 0.25f, Envelope.Hit(0.25f));
    }

    /// <summary>A plucked note for broken chords.</summary>
    public static void Pluck(ClipBuilder b, float start, float seconds, float hz, float gain)
    {
        b.Add(start, seconds, new Tone(Waveform.Triangle, hz) { LowPassHz = 3000f }, gain, Envelope.Hit(0.3f));
        b.Add(start, seconds, new Tone(Waveform.Sine, hz * 2f), gain * 0.4f, Envelope.Hit(0.15f));
    }

    /// <summary>A tight square pulse on the root for the fight's sixteenths.</summary>
    public static void Pulse(ClipBuilder b, float start, float seconds, float hz, float gain) =>
        b.Add(start, seconds, new Tone(Waveform.Square, hz) { LowPassHz = 1100f }, gain, new Envelope(0.002f, 0.07f, 0.15f, 0.02f));

    /// <summary>A held, rising-tension string: a bright saw that swells in.</summary>
    public static void String(ClipBuilder b, float start, float seconds, float hz, float gain) =>
        b.Add(start, seconds, new Tone(Waveform.Saw, hz) { LowPassHz = 2200f, VibratoHz = 6f, VibratoCents = 8f }, gain, new Envelope(seconds * 0.6f, 0f, 1f, 0.2f));

    /// <summary>The chord an octave over its bass note on <paramref name="instrument"/>: the root at <paramref name="gain"/>, the third and fifth a little under.</summary>
    public static void Chord(Sequencer s, Instrument instrument, int bar, float beat, float beats, Chord chord, float gain)
    {
        s.Play(instrument, bar, beat, beats, chord.Root + 12, gain);
        s.Play(instrument, bar, beat, beats, chord.Third + 12, gain * 0.85f);
        s.Play(instrument, bar, beat, beats, chord.Fifth + 12, gain * 0.85f);
    }

    public static void Kick(ClipBuilder b, float start, float gain)
    {
        Instruments.Thump(b, start, 150f, 42f, gain, 0.14f);
        b.Add(start, 0.01f, new NoiseBand(3000f), gain * 0.3f, Envelope.Hit(0.005f));
    }

    public static void Snare(ClipBuilder b, float start, float gain)
    {
        b.Add(start, 0.2f, new NoiseBand(6000f) { HighPassHz = 900f }, gain, Envelope.Hit(0.12f));
        b.Add(start, 0.1f, new Tone(Waveform.Triangle, 200f, 160f), gain * 0.6f, Envelope.Hit(0.06f));
    }

    public static void Hat(ClipBuilder b, float start, float gain, bool open = false) =>
        b.Add(start, open ? 0.25f : 0.05f, new NoiseBand(11000f) { HighPassHz = 7000f }, gain, Envelope.Hit(open ? 0.15f : 0.02f));

    /// <summary>A low drum that falls in pitch, for fills.</summary>
    public static void Tom(ClipBuilder b, float start, float hz, float gain) =>
        b.Add(start, 0.3f, new Tone(Waveform.Sine, hz, hz * 0.6f), gain, Envelope.Hit(0.2f));

    /// <summary>A wash of noise at a section's start.</summary>
    public static void Crash(ClipBuilder b, float start, float gain) =>
        b.Add(start, 1.6f, new NoiseBand(9000f, 5000f) { HighPassHz = 3000f }, gain, Envelope.Hit(1.1f));
}
