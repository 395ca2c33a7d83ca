/*
 * Renders the music under play from the chords, parts and tempo of PlayChart. Render first walks
 * the bars, sending those of the breakdown to their own method and the rest through bass, stabs
 * and drums. It then lays the riff in four-bar blocks and the sung line in eight-bar ones on a
 * separate line. Finish comes last, because until then the melodies are on their own bus and not
 * in the clip. The chart also drives FightLayer, so a change of harmony or length belongs there.
 */
using Steelshift.Platform.Audio;
using static Steelshift.Game.Content.Sounds.Music.PlayChart;

namespace Steelshift.Game.Content.Sounds.Music;

/// <summary>
/// The theme under play (see <see cref="PlayChart"/>): a driving beat and an eighth-note bass, chord stabs, a riff,
/// a sung line over the second part, a breakdown of pads and broken chords, and both parts again with a bell over the
/// riff and a drum fill into the loop's start.
/// </summary>
internal static class PlayTheme
{
    private static readonly Step[] RiffLine =
    [
        new(0f, 0.5f, 64), new(0.5f, 0.5f, 67), new(1f, 0.5f, 71), new(1.5f, 0.5f, 67), new(2f, 1f, 69), new(3f, 0.5f, 67), new(3.5f, 0.5f, 64),
        new(4f, 0.5f, 64), new(4.5f, 0.5f, 67), new(5f, 1f, 72), new(6f, 0.5f, 71), new(6.5f, 0.5f, 69), new(7f, 1f, 67),
        new(8f, 0.5f, 67), new(8.5f, 0.5f, 71), new(9f, 0.5f, 74), new(9.5f, 0.5f, 71), new(10f, 1f, 74), new(11f, 0.5f, 76), new(11.5f, 0.5f, 74),
        new(12f, 1.5f, 74), new(13.5f, 0.5f, 72), new(14f, 1f, 71), new(15f, 1f, 69),
    ];

    /// <summary>
    /// Another ending for the riff's fourth bar: its beats 12 to 16 cover the same span as
    /// RiffLine's last four steps, and it climbs to 78 where they fall to 69.
    /// </summary>
    private static readonly Step[] RiffEnd = [new(12f, 1f, 74), new(13f, 1f, 76), new(14f, 2f, 78)];

    /// <summary>
    /// Eight bars long, twice round the chart's four sung chords; the 66 at beat 12 is the F sharp
    /// of the D major chord there.
    /// </summary>
    private static readonly Step[] SungLine =
    [
        new(0f, 1.5f, 72), new(1.5f, 0.5f, 71), new(2f, 2f, 69),
        new(4f, 1f, 67), new(5f, 1f, 69), new(6f, 2f, 72),
        new(8f, 1.5f, 71), new(9.5f, 0.5f, 69), new(10f, 1f, 67), new(11f, 1f, 64),
        new(12f, 3f, 66), new(15f, 1f, 69),
        new(16f, 1.5f, 76), new(17.5f, 0.5f, 74), new(18f, 2f, 72),
        new(20f, 1f, 72), new(21f, 1f, 74), new(22f, 2f, 76),
        new(24f, 1f, 79), new(25f, 1f, 76), new(26f, 1f, 74), new(27f, 1f, 71),
        new(28f, 4f, 74),
    ];

    public static void Render(ClipBuilder b)
    {
        var band = new Arrangement(b, Tempo);
        var (s, line) = (band.Band, band.Line);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = ChordAt(bar);
            if (PartAt(bar) == Part.Breakdown)
            {
                Breakdown(s, bar, chord);
                // Skipping the rest keeps the driving bass, stabs and beat out of bars 16 to 19.
                continue;
            }

            Bass(s, bar, chord);
            Stabs(s, bar, chord);
            Drums(s, bar);
        }

        // Steps of four match the riff's length, and since parts begin on multiples of four,
        // testing a block's first bar is enough to know the part of the whole block.
        for (var start = 0; start < Bars; start += 4)
        {
            if (PartAt(start) == Part.Riff)
            {
                // The range drops the last four steps, those from beat 12 on, when RiffEnd is to
                // take their place; otherwise ^0 keeps the whole line. The count of 4 is tied to
                // the table's last row, so adding a note there means changing it here.
                line.Play(Band.Lead, RiffLine.AsSpan()[..^(start % 8 == 4 ? 4 : 0)], start, 0.22f);
                if (start % 8 == 4)
                {
                    line.Play(Band.Lead, RiffEnd, start, 0.22f);
                }

                if (Again(start))
                {
                    line.Play(Band.Bell, RiffLine, start, 0.08f, 12);
                }
            }
        }

