using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of the player's moves and the game's notices: jumps, fire breath, pick-ups, the refill, kills, panels, purchases, missions.</summary>
internal static class ActionSounds
{
    /// <summary>The robot leaving the ground: a servo chirp and a short rush of air.</summary>
    public static void Jump(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new Tone(Waveform.Triangle, 220f, 520f) { LowPassHz = 2500f }, 0.4f, Envelope.Hit(0.15f));
        b.Add(0f, b.Seconds, new NoiseBand(900f, 3500f) { HighPassHz = 300f }, 0.5f, new Envelope(0.03f, 0.15f, 0f, 0.05f));
    }

    /// <summary>The high jump: a thump of thrusters, a rising whine and a long rush of air.</summary>
    public static void HighJump(ClipBuilder b)
    {
        Instruments.Thump(b, 0f, 110f, 40f, 0.8f, 0.2f);
        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 260f, 1100f) { LowPassHz = 3000f }, 0.25f, new Envelope(0.05f, 0.5f, 0f, 0.1f));
        b.Add(0f, b.Seconds, new NoiseBand(700f, 4000f) { HighPassHz = 200f }, 0.6f, new Envelope(0.05f, 0.5f, 0.1f, 0.2f));
    }

    /// <summary>A heavy landing: a deep thud, the rattle of metal settling and a scuff of grit.</summary>
    public static void Landing(ClipBuilder b)
    {
        Instruments.Thump(b, 0f, 80f, 32f, 1f, 0.22f);
        Instruments.Clank(b, 0.01f, 240f, 0.25f, 0.12f);
        b.Add(0f, 0.3f, new NoiseBand(600f) { HighPassHz = 120f }, 0.45f, new Envelope(0.005f, 0.08f, 0.15f, 0.15f));
        b.Add(0.02f, 0.25f, new NoiseBand(4000f) { HighPassHz = 1800f }, 0.12f, new Envelope(0.01f, 0.06f, 0.1f, 0.1f));
        b.SoftClip(1.6f);
    }

    /// <summary>The dragon's fire breath held on: a roaring, flickering wash of noise over a low rumble.</summary>
    public static void FireBreath(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new NoiseBand(1600f) { HighPassHz = 150f, TremoloHz = 9f, TremoloDepth = 0.3f }, 0.8f, Envelope.Hold);
        b.Add(0f, b.Seconds, new NoiseBand(220f), 0.7f, Envelope.Hold);
        b.Add(0f, b.Seconds, new NoiseBand(5000f) { HighPassHz = 2500f, TremoloHz = 13f, TremoloDepth = 0.6f }, 0.15f, Envelope.Hold);
    }

    /// <summary>A pick-up taken: a quick rising run of four bright notes.</summary>
    public static void PickUp(ClipBuilder b)
    {
        ReadOnlySpan<int> notes = [76, 80, 83, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = i * 0.05f;
            b.Add(start, b.Seconds - start, new Tone(Waveform.Square, Instruments.Hz(notes[i])) { LowPassHz = 4500f }, 0.3f, Envelope.Hit(0.18f));
        }
    }

    /// <summary>Health filled again: a warm chord swelling upwards with a shimmer over it.</summary>
    public static void Refill(ClipBuilder b)
    {
        ReadOnlySpan<int> chord = [60, 64, 67, 72];
        for (var i = 0; i < chord.Length; i++)
        {
            var hz = Instruments.Hz(chord[i]);
            b.Add(i * 0.08f, b.Seconds - (i * 0.08f), new Tone(Waveform.Triangle, hz, hz * 2f) { VibratoHz = 6f, VibratoCents = 10f }, 0.3f, new Envelope(0.1f, 0.6f, 0.3f, 0.2f));
        }

        b.Add(0.2f, b.Seconds - 0.2f, new NoiseBand(9000f) { HighPassHz = 5000f, TremoloHz = 14f, TremoloDepth = 0.8f }, 0.15f, new Envelope(0.2f, 0.5f, 0f, 0.1f));
    }

    /// <summary>The kill notice: a punchy two-note brass stab over a low hit.</summary>
    public static void Kill(ClipBuilder b)
    {
        Instruments.Thump(b, 0f, 140f, 50f, 0.7f, 0.15f);
        var brass = new Envelope(0.01f, 0.25f, 0.4f, 0.08f);
        b.Add(0f, 0.16f, new Tone(Waveform.Saw, Instruments.Hz(67)) { LowPassHz = 2200f }, 0.35f, brass);
        b.Add(0f, 0.16f, new Tone(Waveform.Saw, Instruments.Hz(71)) { LowPassHz = 2200f }, 0.25f, brass);
        b.Add(0.14f, b.Seconds - 0.14f, new Tone(Waveform.Saw, Instruments.Hz(74)) { LowPassHz = 2500f, VibratoHz = 5f, VibratoCents = 10f }, 0.35f, brass);
        b.Add(0.14f, b.Seconds - 0.14f, new Tone(Waveform.Saw, Instruments.Hz(79)) { LowPassHz = 2500f }, 0.25f, brass);
    }

    /// <summary>A panel sliding in: a soft, short swish.</summary>
    public static void Panel(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new NoiseBand(500f, 2500f) { HighPassHz = 300f }, 0.6f, new Envelope(0.06f, 0.12f, 0f, 0.03f));
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 500f, 800f), 0.2f, Envelope.Hit(0.12f));
    }

    /// <summary>Something bought: the till's two bells and a bright chord.</summary>
    public static void Purchase(ClipBuilder b)
    {
        InterfaceSounds.Coin(b);
        ReadOnlySpan<int> chord = [79, 83, 86, 91];
        foreach (var note in chord)
        {
            b.Add(0.15f, b.Seconds - 0.15f, new Tone(Waveform.Triangle, Instruments.Hz(note)), 0.2f, Envelope.Hit(0.45f));
        }
    }

    /// <summary>Not enough to pay: two low buzzes.</summary>
    public static void Denied(ClipBuilder b)
    {
        b.Add(0f, 0.13f, new Tone(Waveform.Square, 160f) { LowPassHz = 1500f }, 0.5f, Envelope.Hold);
        b.Add(0.17f, 0.15f, new Tone(Waveform.Square, 120f) { LowPassHz = 1500f }, 0.5f, Envelope.Hold);
    }

    /// <summary>A countdown's second going by: a short, high blip.</summary>
    public static void Tick(ClipBuilder b) =>
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 1250f) { LowPassHz = 5000f }, 0.8f, Envelope.Hit(0.04f));

    /// <summary>A mission on offer: a three-note call that rises and hangs.</summary>
    public static void Mission(ClipBuilder b)
    {
        var call = new Envelope(0.01f, 0.3f, 0.5f, 0.1f);
        b.Add(0f, 0.16f, new Tone(Waveform.Pulse, Instruments.Hz(69)) { LowPassHz = 3000f }, 0.4f, call);
        b.Add(0.16f, 0.16f, new Tone(Waveform.Pulse, Instruments.Hz(74)) { LowPassHz = 3000f }, 0.4f, call);
        b.Add(0.32f, b.Seconds - 0.32f, new Tone(Waveform.Pulse, Instruments.Hz(81)) { LowPassHz = 3000f, VibratoHz = 5f, VibratoCents = 15f }, 0.4f, call);
    }
}
