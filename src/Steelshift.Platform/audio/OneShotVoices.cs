namespace Steelshift.Platform.Audio;

/// <summary>
/// The voices one clip's one-shots play on: a free voice when there is one, a new one up to <see cref="Limit"/>, else
/// the quietest sounding one (of equal ones, the one started longest ago). A copy quieter than every one sounding is
/// not played at all, so a burst of shots stays a handful of voices and the near ones are heard.
/// </summary>
/// <remarks>Each voice keeps its level before the mix and its channel, so a dip of the mix can re-level it while it sounds.</remarks>
internal sealed class OneShotVoices(AudioClip clip)
{
    public const int Limit = 4;

    private readonly int[] voices = new int[Limit];

    /// <summary>When each voice was last taken, as a running count: the lowest was started longest ago.</summary>
    private readonly long[] takenAt = new long[Limit];
    private readonly float[] levels = new float[Limit];
    private readonly AudioChannel[] channels = new AudioChannel[Limit];
    private int count;
    private long taken;

    /// <summary>The voice to play a copy at <paramref name="level"/> on, or 0 when it would be the quietest of a full set.</summary>
    public int Take(IAudioBackend backend, float level, AudioChannel channel)
    {
        var slot = FreeSlot(backend);
        if (slot < 0 && count < Limit)
        {
            voices[count] = backend.CreateVoice(clip);
            slot = count++;
        }

        if (slot < 0)
        {
            slot = QuietestSlot();
            if (level < levels[slot])
            {
                return 0;
            }
        }

        takenAt[slot] = ++taken;
        levels[slot] = level;
        channels[slot] = channel;
        return voices[slot];
    }

    /// <summary>Sets every sounding voice to its level times <paramref name="mix"/>'s gain for its channel.</summary>
    public void Relevel(IAudioBackend backend, AudioSystem mix)
    {
        for (var i = 0; i < count; i++)
        {
            if (backend.IsPlaying(voices[i]))
            {
                backend.SetVolume(voices[i], levels[i] * mix.GainOf(channels[i]));
            }
        }
    }

    private int FreeSlot(IAudioBackend backend)
    {
        for (var i = 0; i < count; i++)
        {
            if (!backend.IsPlaying(voices[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private int QuietestSlot()
    {
        var pick = 0;
        for (var i = 1; i < count; i++)
        {
            if (levels[i] < levels[pick] || (levels[i] == levels[pick] && takenAt[i] < takenAt[pick]))
            {
                pick = i;
            }
        }

        return pick;
    }
}