        line.Play(Band.Lead, SungLine, 8, 0.24f);
        line.Play(Band.Lead, SungLine, 28, 0.24f);
        // The second time round, a quieter copy an octave down thickens the sung line.
        line.Play(Band.Lead, SungLine, 28, 0.1f, -12);
        band.Finish(0.75f, 0.3f, 0.3f, 1.1f, 0.18f);
    }

    private static void Bass(Sequencer s, int bar, Chord chord)
    {
        for (var i = 0; i < 8; i++)
        {
            // Eighths jump between the low root and its octave; in odd bars the last one goes to
            // the fifth to lead on. Over C (root 36) that gives 24, 36, 24, 36, 24, 36, 24, 31.
            var note = i == 7 && bar % 2 == 1 ? chord.Fifth - 12 : chord.Root - (i % 2 == 0 ? 12 : 0);
            s.Play(Band.Bass, bar, i * 0.5f, 0.45f, note, i % 2 == 0 ? 0.3f : 0.2f);
        }
    }

    private static void Stabs(Sequencer s, int bar, Chord chord)
    {
        ReadOnlySpan<float> at = [0.5f, 1.5f, 2.5f, 3f];
        foreach (var beat in at)
        {
            Band.Chord(s, Band.Stab, bar, beat, 0.4f, chord, 0.05f);
        }
    }

    private static void Breakdown(Sequencer s, int bar, Chord chord)
    {
        Band.Chord(s, Band.Pad, bar, 0f, 4f, chord, 0.06f);
        s.Play(Band.Bass, bar, 0f, 3.8f, chord.Root - 12, 0.25f);
        // The third is put an octave above the other notes, so it tops the figure: E minor gives
        // 64, 71, 79, 71, played twice a bar.
        Span<int> notes = [chord.Root + 24, chord.Fifth + 24, chord.Third + 36, chord.Fifth + 24];
        for (var i = 0; i < 8; i++)
        {
            s.Play(Band.Pluck, bar, i * 0.5f, 0.5f, notes[i % 4], 0.1f);
        }

        Band.Kick(s.Builder, s.Seconds(bar, 0f), 0.35f);
        // Bar 19 is the breakdown's last; as Drums isn't called for it, the fill into bar 20 has
        // to be started here.
        if (bar == 19)
        {
            Fill(s, bar);
        }
    }

    private static void Drums(Sequencer s, int bar)
    {
        var b = s.Builder;
        for (var beat = 0; beat < 4; beat++)
        {
            Band.Kick(b, s.Seconds(bar, beat), 0.42f);
            if (beat % 2 == 1)
            {
                Band.Snare(b, s.Seconds(bar, beat), 0.2f);
            }

            // The offbeat hat rings open only at the end of each fourth bar, marking the phrase;
            // the softer ones around it complete the sixteenths.
            Band.Hat(b, s.Seconds(bar, beat + 0.5f), 0.08f, open: beat == 3 && bar % 4 == 3);
            Band.Hat(b, s.Seconds(bar, beat + 0.25f), 0.03f);
            Band.Hat(b, s.Seconds(bar, beat + 0.75f), 0.03f);
        }

        if (bar % 8 == 0)
        {
            Band.Crash(b, s.Seconds(bar, 0f), 0.1f);
        }

        // The last bar's fill leads back into bar 0 when the clip loops.
        if (bar == Bars - 1)
        {
            Fill(s, bar);
        }
    }

    /// <summary>Snare sixteenths over the bar's last beat, into the next part.</summary>
    private static void Fill(Sequencer s, int bar)
    {
        for (var i = 0; i < 4; i++)
        {
            // Gains climb 0.1, 0.13, 0.16, 0.19, so the roll swells towards the next downbeat.
            Band.Snare(s.Builder, s.Seconds(bar, 3f + (i * 0.25f)), 0.1f + (0.03f * i));
        }
    }
}
