/*
 * Pins how an AudioSource turns its state into calls on a backend voice. The tests make a source
 * in an AudioWorld, play it, step the runner at 60 frames a second and compare the source's state
 * with the text of the recorded calls. Take returns that text and clears it, so a Take before an
 * action leaves only what the action caused for the next comparison. Voices are numbered from 1 in
 * order of creation. RecordingBackend does not end a voice by itself, so the end of a clip has to
 * come from the source's own play clock.
 */
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Platform.Tests.Audio;

public class AudioSourceTests
{
    [Fact]
    public void Play_makes_a_voice_for_the_clip_sets_it_up_and_starts_it()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("hum", 1f), s =>
        {
            s.Loop = true;
            s.Pitch = 1.5f;
            s.Volume = 0.5f;
        });
        source.Play();
        Assert.Equal("create 1 hum, loop 1 on, pitch 1 1.5, volume 1 0.5, play 1", w.Backend.Take());
        Assert.True(source.IsPlaying);

        // Playing the same clip again keeps voice 1, so nothing is created. Loop and pitch are
        // sent again, but not the volume, which has not changed.
        source.Play();
        Assert.Equal("loop 1 on, pitch 1 1.5, play 1", w.Backend.Take());
    }

    /// <summary>
    /// The clip lasts 0.5 s divided by the pitch: 0.25 s at pitch 2 and 1 s at pitch 0.5. The two
    /// times in each row lie 0.05 s either side of that end.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.45, 0.55)]
    [InlineData(2f, 0.2, 0.3)]
    [InlineData(0.5f, 0.95, 1.05)]
    public void A_clip_that_does_not_loop_plays_through_once_at_its_pitch(float pitch, double stillPlaying, double stopped)
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("beep", 0.5f), s => s.Pitch = pitch);
        source.Play();
        w.Runner.StepSeconds(stillPlaying);
        Assert.True(source.IsPlaying, $"still playing after {stillPlaying} s");
        w.Backend.Take();
        w.Runner.StepSeconds(stopped - stillPlaying);
        Assert.False(source.IsPlaying, $"stopped after {stopped} s");
        // The backend still counts the voice as sounding, so the source itself must send the stop,
        // and just once.
        Assert.Equal("stop 1", w.Backend.Take());
        Assert.Equal(0f, source.PlaybackPosition);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_its_position_wraps()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("hum", 0.5f), s => s.Loop = true);
        source.Play();
        w.Runner.Step(45); // 0.75 s
        Assert.True(source.IsPlaying);
        // After 0.75 s of a 0.5 s clip the position has wrapped once and stands at 0.25 s.
        Assert.Equal(0.25f, source.PlaybackPosition, 1e-3f);
        Assert.DoesNotContain("stop 1", w.Backend.Calls);
    }

    [Fact]
    public void The_play_clock_runs_in_real_time_while_the_game_is_frozen()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("jingle", 0.5f));
        w.Engine.Time.TimeScale = 0f;
        source.Play();
        // 31 frames are just over the 0.5 s of the clip. A clock that followed TimeScale would
        // still stand at zero here.
        w.Runner.Step(31);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_muted_source_keeps_playing_silently_and_sounds_again_when_unmuted()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("hum", 1f), s => s.Volume = 0.8f);
        source.Play();
        w.Backend.Take();
        source.Mute = true;
        w.Runner.Step(30);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackPosition, 1e-3f);
        // Muting sends volume 0 instead of a pause or stop, so the clock has moved on 30 frames,
        // or 0.5 s, by the time the sound returns.
        Assert.Equal("volume 1 0", w.Backend.Take());

        source.Mute = false;
        Assert.Equal("volume 1 0.8", w.Backend.Take());
    }

    /// <summary>
    /// In each row only the volume of the source's own channel counts: 0.6 on Effects at 0.5 gives
    /// 0.3, whatever the music volume. The last row has values out of range, and its negative
    /// product must come out as 0.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Music, 0.5f, 0.4f, 1f, 0.2f)]
    [InlineData(AudioChannel.Effects, 0.5f, 0.4f, 1f, 0.5f)]
    [InlineData(AudioChannel.Effects, 0.6f, 1f, 0.5f, 0.3f)]
    [InlineData(AudioChannel.Music, 1f, 0f, 1f, 0f)]
    [InlineData(AudioChannel.Effects, 2f, 1f, -3f, 0f)]
    public void A_source_sounds_at_its_volume_times_its_channel_volume(AudioChannel channel, float volume, float music, float effects, float expected)
    {
        using var w = new AudioWorld();
        w.Audio.MusicVolume = music;
        w.Audio.EffectsVolume = effects;
        var source = w.Source(AudioWorld.Clip("any", 1f), s =>
        {
            s.Channel = channel;
            s.Volume = volume;
        });
        source.Play();
        Assert.Equal(expected, source.EffectiveVolume, 1e-6f);
        Assert.Equal(expected, w.Backend.VolumeOf(1), 1e-6f);
    }

    [Fact]
    public void Changing_a_channel_volume_reaches_the_sources_already_playing_on_it()
    {
        using var w = new AudioWorld();
        var music = w.Source(AudioWorld.Clip("bed", 10f), s => s.Channel = AudioChannel.Music);
        var effect = w.Source(AudioWorld.Clip("hum", 10f), s => s.Volume = 0.5f);
        music.Play();
        effect.Play();
        w.Backend.Take();

        w.Audio.MusicVolume = 0.25f;
        // The music source played first and so has voice 1, the effect voice 2. Matching the whole
        // text also proves that the source on the other channel was sent nothing.
        Assert.Equal("volume 1 0.25", w.Backend.Take());
        w.Audio.EffectsVolume = 0.5f;
        Assert.Equal("volume 2 0.25", w.Backend.Take());
    }

    /// <summary>
    /// Ways to silence a playing source, each with the calls it must cause. Disabling or
    /// deactivating only stops the voice, while destroying also releases it. In the parent row,
    /// Also returns the new parent, so SetActive acts on the parent and not on the source's object.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>, string> WaysToSilence => new()
    {
        { "deactivating the object", s => s.SceneObject.SetActive(false), "stop 1" },
        { "deactivating its parent", s => s.SceneObject.Engine.CreateObject("parent").Also(p => s.SceneObject.SetParent(p)).SetActive(false), "stop 1" },
        { "disabling the source", s => s.Enabled = false, "stop 1" },
        { "destroying the object", s => s.Engine.DestroyNow(s.SceneObject), "stop 1, release 1" },
        { "destroying the source", s => s.Engine.Destroy(s), "stop 1, release 1" },
    };

    [Theory]
    [MemberData(nameof(WaysToSilence))]
    public void A_source_stops_when_its_object_or_itself_is_disabled_or_destroyed(string way, Action<AudioSource> silence, string calls)
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("hum", 10f), s => s.Loop = true);
        source.Play();
        w.Backend.Take();
        silence(source);
        // A frame passes before the check, so a way of silencing may take effect during the next
        // step and need not do so at once.
        w.Runner.Step();
        Assert.False(source.IsPlaying, way);
        Assert.Equal(calls, w.Backend.Take());
    }

    [Fact]
    public void Play_on_enable_starts_the_clip_each_time_the_source_wakes()
    {
        using var w = new AudioWorld();
        // The setup runs inside the build scope, so PlayOnEnable is already set when the source
        // wakes and no Play call is needed.
        var source = w.Source(AudioWorld.Clip("bed", 10f), s => s.PlayOnEnable = true);
        Assert.True(source.IsPlaying);
        w.Runner.Step(30);
        source.SceneObject.SetActive(false);
        source.SceneObject.SetActive(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.PlaybackPosition);
        // Waking again plays from the start on the voice it had: there is a second play 1, but no
        // second create and no release.
        Assert.Equal("create 1 bed, loop 1 off, pitch 1 1, volume 1 1, play 1, stop 1, loop 1 off, pitch 1 1, play 1", w.Backend.Take());
    }

    [Fact]
    public void A_paused_source_holds_its_place_and_goes_on_from_there()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("tune", 1f));
        source.Play();
        w.Runner.Step(15);
        source.Pause();
        w.Runner.Step(60);
        Assert.True(source.IsPaused);
        Assert.False(source.IsPlaying);
        // The 15 frames before the pause give 0.25 s, and the 60 paused frames add nothing.
        // Another 15 after UnPause make 0.5 s.
        Assert.Equal(0.25f, source.PlaybackPosition, 1e-3f);

        source.UnPause();
        w.Runner.Step(15);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.PlaybackPosition, 1e-3f);
        Assert.Contains("pause 1, resume 1", w.Backend.Take(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_new_clip_stops_the_source_and_the_next_play_swaps_the_voice()
    {
        using var w = new AudioWorld();
        var source = w.Source(AudioWorld.Clip("idle", 10f));
        source.Play();
        w.Backend.Take();
        source.Clip = AudioWorld.Clip("rev", 10f);
        Assert.False(source.IsPlaying);
        source.Play();
        // A voice is made for one clip, so voice 1 cannot be given the new one: it is released and
        // voice 2 gets the full set-up, volume included.
        Assert.Equal("stop 1, release 1, create 2 rev, loop 2 off, pitch 2 1, volume 2 1, play 2", w.Backend.Take());
    }

    [Theory]
    [InlineData("disabled", "cannot play: it is disabled, inactive or destroyed")]
    [InlineData("without a clip", "has no clip to play")]
    public void A_source_that_cannot_play_says_why_and_stays_quiet(string state, string message)
    {
        using var w = new AudioWorld();
        // Only the disabled row gets a clip, so each row has a single reason for not playing and
        // the message must name that one.
        var source = w.Source(state == "disabled" ? AudioWorld.Clip("hum", 1f) : null);
        source.Enabled = state != "disabled";
        source.Play();
        Assert.False(source.IsPlaying, state);
        Assert.True(w.Engine.Log.Contains(message), w.Engine.Log.Lines().LastOrDefault().Text);
        Assert.Equal("", w.Backend.Take());
    }
}

internal static class ObjectSetup
{
    /// <summary>Runs <paramref name="act"/> on <paramref name="o"/> and hands it back, for one-line set-ups in tables.</summary>
    public static SceneObject Also(this SceneObject o, Action<SceneObject> act)
    {
        act(o);
        return o;
    }
}
