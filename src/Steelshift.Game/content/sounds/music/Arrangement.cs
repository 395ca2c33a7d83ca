using Steelshift.Platform.Audio;

namespace Steelshift.Game.Content.Sounds.Music;

/// <summary>
/// How a theme is laid out: the band on the clip itself and the lead line on a bus of its own, so the line alone gets
/// the echo; <see cref="Finish"/> mixes the line back in and puts the whole in a small room.
/// </summary>
internal sealed class Arrangement(ClipBuilder clip, float tempo)
{
    public Sequencer Band { get; } = new(clip, tempo);

    public Sequencer Line { get; } = new(clip.Bus(), tempo);

    /// <summary>Echoes the line every <paramref name="echoBeats"/> beats, mixes it in, and adds the room's reverb.</summary>
    public void Finish(float echoBeats, float feedback, float wet, float roomSeconds, float roomWet)
    {
        Line.Builder.Echo(echoBeats * Band.SecondsPerBeat, feedback, wet);
        clip.Mix(Line.Builder, 1f);
        clip.Reverb(roomSeconds, roomWet);
    }
}
