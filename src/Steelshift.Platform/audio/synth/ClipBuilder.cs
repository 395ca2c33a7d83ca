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
/// </remarks>
public sealed class ClipBuilder
{
    private const float EdgeFadeSeconds = 0.0015f;
    private const float ZeroCrossingSearchSeconds = 0.04f;

    private readonly int loopFrames;
    private readonly int crossfadeFrames;

    internal ClipBuilder(int sampleRate, float seconds, GameRandom random, float loopCrossfade = -1f)
    {
        SampleRate = sampleRate;
        Random = random;
        IsLoop = loopCrossfade >= 0f;
        loopFrames = Frames(seconds);
        crossfadeFrames = IsLoop ? Frames(loopCrossfade) : 0;
        Buffer = new float[loopFrames + crossfadeFrames];
    }

    public int SampleRate { get; }

    /// <summary>The seeded noise of this clip.</summary>
    public GameRandom Random { get; }

    public bool IsLoop { get; }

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

            Buffer[first + i] += value * gain * envelope.Level(t, length) * Tremolo(tone.TremoloHz, tone.TremoloDepth, t);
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

            Buffer[first + i] += value * gain * envelope.Level(t, length) * Tremolo(noise.TremoloHz, noise.TremoloDepth, t);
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

    /// <summary>The finished clip, its loudest sample at <paramref name="peak"/>.</summary>
    public AudioClip Finish(string name, float peak)
    {
        var samples = IsLoop ? FoldLoop() : Buffer;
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

    private int Frames(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));

    private (int First, int Count) Span(float start, float length)
    {
        var first = Math.Clamp(Frames(start), 0, Buffer.Length);
        var count = Math.Clamp(Frames(length), 0, Buffer.Length - first);
        return (first, count);
    }
}
