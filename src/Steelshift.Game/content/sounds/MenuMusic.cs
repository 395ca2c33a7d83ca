/*
 * Writes an eight-bar loop of 19.2 seconds into the clip builder it is handed. Render first lays
 * down the whole tune from its table, then walks the bars, looks up each bar's chord root and
 * hands it to the bass and the arpeggio, with the drums alongside. Tune and accompaniment get
 * their start times from At, so they stay in step. Nothing is kept between calls; the result is
 * only what has been added to the builder.
 */
using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds;

/// <summary>
/// The menu's music bed: eight calm bars in C major at 100 beats a minute over the chords C, A minor, F and G twice, with
/// a soft pulse-wave tune, a plucked arpeggio, a triangle bass and light drums. The last notes fade before the loop
/// comes round, so it repeats without a seam.
/// </summary>
internal static class MenuMusic
{
    public const float Beat = 0.6f;
    public const int Bars = 8;
    public const float Seconds = Bars * 4 * Beat;

    /// <summary>
    /// MIDI roots, one a bar, read round by modulo, so bar 5 takes 45 just as bar 1 does. Render
    /// tells the minor chord by the value 45 itself, so transposing this table means changing that
    /// test too.
    /// </summary>
    private static readonly int[] ChordRoots = [48, 45, 41, 43];

    /// <summary>The tune: (bar, beat, beats long, MIDI note).</summary>
    private static readonly (int Bar, float Beat, float Length, int Note)[] Tune =
    [
        (0, 0f, 1f, 76), (0, 1f, 1f, 79), (0, 2f, 1.5f, 84), (0, 3.5f, 0.5f, 83),
        (1, 0f, 2f, 81), (1, 2f, 1f, 76), (1, 3f, 1f, 79),
        (2, 0f, 1f, 77), (2, 1f, 1f, 81), (2, 2f, 1f, 84), (2, 3f, 1f, 81),
        (3, 0f, 3f, 79),
        (4, 0f, 0.5f, 76), (4, 0.5f, 0.5f, 77), (4, 1f, 1f, 79), (4, 2f, 1f, 76), (4, 3f, 1f, 72),
        (5, 0f, 1f, 74), (5, 1f, 1f, 76), (5, 2f, 2f, 72),
        (6, 0f, 1f, 69), (6, 1f, 1f, 72), (6, 2f, 1f, 77), (6, 3f, 1f, 76),
        (7, 0f, 2f, 74), (7, 2f, 1f, 71),
    ];

    public static void Render(ClipBuilder b)
    {
        var lead = new Envelope(0.01f, 0.3f, 0.6f, 0.06f);
        foreach (var (bar, beat, length, note) in Tune)
        {
            var tone = new Tone(Waveform.Pulse, Instruments.Hz(note)) { LowPassHz = 2500f, VibratoHz = 5f, VibratoCents = 10f };
            // The table's lengths are in beats; less 0.02 s, a one-beat note lasts 0.58 s and
            // stops just before the next one starts.
            b.Add(At(bar, beat), (length * Beat) - 0.02f, tone, 0.3f, lead);
        }

        for (var bar = 0; bar < Bars; bar++)
        {
            var root = ChordRoots[bar % ChordRoots.Length];
            Bass(b, bar, root);
            Arpeggio(b, bar, root, minor: root == 45);
            Drums(b, bar);
        }
    }

    /// <summary>
    /// Bars and beats both count from zero: bar 7, beat 2 gives (28 + 2) * 0.6 = 18 s.
    /// </summary>
    private static float At(int bar, float beat) => ((bar * 4) + beat) * Beat;

    private static void Bass(ClipBuilder b, int bar, int root)
    {
        var pluck = new Envelope(0.01f, 0.5f, 0.6f, 0.08f);
        // Root, then fifth, each 1.14 s long in a half bar of 1.2 s; the last ends at 19.14 s,
        // inside the clip.
        b.Add(At(bar, 0f), 1.9f * Beat, new Tone(Waveform.Triangle, Instruments.Hz(root)), 0.3f, pluck);
        b.Add(At(bar, 2f), 1.9f * Beat, new Tone(Waveform.Triangle, Instruments.Hz(root + 7)), 0.3f, pluck);
    }

    private static void Arpeggio(ClipBuilder b, int bar, int root, bool minor)
    {
        ReadOnlySpan<int> steps = [0, 1, 2, 3, 2, 1, 0, 1];
        Span<int> chord = [0, minor ? 3 : 4, 7, 12];
        var pluck = new Envelope(0.005f, 0.25f, 0f, 0.05f);
        for (var i = 0; i < steps.Length; i++)
        {
            // Steps are indexes into the chord, not semitones, so one pattern serves major and
            // minor: root 45 gives 57, 60, 64, 69, 64, 60, 57, 60.
            var hz = Instruments.Hz(root + 12 + chord[steps[i]]);
            b.Add(At(bar, i * 0.5f), 0.5f * Beat, new Tone(Waveform.Sine, hz), 0.1f, pluck);
            b.Add(At(bar, i * 0.5f), 0.5f * Beat, new Tone(Waveform.Triangle, hz * 2f), 0.05f, pluck);
        }
    }

    private static void Drums(ClipBuilder b, int bar)
    {
        for (var beat = 0; beat < 4; beat++)
        {
            if (beat % 2 == 0)
            {
                Instruments.Thump(b, At(bar, beat), 130f, 45f, 0.35f, 0.06f);
            }
            else
            {
                b.Add(At(bar, beat), 0.1f, new NoiseBand(4000f) { HighPassHz = 1200f }, 0.12f, Envelope.Hit(0.04f));
            }

            b.Add(At(bar, beat + 0.5f), 0.04f, new NoiseBand(10000f) { HighPassHz = 6000f }, 0.1f, Envelope.Hit(0.01f));
        }
    }
}
