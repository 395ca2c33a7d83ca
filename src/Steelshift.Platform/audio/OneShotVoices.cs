namespace Steelshift.Platform.Audio;

/// <summary>
/// The voices one clip's one-shots play on: a free voice when there is one, a new one up to <see cref="Limit"/>, else
/// the one started longest ago. So a burst of coins overlaps without making a voice per coin.
/// </summary>
internal sealed class OneShotVoices(AudioClip clip)
{
    public const int Limit = 6;

    private readonly List<int> voices = [];

    /// <summary>When each voice was last taken, as a running count: the lowest was started longest ago.</summary>
    private readonly List<long> takenAt = [];
    private long taken;

    public int Take(IAudioBackend backend)
    {
        var slot = FreeSlot(backend);
        if (slot < 0 && voices.Count < Limit)
        {
            voices.Add(backend.CreateVoice(clip));
            takenAt.Add(0);
            slot = voices.Count - 1;
        }

        if (slot < 0)
        {
            slot = OldestSlot();
        }

        takenAt[slot] = ++taken;
        return voices[slot];
    }

    private int FreeSlot(IAudioBackend backend)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (!backend.IsPlaying(voices[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private int OldestSlot()
    {
        var oldest = 0;
        for (var i = 1; i < takenAt.Count; i++)
        {
            if (takenAt[i] < takenAt[oldest])
            {
                oldest = i;
            }
        }

        return oldest;
    }
}
