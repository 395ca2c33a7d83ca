using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of living things.</summary>
internal static class CreatureSounds
{
    /// <summary>
    /// A dragon's roar: two rough, sagging buzzes a fifth apart (their beating reads as a throat), rasping breath and a
    /// sub-bass body, swelling in and dying away.
    /// </summary>
    public static void DragonRoar(ClipBuilder b)
    {
        Roar(b, 0f, b.Seconds);
        b.SoftClip(2f);
    }

    /// <summary>The roar alone, from <paramref name="start"/> for <paramref name="length"/> seconds, for clips that add to it.</summary>
    public static void Roar(ClipBuilder b, float start, float length)
    {
        const float Rasp = 31f;
        var growl = new Envelope(0.18f, 1.2f, 0.5f, 0.45f);
        b.Add(start, length, new Tone(Waveform.Saw, 95f, 62f) { LowPassHz = 900f, VibratoHz = 6f, VibratoCents = 80f, TremoloHz = Rasp, TremoloDepth = 0.55f }, 0.7f, growl);
        b.Add(start, length, new Tone(Waveform.Saw, 142f, 92f) { LowPassHz = 1400f, VibratoHz = 5.3f, VibratoCents = 60f }, 0.35f, growl);
        b.Add(start, length, new NoiseBand(1800f, 700f) { HighPassHz = 250f, TremoloHz = Rasp, TremoloDepth = 0.5f }, 0.5f, new Envelope(0.12f, 1f, 0.4f, 0.5f));
        b.Add(start, length, new Tone(Waveform.Sine, 48f, 40f), 0.35f, new Envelope(0.25f, 0f, 1f, 0.5f));
    }
}
