/*
 * Builds the menu loop from tables of chords and melody steps. Render makes one pass over the bars
 * for pads, broken chords, bass and drums, all on the arrangement's band, then places the melodies
 * on its separate line. ChordAt settles the harmony of each bar, and the bar numbers given to the
 * melodies must agree with its sections. Finish has to come last, since it echoes the line and
 * mixes it into the clip.
 */
using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds.Music;

/// <summary>
/// The menu's theme: 28 bars in A minor at 96 beats a minute (70 s). Four bars of pads and broken chords open it; then
/// the tune comes in over a light beat (A minor, F, C, G twice), a second part leans on D minor and E, and the tune
/// returns with a bell above it and a fuller beat, leading back round into the opening.
/// </summary>
internal static class MenuTheme
{
    public const float Tempo = 96f;
    public const int Bars = 28;
    /// <summary>
    /// 28 * 4 * 60 / 96 = 70 s; the clip's length follows from the bars and the tempo, so changing
    /// either moves the loop point.
    /// </summary>
    public const float Seconds = Bars * 4 * 60f / Tempo;

    private static readonly Chord[] Home = [new(45, true), new(41, false), new(48, false), new(43, false)];
    /// <summary>
    /// The last chord is E major, whose third, 44, is the G sharp that Answer lands on two octaves
    /// higher as 68; making it minor would clash with the tune.
    /// </summary>
    private static readonly Chord[] Away = [new(50, true), new(45, true), new(41, false), new(40, false)];

    /// <summary>
    /// Beats run on from the phrase's first beat instead of restarting in each bar, so beat 28 is
    /// the start of its eighth bar.
    /// </summary>
    private static readonly Step[] Tune =
    [
        new(0f, 1.5f, 76), new(1.5f, 0.5f, 74), new(2f, 1f, 72), new(3f, 1f, 69),
        new(4f, 2f, 72), new(6f, 1f, 69), new(7f, 1f, 67),
        new(8f, 1f, 67), new(9f, 1f, 72), new(10f, 1.5f, 76), new(11.5f, 0.5f, 74),
        new(12f, 3f, 74), new(15f, 1f, 71),
        new(16f, 1.5f, 76), new(17.5f, 0.5f, 77), new(18f, 1f, 79), new(19f, 1f, 76),
        new(20f, 1f, 77), new(21f, 1f, 76), new(22f, 2f, 72),
        new(24f, 1f, 72), new(25f, 1f, 74), new(26f, 1f, 76), new(27f, 1f, 79),
        new(28f, 2f, 74), new(30f, 2f, 71),
    ];

    private static readonly Step[] Answer =
    [
        new(0f, 2f, 77), new(2f, 2f, 74),
        new(4f, 2f, 76), new(6f, 1f, 72), new(7f, 1f, 69),
        new(8f, 3f, 72), new(11f, 1f, 69),
        new(12f, 2f, 71), new(14f, 2f, 68),
        new(16f, 1f, 74), new(17f, 1f, 77), new(18f, 2f, 81),
        new(20f, 2f, 79), new(22f, 2f, 76),
        new(24f, 1f, 77), new(25f, 1f, 76), new(26f, 2f, 72),
        new(28f, 3f, 71), new(31f, 1f, 68),
    ];

    public static void Render(ClipBuilder b)
    {
        var band = new Arrangement(b, Tempo);
        var (s, line) = (band.Band, band.Line);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = ChordAt(bar);
            Band.Chord(s, Band.Pad, bar, 0f, 4f, chord, 0.06f);
            Arpeggio(s, bar, chord);
            if (bar >= 4)
            {
                s.Play(Band.Bass, bar, 0f, 1.5f, chord.Root - 12, 0.32f);
                s.Play(Band.Bass, bar, 1.5f, 0.5f, chord.Root - 12, 0.24f);
                // The bass holds the root for two beats, struck again at 1.5, then moves to the
                // fifth: over A minor, 33, 33, 40.
                s.Play(Band.Bass, bar, 2f, 2f, chord.Fifth - 12, 0.28f);
                Drums(s, bar, full: bar >= 20);
            }
        }

        // Each phrase fills eight bars, so starts at 4, 12 and 20 join without a gap and end with
        // bar 27. Answer must sit on bars 12 to 19, where ChordAt switches to Away.
        line.Play(Band.Lead, Tune, 4, 0.26f);
        line.Play(Band.Lead, Answer, 12, 0.26f);
        line.Play(Band.Lead, Tune, 20, 0.24f);
        line.Play(Band.Bell, Tune, 20, 0.1f, 12);
        band.Finish(0.75f, 0.35f, 0.35f, 1.6f, 0.25f);
    }

    /// <summary>
    /// Both sections start on a multiple of four, so the plain remainder begins each table at its
    /// first chord: bar 12 reads Away[0] and bar 20 Home[0].
    /// </summary>
    private static Chord ChordAt(int bar) => bar is >= 12 and < 20 ? Away[bar % 4] : Home[bar % 4];

    private static void Arpeggio(Sequencer s, int bar, Chord chord)
    {
        ReadOnlySpan<int> up = [0, 1, 2, 3, 2, 1, 2, 3];
        Span<int> notes = [chord.Root + 24, chord.Third + 24, chord.Fifth + 24, chord.Root + 36];
        for (var i = 0; i < up.Length; i++)
        {
            // Plucks are louder in the first four bars, where only the pads sound with them, and
            // drop back once bass and tune enter.
            s.Play(Band.Pluck, bar, i * 0.5f, 0.5f, notes[up[i]], bar < 4 ? 0.12f : 0.08f);
        }
    }

    private static void Drums(Sequencer s, int bar, bool full)
    {
        var b = s.Builder;
        for (var beat = 0; beat < 4; beat++)
        {
            // Beat 3 gets a kick only in odd bars of the full beat, and it is pushed half a beat
            // late: bar 21 has kicks at 0, 2 and 3.5, clear of the snare on 3.
            if (beat == 0 || beat == 2 || (full && beat == 3 && bar % 2 == 1))
            {
                Band.Kick(b, s.Seconds(bar, beat + (beat == 3 ? 0.5f : 0f)), 0.4f);
            }

            if (beat % 2 == 1)
            {
                Band.Snare(b, s.Seconds(bar, beat), full ? 0.16f : 0.1f);
            }

            Band.Hat(b, s.Seconds(bar, beat + 0.5f), 0.07f);
            if (full)
            {
                Band.Hat(b, s.Seconds(bar, beat), 0.04f);
            }
        }
    }
}
