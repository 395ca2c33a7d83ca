namespace Steelshift.Platform.Audio;

/// <summary>A sound held in memory as mono samples in [-1, 1].</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public float[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    /// <summary>Length in seconds.</summary>
    public float Length => SampleRate > 0 ? (float)Samples.Length / SampleRate : 0f;

    /// <summary>True for a clip made to repeat without a seam (an engine hum, a music bed).</summary>
    public bool IsLoopable { get; init; }

    public override string ToString() => Name;
}
