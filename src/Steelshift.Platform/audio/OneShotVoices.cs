namespace Steelshift.Platform.Audio;

/// <summary>
/// The voices one clip's one-shots play on: a free voice when there is one, a new one up to <see cref="Limit"/>, else
/// the one started longest ago. So a burst of coins overlaps without making a voice per coin.
/// </summary>
internal sealed class OneShotVoices(AudioClip clip)
{
    public const int Limit = 6;

    private readonly List<int> voices = [];
    private int oldest;

    public int Take(IAudioBackend backend)
    {
        for (var i = 0; i < voices.Count; i++)
        {
            if (!backend.IsPlaying(voices[i]))
            {
                return voices[i];
            }
        }

        if (voices.Count < Limit)
        {
            var voice = backend.CreateVoice(clip);
            voices.Add(voice);
            return voice;
        }

        var stolen = voices[oldest];
        oldest = (oldest + 1) % voices.Count;
        return stolen;
    }
}
