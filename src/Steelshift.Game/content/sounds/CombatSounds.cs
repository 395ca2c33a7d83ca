using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of weapons, blasts and blows.</summary>
internal static class CombatSounds
{
    /// <summary>A sharp crack, a roar of falling noise and a deep boom underneath.</summary>
    public static void Explosion(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new NoiseBand(4000f, 150f), 1f, new Envelope(0.005f, 0.9f, 0f, 0.2f));
        b.Add(0f, b.Seconds, new NoiseBand(800f, 100f), 0.8f, new Envelope(0.01f, 1.2f, 0f, 0.2f));
        Instruments.Thump(b, 0f, 90f, 35f, 0.9f, 0.5f);
        b.SoftClip(2.5f);
    }

    /// <summary>A zap: a bright tone diving fast, with a buzz under it.</summary>
    public static void Laser(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 1600f, 250f) { LowPassHz = 6000f, VibratoHz = 30f, VibratoCents = 40f }, 0.7f, Envelope.Hit(0.25f));
        b.Add(0f, b.Seconds, new Tone(Waveform.Square, 800f, 125f) { LowPassHz = 3000f }, 0.3f, Envelope.Hit(0.2f));
    }

    /// <summary>A blow landing: a dull thud with a short crack on top.</summary>
    public static void Hit(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new NoiseBand(3000f, 600f) { HighPassHz = 100f }, 0.9f, Envelope.Hit(0.05f));
        Instruments.Thump(b, 0f, 200f, 70f, 0.8f, 0.08f);
        b.Add(0f, 0.03f, new Tone(Waveform.Square, 900f, 500f) { LowPassHz = 3000f }, 0.15f, Envelope.Hit(0.01f));
        b.SoftClip(2f);
    }

    /// <summary>An ignition pop, then a rushing roar that thins out, with a faint rising whistle.</summary>
    public static void Missile(ClipBuilder b)
    {
        b.Add(0f, 0.1f, new NoiseBand(5000f, 1000f), 0.8f, Envelope.Hit(0.03f));
        Instruments.Thump(b, 0f, 120f, 60f, 0.5f, 0.1f);
        b.Add(0.02f, b.Seconds - 0.02f, new NoiseBand(1200f, 3500f) { HighPassHz = 150f, TremoloHz = 31f, TremoloDepth = 0.25f }, 0.7f, new Envelope(0.08f, 0f, 1f, 0.6f));
        b.Add(0.05f, b.Seconds - 0.05f, new Tone(Waveform.Sine, 900f, 1500f) { VibratoHz = 9f, VibratoCents = 20f }, 0.12f, new Envelope(0.2f, 0f, 1f, 0.6f));
    }

    /// <summary>A loop of twenty shots a second over the whir of the spinning barrels.</summary>
    public static void Minigun(ClipBuilder b)
    {
        const float ShotsPerSecond = 20f;
        for (var start = 0f; start < b.Seconds; start += 1f / ShotsPerSecond)
        {
            b.Add(start, 0.045f, new NoiseBand(5000f, 1500f) { HighPassHz = 200f }, 0.9f, Envelope.Hit(0.012f));
            Instruments.Thump(b, start, 160f, 60f, 0.6f, 0.015f);
            b.Add(start, 0.01f, new Tone(Waveform.Square, 2400f), 0.12f, Envelope.Hit(0.003f));
        }

        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 120f) { LowPassHz = 800f, TremoloHz = ShotsPerSecond, TremoloDepth = 0.5f }, 0.12f, Envelope.Hold);
        b.SoftClip(2f);
    }
}
