using Steelshift.Platform.Core;

namespace Steelshift.Platform.Audio;

/// <summary>
/// Mixes tones and noise into a buffer of mono samples and finishes it as a clip: normalised to a peak, with its edges
/// faded so it never clicks; a loop is also made seamless.
/// </summary>
/// <remarks>
/// A loop of <c>seconds</c> is rendered <c>crossfade</c> seconds longer. Recipes keep their material going over the
/// whole buffer (<see cref="Seconds"/>), and <see cref="Finish"/> folds the extra tail over the head, so the last sample
/// runs on into the first. The loop then starts at a rising zero crossing near its beginning, so it also starts and
/// ends silent and can be started or stopped without a click.
/// A circular clip (music) is a loop rendered round a ring instead: whatever runs past its end goes on at its start,
/// so a note or an echo over the seam lands where it would in the next time round; it is kept as rendered.
/// </remarks>
public sealed class ClipBuilder
{
    private const float EdgeFadeSeconds = 0.0015f;
    private const float ZeroCrossingSearchSeconds = 0.04f;

    private readonly int loopFrames;
    private readonly int crossfadeFrames;

    internal ClipBuilder(int sampleRate, float seconds, GameRandom random, float loopCrossfade = -1f, bool circular = false)
    {
        SampleRate = sampleRate;
        Random = random;
        IsCircular = circular;
        IsLoop = circular || loopCrossfade >= 0f;
        loopFrames = Frames(seconds);
        crossfadeFrames = IsLoop && !circular ? Frames(loopCrossfade) : 0;
        Buffer = new float[loopFrames + crossfadeFrames];
    }

    public int SampleRate { get; }

    /// <summary>The seeded noise of this clip.</summary>
    public GameRandom Random { get; }

    public bool IsLoop { get; }

    /// <summary>Rendered round a ring: material past the end goes on at the start.</summary>
    public bool IsCircular { get; }

    /// <summary>The length rendered, in seconds: for a loop, its length plus the crossfade.</summary>
    public float Seconds => (float)Buffer.Length / SampleRate;

    public float[] Buffer { get; }

