using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of the enemy cars: their engines' growl and their wrecks tearing apart.</summary>
internal static class EnemySounds
{
    /// <summary>
    /// A loop of a heavy, uneven growl: a rough low fundamental, a lumpy idle of 12 firings a second and a whine of a
    /// supercharger over it. Every rate fits the loop's length a whole number of times, so the seam is clean.
    /// </summary>
    public static void EnemyEngine(ClipBuilder b)
    {
        const float Firing = 12f;
        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 3f * Firing) { LowPassHz = 420f, TremoloHz = Firing, TremoloDepth = 0.6f }, 0.6f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Square, 6f * Firing) { LowPassHz = 500f, TremoloHz = Firing / 2f, TremoloDepth = 0.3f }, 0.18f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 900f) { VibratoHz = 2f, VibratoCents = 15f }, 0.04f, Envelope.Hold);
        b.Add(0f, b.Seconds, new NoiseBand(350f) { HighPassHz = 40f, TremoloHz = Firing, TremoloDepth = 0.9f }, 0.4f, Envelope.Hold);
        b.SoftClip(1.6f);
    }

    /// <summary>A wreck tearing apart: metal shrieking and buckling, panels clanking off, glass and bits raining down.</summary>
    public static void Wreck(ClipBuilder b)
    {
        b.Add(0f, 0.5f, new Tone(Waveform.Saw, 700f, 260f) { LowPassHz = 2500f, VibratoHz = 17f, VibratoCents = 60f }, 0.25f, new Envelope(0.01f, 0.4f, 0f, 0.1f));
        Instruments.Thump(b, 0f, 120f, 45f, 0.8f, 0.25f);
        Instruments.Clank(b, 0.08f, 340f, 0.5f, 0.3f);
        Instruments.Clank(b, 0.3f, 510f, 0.35f, 0.25f);
        Instruments.Clank(b, 0.55f, 260f, 0.3f, 0.3f);
        b.Add(0.2f, b.Seconds - 0.2f, new NoiseBand(7000f, 3000f) { HighPassHz = 2500f, TremoloHz = 29f, TremoloDepth = 0.7f }, 0.3f, new Envelope(0.02f, 0.6f, 0f, 0.2f));
        b.SoftClip(2f);
    }
}
