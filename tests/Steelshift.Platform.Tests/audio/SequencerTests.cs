/*
 * Checks that Sequencer turns bars and beats into exact sample positions in a ClipBuilder's
 * buffer, and that a circular buffer carries notes and echoes over its end. The sequencer tests
 * play Tick, which marks a single sample, so the place of a note can be read straight from the
 * buffer.
 */
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Audio;

public class SequencerTests
{
    private const int Rate = 22050;

    /// <summary>One full-scale sample where the note starts, whatever its length.</summary>
    private static void Tick(ClipBuilder b, float start, float seconds, float hz, float gain) =>
        b.Buffer[(int)Math.Round((double)start * b.SampleRate) % b.Buffer.Length] += gain;

    /// <summary>
    /// Gives -1 when the buffer is silent, which matches no expected sample.
    /// </summary>
    private static int FirstSound(float[] samples) => Array.FindIndex(samples, s => s != 0f);

    /// <summary>
    /// A bar has four beats. At tempo 120 a beat is 11025 samples, so bar 2, beat 1.5 is 9.5 beats,
    /// or 104737.5, rounded to 104738.
    /// </summary>
    [Theory]
    [InlineData(120f, 0, 0f, 0)]
    [InlineData(120f, 0, 1f, 11025)]
    [InlineData(120f, 2, 1.5f, 104738)]
    [InlineData(96f, 3, 0.25f, 168820)]
    [InlineData(124f, 35, 3.75f, 1533720)]
    public void A_note_at_a_bar_and_beat_lands_on_its_sample(float tempo, int bar, float beat, int sample)
    {
        var b = new ClipBuilder(Rate, 75f, new GameRandom(1));
        var s = new Sequencer(b, tempo);
        s.Play(Tick, bar, beat, 1f, 69, 1f);
        Assert.Equal(sample, s.SampleAt(bar, beat));
        Assert.Equal(sample, FirstSound(b.Buffer));
    }

    [Fact]
    public void A_pattern_is_placed_from_its_bar_and_runs_on_into_the_next_bars()
    {
        var b = new ClipBuilder(Rate, 10f, new GameRandom(1));
        var s = new Sequencer(b, 120f);
        // Beat 6 is past the end of a bar: counted from bar 1 it falls on bar 2, beat 2.
        Step[] pattern = [new(0f, 1f, 60), new(6f, 1f, 60)];
        s.Play(Tick, pattern, 1, 1f);
        var hits = Enumerable.Range(0, b.Buffer.Length).Where(i => b.Buffer[i] != 0f).ToArray();
        Assert.Equal([s.SampleAt(1, 0f), s.SampleAt(2, 2f)], hits);
    }

    [Fact]
    public void Round_a_ring_a_note_and_its_echo_over_the_seam_go_on_at_the_start()
    {
        var b = new ClipBuilder(Rate, 2f, new GameRandom(1), circular: true);
        b.Add(1.9f, 0.2f, new Tone(Waveform.Sine, 441f), 1f, Envelope.Hold);
        // The note runs from 1.9 s to 2.1 s in a 2 s ring, so it still sounds at 0.05 s but is
        // over by 0.2 s.
        Assert.NotEqual(0f, b.Buffer[Rate / 20]);
        Assert.Equal(0f, b.Buffer[Rate / 5]);

        var ring = new ClipBuilder(Rate, 2f, new GameRandom(1), circular: true);
        ring.Buffer[Rate * 3 / 2] = 1f;
        ring.Echo(1f, 0.5f, 1f);
        // The first repeat wraps to 0.5 s at half the note; later ones come round again, each half the one before.
        Assert.InRange(ring.Buffer[Rate / 2], 0.5f, 0.67f);
        // The note itself plus every second repeat: 1 + 0.25 + 0.0625 and so on, which stays below
        // 1.334.
        Assert.InRange(ring.Buffer[Rate * 3 / 2], 1.25f, 1.34f);
        Assert.Equal(0f, ring.Buffer[Rate]);
    }
}
