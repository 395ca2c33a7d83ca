using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of the car, its tyres and boost, and the robot's body.</summary>
/// <remarks>
/// The loops use pitches and pulse rates that fit a whole number of times into their length, so every cycle closes at
/// the seam; the engine's pitch follows the car's revs through the source's pitch.
/// </remarks>
internal static class VehicleSounds
{
    /// <summary>A loop of a low engine hum: a buzzing fundamental, its octave and puffs of combustion, 27 firings a second.</summary>
    public static void Engine(ClipBuilder b)
    {
        const float Firing = 27f;
        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 2f * Firing) { LowPassHz = 700f, TremoloHz = Firing, TremoloDepth = 0.45f }, 0.55f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 4f * Firing) { TremoloHz = Firing, TremoloDepth = 0.3f }, 0.3f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Triangle, Firing) { LowPassHz = 300f }, 0.25f, Envelope.Hold);
        b.Add(0f, b.Seconds, new NoiseBand(500f) { HighPassHz = 60f, TremoloHz = Firing, TremoloDepth = 0.8f }, 0.35f, Envelope.Hold);
        b.SoftClip(1.5f);
    }

    /// <summary>A loop of tyre squeal: a wavering high whine with rubbery overtones and scrubbing hiss.</summary>
    public static void Brake(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 1400f) { VibratoHz = 7f, VibratoCents = 35f, TremoloHz = 5f, TremoloDepth = 0.35f }, 0.5f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 2800f) { VibratoHz = 7f, VibratoCents = 35f }, 0.15f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Triangle, 1850f) { VibratoHz = 4f, VibratoCents = 20f }, 0.12f, Envelope.Hold);
        b.Add(0f, b.Seconds, new NoiseBand(6000f) { HighPassHz = 1500f, TremoloHz = 9f, TremoloDepth = 0.6f }, 0.3f, Envelope.Hold);
    }

    /// <summary>A boost: a hiss that opens up, a roar, and a turbo whine climbing.</summary>
    public static void Nitro(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new NoiseBand(800f, 5000f) { HighPassHz = 400f }, 0.8f, new Envelope(0.03f, 0f, 1f, 0.45f));
        b.Add(0f, b.Seconds, new NoiseBand(300f) { HighPassHz = 50f }, 0.4f, new Envelope(0.01f, 0.5f, 0.3f, 0.4f));
        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 220f, 660f) { LowPassHz = 2500f }, 0.18f, new Envelope(0.05f, 0f, 1f, 0.4f));
        Instruments.Thump(b, 0f, 80f, 50f, 0.5f, 0.15f);
    }

    /// <summary>The change of form: a whoosh and a servo whine, then a heavy clank and a lighter one as parts lock.</summary>
    public static void Transform(ClipBuilder b)
    {
        b.Add(0f, 0.55f, new NoiseBand(600f, 3500f) { HighPassHz = 300f }, 0.6f, new Envelope(0.25f, 0f, 1f, 0.3f));
        b.Add(0.05f, 0.5f, new Tone(Waveform.Saw, 180f, 520f) { LowPassHz = 2000f, VibratoHz = 12f, VibratoCents = 30f }, 0.25f, new Envelope(0.05f, 0f, 1f, 0.1f));
        Instruments.Clank(b, 0.52f, 420f, 0.6f, 0.25f);
        Instruments.Thump(b, 0.52f, 110f, 50f, 0.7f, 0.12f);
        Instruments.Clank(b, 0.74f, 470f, 0.35f, 0.18f);
    }

    /// <summary>A heavy metal foot coming down: a thump, a clank, a servo and a hiss of hydraulics.</summary>
    public static void RobotStep(ClipBuilder b)
    {
        Instruments.Thump(b, 0f, 95f, 38f, 1f, 0.12f);
        Instruments.Clank(b, 0f, 310f, 0.35f, 0.16f);
        b.Add(0f, 0.12f, new Tone(Waveform.Saw, 260f, 180f) { LowPassHz = 1500f }, 0.12f, Envelope.Hit(0.05f));
        b.Add(0.05f, 0.25f, new NoiseBand(3500f) { HighPassHz = 1200f }, 0.2f, new Envelope(0.02f, 0.1f, 0.2f, 0.08f));
        b.SoftClip(1.8f);
    }
}
