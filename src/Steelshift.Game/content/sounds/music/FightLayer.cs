using Steelshift.Platform.Audio;
using static Steelshift.Game.Content.Sounds.Music.PlayChart;

namespace Steelshift.Game.Content.Sounds.Music;

/// <summary>
/// What comes in over the play theme when a fight is on and the level is nearly won: sixteenth pulses on each chord's
/// root jumping octaves, a held string on the chord's fifth that swells through each bar, claps doubling the snare and
/// toms falling into every fourth bar. It follows <see cref="PlayChart"/>, so it fits wherever it comes in.
/// </summary>
internal static class FightLayer
{
    public static void Render(ClipBuilder b)
    {
        var s = new Sequencer(b, Tempo);
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = ChordAt(bar);
            for (var i = 0; i < 16; i++)
            {
                var note = chord.Root + (i % 4 == 2 ? 24 : 12);
                s.Play(Band.Pulse, bar, i * 0.25f, 0.22f, note, i % 4 == 0 ? 0.16f : 0.1f);
            }

            s.Play(Band.String, bar, 0f, 4f, chord.Fifth + 24, 0.07f);
            for (var beat = 1; beat < 4; beat += 2)
            {
                b.Add(s.Seconds(bar, beat), 0.12f, new NoiseBand(3500f) { HighPassHz = 1000f }, 0.12f, Envelope.Hit(0.07f));
            }

            if (bar % 4 == 3)
            {
                ReadOnlySpan<float> toms = [220f, 180f, 140f, 110f];
                for (var i = 0; i < toms.Length; i++)
                {
                    Band.Tom(b, s.Seconds(bar, 3f + (i * 0.25f)), toms[i], 0.25f);
                }
            }
        }

        b.Reverb(0.8f, 0.15f);
    }
}
