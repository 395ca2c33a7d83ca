using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>
/// The change of form, and the sound each form makes as it appears: the robot powering up, the car starting, the
/// dragon taking its first wing beats.
/// </summary>
internal static class FormSounds
{
    /// <summary>
    /// The 1.5-second change of form, timed to the effect: servos whirr and catches clatter loose as the body comes
    /// apart, a whoosh and a deep boom at the flash, a falling whirr as the new parts fly in, clanks as they lock and a
    /// heavy clunk when the new body is whole.
    /// </summary>
    public static void Transformation(ClipBuilder b)
    {
        b.Add(0f, 0.8f, new Tone(Waveform.Saw, 160f, 480f) { LowPassHz = 1800f, VibratoHz = 14f, VibratoCents = 40f }, 0.22f, new Envelope(0.08f, 0f, 1f, 0.2f));
        b.Add(0f, 0.8f, new Tone(Waveform.Square, 80f, 240f) { LowPassHz = 600f, TremoloHz = 22f, TremoloDepth = 0.6f }, 0.12f, new Envelope(0.1f, 0f, 1f, 0.2f));
        ReadOnlySpan<float> loose = [0.12f, 0.21f, 0.29f, 0.38f, 0.45f];
        for (var i = 0; i < loose.Length; i++)
        {
            Instruments.Clank(b, loose[i], 900f + (i * 130f), 0.18f, 0.07f);
        }

        b.Add(0.3f, 0.65f, new NoiseBand(400f, 4200f) { HighPassHz = 250f }, 0.7f, new Envelope(0.22f, 0f, 1f, 0.35f));
        Instruments.Thump(b, 0.5f, 90f, 38f, 0.8f, 0.25f);
        b.Add(0.7f, 0.68f, new Tone(Waveform.Saw, 560f, 190f) { LowPassHz = 2000f, VibratoHz = 11f, VibratoCents = 35f }, 0.2f, new Envelope(0.06f, 0f, 1f, 0.12f));
        ReadOnlySpan<float> lockOn = [0.92f, 1.04f, 1.15f, 1.26f];
        for (var i = 0; i < lockOn.Length; i++)
        {
            Instruments.Clank(b, lockOn[i], 520f - (i * 40f), 0.35f, 0.12f);
        }

        Instruments.Clank(b, 1.37f, 300f, 0.7f, 0.14f);
        Instruments.Thump(b, 1.37f, 120f, 45f, 0.8f, 0.1f);
        b.SoftClip(1.4f);
    }

    /// <summary>The robot standing up: a servo whine rising, a lock clank, a power-up hum and a two-note chime.</summary>
    public static void RobotForm(ClipBuilder b)
    {
        b.Add(0f, 0.45f, new Tone(Waveform.Saw, 220f, 660f) { LowPassHz = 2200f, VibratoHz = 16f, VibratoCents = 25f }, 0.3f, new Envelope(0.04f, 0f, 1f, 0.06f));
        Instruments.Clank(b, 0.42f, 380f, 0.5f, 0.16f);
        b.Add(0.42f, 0.55f, new Tone(Waveform.Sine, 110f, 440f) { TremoloHz = 18f, TremoloDepth = 0.3f }, 0.3f, new Envelope(0.05f, 0f, 1f, 0.2f));
        b.Add(0.55f, 0.45f, new Tone(Waveform.Triangle, Instruments.Hz(88)), 0.35f, Envelope.Hit(0.3f));
        b.Add(0.68f, 0.32f, new Tone(Waveform.Triangle, Instruments.Hz(95)), 0.35f, Envelope.Hit(0.28f));
        b.Add(0.68f, 0.32f, new Tone(Waveform.Sine, Instruments.Hz(100)), 0.12f, Envelope.Hit(0.2f));
    }

    /// <summary>
    /// The car coming to life: the starter cranking, the engine catching with a cough, a moment of idle, one rev up
    /// and its fall back to idle.
    /// </summary>
    public static void CarForm(ClipBuilder b)
    {
        b.Add(0f, 0.38f, new Tone(Waveform.Square, 70f) { LowPassHz = 500f, TremoloHz = 11f, TremoloDepth = 0.85f }, 0.35f, new Envelope(0.01f, 0f, 1f, 0.03f));
        b.Add(0f, 0.38f, new NoiseBand(1200f) { HighPassHz = 200f, TremoloHz = 11f, TremoloDepth = 0.9f }, 0.25f, new Envelope(0.01f, 0f, 1f, 0.03f));
        Instruments.Thump(b, 0.36f, 110f, 40f, 0.7f, 0.12f);
        b.Add(0.36f, 0.12f, new NoiseBand(900f) { HighPassHz = 80f }, 0.5f, Envelope.Hit(0.08f));

        // The engine's note in three spans: idle, the rev up, the fall back; each overlaps the next a little.
        Engine(b, 0.37f, 0.3f, 50f, 50f, new Envelope(0.02f, 0f, 1f, 0.03f));
        Engine(b, 0.64f, 0.44f, 50f, 150f, new Envelope(0.03f, 0f, 1f, 0.03f));
        Engine(b, 1.05f, 0.45f, 150f, 55f, new Envelope(0.03f, 0.4f, 0.5f, 0.15f));
        b.SoftClip(1.6f);
    }

    /// <summary>The dragon rising: two heavy wing beats, then its roar.</summary>
    public static void DragonForm(ClipBuilder b)
    {
        Wingbeat(b, 0f);
        Wingbeat(b, 0.32f);
        CreatureSounds.Roar(b, 0.5f, b.Seconds - 0.5f);
        b.SoftClip(1.6f);
    }

    private static void Engine(ClipBuilder b, float start, float length, float fromHz, float toHz, Envelope envelope)
    {
        b.Add(start, length, new Tone(Waveform.Saw, fromHz, toHz) { LowPassHz = 900f, TremoloHz = 25f, TremoloDepth = 0.35f }, 0.5f, envelope);
        b.Add(start, length, new Tone(Waveform.Sine, fromHz * 2f, toHz * 2f), 0.25f, envelope);
        b.Add(start, length, new NoiseBand(500f) { HighPassHz = 60f, TremoloHz = 25f, TremoloDepth = 0.8f }, 0.25f, envelope);
    }

    private static void Wingbeat(ClipBuilder b, float start)
    {
        b.Add(start, 0.3f, new NoiseBand(250f, 900f) { HighPassHz = 60f }, 0.8f, new Envelope(0.1f, 0f, 1f, 0.18f));
        Instruments.Thump(b, start + 0.08f, 70f, 40f, 0.4f, 0.12f);
    }
}