    /// <summary>Mixes <paramref name="tone"/> in from <paramref name="start"/> for <paramref name="length"/> seconds.</summary>
    public void Add(float start, float length, Tone tone, float gain, Envelope envelope)
    {
        var (first, count) = Span(start, length);
        var glide = tone.StartHz > 0f && tone.EndHz > 0f && count > 1 ? Math.Pow(tone.EndHz / tone.StartHz, 1.0 / count) : 1.0;
        var vibratoRange = tone.VibratoCents / 1200f;
        var lowPass = tone.LowPassHz > 0f ? OnePole.Coefficient(tone.LowPassHz, SampleRate) : 0f;
        var filterA = default(OnePole);
        var filterB = default(OnePole);
        double hz = tone.StartHz;
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var step = hz;
            if (vibratoRange != 0f)
            {
                step *= MathF.Pow(2f, vibratoRange * MathF.Sin(2f * MathF.PI * tone.VibratoHz * t));
            }

            var value = Waveforms.Sample(tone.Shape, phase);
            phase += step / SampleRate;
            hz *= glide;
            if (lowPass > 0f)
            {
                value = filterB.Next(filterA.Next(value, lowPass), lowPass);
            }

            Buffer[Wrap(first + i)] += value * gain * envelope.Level(t, length) * Tremolo(tone.TremoloHz, tone.TremoloDepth, t);
        }
    }

    /// <summary>Mixes <paramref name="noise"/> in from <paramref name="start"/> for <paramref name="length"/> seconds.</summary>
    public void Add(float start, float length, NoiseBand noise, float gain, Envelope envelope)
    {
        var (first, count) = Span(start, length);
        var glide = noise.StartCutoffHz > 0f && noise.EndCutoffHz > 0f && count > 1 ? Math.Pow(noise.EndCutoffHz / noise.StartCutoffHz, 1.0 / count) : 1.0;
        var highPass = noise.HighPassHz > 0f ? OnePole.Coefficient(noise.HighPassHz, SampleRate) : 0f;
        var lowA = default(OnePole);
        var lowB = default(OnePole);
        var high = default(OnePole);
        double cutoff = noise.StartCutoffHz;
        for (var i = 0; i < count; i++)
        {
            var t = (float)i / SampleRate;
            var k = OnePole.Coefficient((float)cutoff, SampleRate);
            cutoff *= glide;
            var value = lowB.Next(lowA.Next((2f * Random.Value) - 1f, k), k);
            if (highPass > 0f)
            {
                value -= high.Next(value, highPass);
            }

            Buffer[Wrap(first + i)] += value * gain * envelope.Level(t, length) * Tremolo(noise.TremoloHz, noise.TremoloDepth, t);
        }
    }

    /// <summary>Rounds peaks off (tanh): grit for engines and blasts. Higher <paramref name="drive"/> is rougher.</summary>
    public void SoftClip(float drive)
    {
        var scale = 1f / MathF.Tanh(drive);
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] = MathF.Tanh(Buffer[i] * drive) * scale;
        }
    }

    /// <summary>An empty buffer of the same length and kind to render a part into apart, for its own echo (see <see cref="Mix"/>).</summary>
    public ClipBuilder Bus() => new(SampleRate, (float)loopFrames / SampleRate, Random, IsLoop && !IsCircular ? (float)crossfadeFrames / SampleRate : -1f, IsCircular);

    /// <summary>Adds <paramref name="bus"/>'s samples at <paramref name="gain"/>.</summary>
    public void Mix(ClipBuilder bus, float gain)
    {
        ArgumentNullException.ThrowIfNull(bus);
        var n = Math.Min(Buffer.Length, bus.Buffer.Length);
        for (var i = 0; i < n; i++)
        {
            Buffer[i] += bus.Buffer[i] * gain;
        }
    }

    /// <summary>
    /// A feedback echo: each repeat <paramref name="delaySeconds"/> after the last at <paramref name="feedback"/> of its
    /// level, mixed in at <paramref name="wet"/>. Round a ring the repeats wrap over the seam.
    /// </summary>
    public void Echo(float delaySeconds, float feedback, float wet)
    {
        var delay = Frames(delaySeconds);
        if (delay <= 0 || delay >= Buffer.Length)
        {
            return;
        }

        var repeats = new float[Buffer.Length];
        Comb(Buffer, delay, Math.Clamp(feedback, 0f, 0.95f), repeats);
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] += repeats[i] * wet;
        }
    }

    /// <summary>A small room: four short echoes side by side, dying away over about <paramref name="seconds"/>, mixed in at <paramref name="wet"/>.</summary>
    public void Reverb(float seconds, float wet)
    {
        ReadOnlySpan<float> delays = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
        var room = new float[Buffer.Length];
        var comb = new float[Buffer.Length];
        foreach (var d in delays)
        {
            // Each pass through the loop loses this much, so the tail is 60 dB down after the time asked.
            var feedback = MathF.Pow(0.001f, d / MathF.Max(seconds, d));
            Comb(Buffer, Frames(d), feedback, comb);
            for (var i = 0; i < room.Length; i++)
            {
                room[i] += comb[i] * 0.25f;
            }
        }

        var soften = OnePole.Coefficient(5000f, SampleRate);
        var filter = default(OnePole);
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] += filter.Next(room[i], soften) * wet;
        }
    }

    /// <summary>The finished clip, its loudest sample at <paramref name="peak"/>.</summary>
    public AudioClip Finish(string name, float peak)
    {
        var samples = IsCircular ? Buffer : IsLoop ? FoldLoop() : Buffer;
        if (!IsLoop)
        {
            FadeEdges(samples);
        }

        Normalize(samples, peak);
        return new AudioClip(name, samples, SampleRate) { IsLoopable = IsLoop };
    }

    private static float Tremolo(float hz, float depth, float t) =>
        depth <= 0f ? 1f : 1f - (depth * (0.5f + (0.5f * MathF.Cos(2f * MathF.PI * hz * t))));

    private float[] FoldLoop()
    {
        var loop = new float[loopFrames];
        Array.Copy(Buffer, loop, loopFrames);
        for (var i = 0; i < crossfadeFrames; i++)
        {
            var w = (float)i / crossfadeFrames;
            loop[i] = (loop[i] * w) + (Buffer[loopFrames + i] * (1f - w));
        }

        // Start where the wave rises through zero, so both ends are silent and the seam stays where it was.
        var best = 0;
        var bestScore = float.MaxValue;
        var search = Math.Min(loopFrames, Frames(ZeroCrossingSearchSeconds));
        for (var i = 1; i < search; i++)
        {
            if (loop[i - 1] < 0f && loop[i] >= 0f && MathF.Abs(loop[i - 1]) + loop[i] < bestScore)
            {
                bestScore = MathF.Abs(loop[i - 1]) + loop[i];
                best = i;
            }
        }

        if (best == 0)
        {
            return loop;
        }

        var rotated = new float[loopFrames];
        Array.Copy(loop, best, rotated, 0, loopFrames - best);
        Array.Copy(loop, 0, rotated, loopFrames - best, best);
        return rotated;
    }

    private void FadeEdges(float[] samples)
    {
        var n = Math.Min(Frames(EdgeFadeSeconds), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var w = (float)i / n;
            samples[i] *= w;
            samples[^(i + 1)] *= w;
        }
    }

    private static void Normalize(float[] samples, float peak)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= scale;
        }
    }

    private int Frames(float seconds) => Math.Max(0, (int)Math.Round((double)seconds * SampleRate));

    /// <summary>
    /// Writes into <paramref name="output"/> the repeats alone of a feedback delay over <paramref name="input"/>:
    /// round a ring it runs twice, so the repeats of the end have reached the start when the second pass writes it.
    /// </summary>
    private void Comb(float[] input, int delay, float feedback, float[] output)
    {
        var n = input.Length;
        Array.Clear(output);
        var passes = IsCircular ? 2 : 1;
        for (var pass = 0; pass < passes; pass++)
        {
            for (var i = 0; i < n; i++)
            {
                var from = i - delay;
                if (from < 0 && !IsCircular)
                {
                    continue;
                }

                var j = from < 0 ? from + n : from;
                output[i] = feedback * (input[j] + output[j]);
            }
        }
    }

    private int Wrap(int index) => index >= Buffer.Length ? index - Buffer.Length : index;

    private (int First, int Count) Span(float start, float length)
    {
        if (IsCircular)
        {
            var wrapped = Frames(start) % Math.Max(1, Buffer.Length);
            return (wrapped, Math.Clamp(Frames(length), 0, Buffer.Length));
        }

        var first = Math.Clamp(Frames(start), 0, Buffer.Length);
        var count = Math.Clamp(Frames(length), 0, Buffer.Length - first);
        return (first, count);
    }
}
