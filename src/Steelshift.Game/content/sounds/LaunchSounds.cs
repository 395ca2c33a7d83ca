using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of shots leaving: the tank's cannon and the robot's fire ball.</summary>
internal static class LaunchSounds
{
    /// <summary>A cannon's report: a hard crack, a deep boom under it and the barrel ringing as it dies away.</summary>
    public static void CannonShot(ClipBuilder b)
    {
        b.Add(0f, 0.12f, new NoiseBand(7000f, 1500f) { HighPassHz = 300f }, 1f, Envelope.Hit(0.04f));
        Instruments.Thump(b, 0f, 140f, 38f, 1f, 0.35f);
        b.Add(0.01f, b.Seconds - 0.01f, new NoiseBand(1200f, 200f) { HighPassHz = 60f }, 0.55f, new Envelope(0.005f, 0.5f, 0f, 0.1f));
        Instruments.Clank(b, 0.02f, 180f, 0.25f, 0.4f);
        b.SoftClip(2.5f);
    }

    /// <summary>A fire ball flung up: a breath drawn in, a roaring whoosh that rises and a crackle of flame on it.</summary>
    public static void FireBall(ClipBuilder b)
    {
        b.Add(0f, 0.2f, new NoiseBand(600f, 2500f) { HighPassHz = 200f }, 0.35f, new Envelope(0.15f, 0f, 1f, 0.05f));
        b.Add(0.15f, b.Seconds - 0.15f, new NoiseBand(900f, 4500f) { HighPassHz = 120f, TremoloHz = 23f, TremoloDepth = 0.35f }, 0.9f, new Envelope(0.03f, 0.2f, 0.6f, 0.45f));
        b.Add(0.15f, b.Seconds - 0.15f, new Tone(Waveform.Saw, 90f, 180f) { LowPassHz = 600f, VibratoHz = 8f, VibratoCents = 40f }, 0.3f, new Envelope(0.03f, 0.3f, 0.3f, 0.3f));
        Instruments.Thump(b, 0.15f, 160f, 70f, 0.5f, 0.12f);
        b.SoftClip(2f);
    }
}
