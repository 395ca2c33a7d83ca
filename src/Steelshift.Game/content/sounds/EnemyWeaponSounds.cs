using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>Recipes of the enemies' weapons: the beam's hum, the fighters' bolts and swings, the droids' guns.</summary>
internal static class EnemyWeaponSounds
{
    /// <summary>A laser beam held on: a buzzing low saw, its octave fluttering, and a thin whine over it.</summary>
    public static void BeamHum(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new Tone(Waveform.Saw, 110f) { LowPassHz = 1800f, TremoloHz = 30f, TremoloDepth = 0.35f }, 0.5f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Square, 220f) { LowPassHz = 1200f, VibratoHz = 7f, VibratoCents = 20f }, 0.2f, Envelope.Hold);
        b.Add(0f, b.Seconds, new Tone(Waveform.Sine, 1760f) { VibratoHz = 5f, VibratoCents = 30f }, 0.08f, Envelope.Hold);
        b.Add(0f, b.Seconds, new NoiseBand(5000f) { HighPassHz = 2500f }, 0.08f, Envelope.Hold);
    }

    /// <summary>A fighter's bolt leaving: a pulse diving from high to low over a puff of noise.</summary>
    public static void BoltShot(ClipBuilder b)
    {
        b.Add(0f, b.Seconds, new Tone(Waveform.Pulse, 1300f, 300f) { LowPassHz = 4000f }, 0.5f, Envelope.Hit(0.18f));
        b.Add(0f, 0.08f, new NoiseBand(5000f, 1500f) { HighPassHz = 600f }, 0.4f, Envelope.Hit(0.04f));
        Instruments.Thump(b, 0f, 180f, 90f, 0.3f, 0.05f);
    }

    /// <summary>A brawler's fist swinging through the air.</summary>
    public static void Swing(ClipBuilder b) =>
        b.Add(0f, b.Seconds, new NoiseBand(600f, 2800f) { HighPassHz = 250f }, 0.8f, new Envelope(0.12f, 0.15f, 0f, 0.05f));

    /// <summary>A droid's gun: a rattle of six hard cracks.</summary>
    public static void DroidGun(ClipBuilder b)
    {
        for (var i = 0; i < 6; i++)
        {
            var at = i * 0.075f;
            b.Add(at, 0.06f, new NoiseBand(7000f, 2000f) { HighPassHz = 400f }, 0.7f, Envelope.Hit(0.03f));
            Instruments.Thump(b, at, 220f, 80f, 0.5f, 0.04f);
        }

        b.SoftClip(1.8f);
    }
}
