using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of the menus' and rewards' sounds.</summary>
internal static class InterfaceSounds
{
    /// <summary>A short, soft tick for buttons.</summary>
    public static void Click(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 2200f, 1400f), 0.8f, Envelope.Hit(0.02f));
        b.Add(0f, 0.012f, new NoiseBand(6000f, 3000f) { HighPassHz = 1500f }, 0.3f, Envelope.Hit(0.006f));
    }

    /// <summary>Two bright notes, the second ringing: a coin picked up.</summary>
    public static void Coin(ClipBuilder b)
    {
        b.Add(0f, 0.08f, new Tone(Waveform.Square, Instruments.Hz(83)) { LowPassHz = 6000f }, 0.5f, new Envelope(0.002f, 0f, 1f, 0.01f));
        b.Add(0.07f, b.Seconds - 0.07f, new Tone(Waveform.Square, Instruments.Hz(88)) { LowPassHz = 5000f }, 0.5f, new Envelope(0.002f, 0.3f, 0f, 0.05f));
    }

    /// <summary>A quick sparkle of bell notes climbing a major chord.</summary>
    public static void Diamond(ClipBuilder b)
    {
        ReadOnlySpan<int> notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.06f;
            var hz = Instruments.Hz(notes[i]);
            var length = b.Seconds - start;
            b.Add(start, length, new Tone(Waveform.Triangle, hz) { VibratoHz = 6f, VibratoCents = 15f }, 0.4f, new Envelope(0.003f, 0.5f, 0f, 0.05f));
            b.Add(start, length, new Tone(Waveform.Sine, hz * 2.76f), 0.15f, new Envelope(0.002f, 0.2f, 0f, 0.05f));
        }
    }

    /// <summary>A rising fanfare that lands on a held major chord.</summary>
    public static void Victory(ClipBuilder b)
    {
        ReadOnlySpan<int> run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            b.Add(i * 0.12f, 0.14f, new Tone(Waveform.Pulse, Instruments.Hz(run[i])) { LowPassHz = 4000f }, 0.3f, new Envelope(0.005f, 0.1f, 0.7f, 0.03f));
        }

        var hold = b.Seconds - 0.5f;
        var chord = new Envelope(0.01f, 0.6f, 0.5f, 0.35f);
        b.Add(0.5f, hold, new Tone(Waveform.Pulse, Instruments.Hz(88)) { LowPassHz = 4000f, VibratoHz = 5f, VibratoCents = 12f }, 0.28f, chord);
        b.Add(0.5f, hold, new Tone(Waveform.Square, Instruments.Hz(84)) { LowPassHz = 3000f }, 0.18f, chord);
        b.Add(0.5f, hold, new Tone(Waveform.Triangle, Instruments.Hz(79)), 0.3f, chord);
        b.Add(0.5f, hold, new Tone(Waveform.Triangle, Instruments.Hz(48)), 0.45f, chord);
    }

    /// <summary>
    /// The mission's call answered: the three notes that offered it (A, D, A) climbing on to a high D over a ringing
    /// major chord with a bell on top, brighter and shorter than a level's fanfare.
    /// </summary>
    public static void MissionComplete(ClipBuilder b)
    {
        ReadOnlySpan<int> call = [69, 74, 81];
        var note = new Envelope(0.005f, 0.1f, 0.7f, 0.04f);
        for (var i = 0; i < call.Length; i++)
        {
            b.Add(i * 0.1f, 0.12f, new Tone(Waveform.Pulse, Instruments.Hz(call[i])) { LowPassHz = 4000f }, 0.32f, note);
        }

        const float landing = 0.3f;
        var hold = b.Seconds - landing;
        var chord = new Envelope(0.008f, 0.5f, 0.45f, 0.4f);
        b.Add(landing, hold, new Tone(Waveform.Pulse, Instruments.Hz(86)) { LowPassHz = 4500f, VibratoHz = 5.5f, VibratoCents = 10f }, 0.26f, chord);
        b.Add(landing, hold, new Tone(Waveform.Triangle, Instruments.Hz(78)), 0.3f, chord);
        b.Add(landing, hold, new Tone(Waveform.Triangle, Instruments.Hz(74)), 0.3f, chord);
        b.Add(landing, hold, new Tone(Waveform.Triangle, Instruments.Hz(50)), 0.42f, chord);
        b.Add(landing, hold, new Tone(Waveform.Sine, Instruments.Hz(98)), 0.12f, new Envelope(0.002f, 0.6f, 0f, 0.1f));
    }

    /// <summary>Four falling notes, the last one sagging and wobbling: the round is lost.</summary>
    public static void Defeat(ClipBuilder b)
    {
        ReadOnlySpan<int> notes = [67, 66, 65];
        for (var i = 0; i < notes.Length; i++)
        {
            Note(b, i * 0.35f, 0.32f, Instruments.Hz(notes[i]), Instruments.Hz(notes[i]), new Envelope(0.01f, 0.2f, 0.7f, 0.08f));
        }

        Note(b, 1.05f, b.Seconds - 1.05f, Instruments.Hz(64), Instruments.Hz(63), new Envelope(0.01f, 0.6f, 0.6f, 0.5f), vibrato: 30f);
    }

    private static void Note(ClipBuilder b, float start, float length, float fromHz, float toHz, Envelope envelope, float vibrato = 0f)
    {
        b.Add(start, length, new Tone(Waveform.Triangle, fromHz, toHz) { VibratoHz = 5.5f, VibratoCents = vibrato }, 0.45f, envelope);
        b.Add(start, length, new Tone(Waveform.Square, fromHz, toHz) { LowPassHz = 1800f, VibratoHz = 5.5f, VibratoCents = vibrato }, 0.2f, envelope);
    }
}
