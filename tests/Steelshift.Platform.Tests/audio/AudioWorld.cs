using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Audio;

/// <summary>A headless engine with an empty scene and an audio system on a <see cref="RecordingBackend"/>.</summary>
internal sealed class AudioWorld : IDisposable
{
    public AudioWorld()
    {
        Runner = new HeadlessRunner();
        Runner.Load("Test", _ => { });
        Audio = Engine.AddSystem(new AudioSystem(Engine, Backend));
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public RecordingBackend Backend { get; } = new();

    public AudioSystem Audio { get; }

    /// <summary>A silent clip of <paramref name="seconds"/>, enough for the play clock.</summary>
    public static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    /// <summary>A source on a new object, set up by <paramref name="setup"/> before it wakes.</summary>
    public AudioSource Source(AudioClip? clip = null, Action<AudioSource>? setup = null)
    {
        using (Engine.BeginBuild())
        {
            var source = Engine.CreateObject("speaker").AddComponent<AudioSource>();
            source.Clip = clip;
            setup?.Invoke(source);
            return source;
        }
    }

    public void Dispose() => Runner.Dispose();
}
