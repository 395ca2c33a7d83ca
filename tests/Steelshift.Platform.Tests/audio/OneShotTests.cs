/*
 * Checks the one-shot voices that AudioSystem shares out: reuse of finished voices, which voice is
 * taken over at the limit, the volume each gets, and ducking under alerts. RecordingBackend keeps
 * a voice sounding until it is stopped, paused, released or finished, so a test decides with
 * Finish when a voice becomes free. Voices are numbered from 1 in order of creation, sources and
 * one-shots together, so a test that mixes them depends on the order of its plays.
 */
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

public class OneShotTests
{
    [Fact]
    public void One_shots_overlap_on_their_own_voices_and_reuse_those_that_have_finished()
    {
        using var w = new AudioWorld();
        var coin = AudioWorld.Clip("coin", 0.4f);
        w.Audio.PlayOneShot(coin);
        w.Audio.PlayOneShot(coin);
        Assert.Equal("create 1 coin, loop 1 off, pitch 1 1, pan 1 0, volume 1 1, play 1, create 2 coin, loop 2 off, pitch 2 1, pan 2 0, volume 2 1, play 2", w.Backend.Take());

        w.Backend.Finish(1);
        w.Audio.PlayOneShot(coin, 0.5f);
        // Voice 1 is free again and takes the third coin, while voice 2 still sounds. The set-up
        // is sent afresh, since the last user of the voice may have left other values.
        Assert.Equal("loop 1 off, pitch 1 1, pan 1 0, volume 1 0.5, play 1", w.Backend.Take());
    }

    [Fact]
    public void A_burst_beyond_the_voice_limit_takes_over_the_oldest_voices()
    {
        using var w = new AudioWorld();
        var coin = AudioWorld.Clip("coin", 0.4f);
        for (var i = 0; i < OneShotVoices.Limit + 2; i++)
        {
            w.Audio.PlayOneShot(coin);
        }

        var plays = w.Backend.Calls.Where(c => c.StartsWith("play", StringComparison.Ordinal)).ToArray();
        Assert.Equal(OneShotVoices.Limit, w.Backend.Calls.Count(c => c.StartsWith("create", StringComparison.Ordinal)));
        // The coins are equally loud, so age decides: the two beyond the limit take voices 1 and
        // 2, in that order, and no further voice is created.
        Assert.Equal(["play 1", "play 2"], plays[^2..]);
    }

    [Fact]
    public void The_voice_taken_over_is_the_one_started_longest_ago_even_after_a_free_one_was_reused()
    {
        using var w = new AudioWorld();
        var coin = AudioWorld.Clip("coin", 0.4f);
        for (var i = 0; i < OneShotVoices.Limit; i++)
        {
            w.Audio.PlayOneShot(coin);
        }

        w.Backend.Finish(1);
        w.Audio.PlayOneShot(coin); // voice 1 again, now the newest
        w.Backend.Take();
        w.Audio.PlayOneShot(coin);
        // Voice 1 has the lowest number but was started again last, so voice 2 is now the oldest.
        Assert.EndsWith("play 2", w.Backend.Take(), StringComparison.Ordinal);
    }

    /// <summary>
    /// An expected value of -1 stands for no backend call: at a product of zero not even a voice is
    /// created, so silent sounds take none from the limit.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Effects, 0.5f, 1f, 0.4f, 0.2f)]
    [InlineData(AudioChannel.Music, 0.5f, 0.4f, 1f, 0.2f)]
    [InlineData(AudioChannel.Effects, 1f, 1f, 0f, -1f)]
    public void A_one_shot_sounds_at_its_volume_times_its_channel_volume_and_not_at_all_when_that_is_zero(
        AudioChannel channel, float volume, float music, float effects, float expected)
    {
        using var w = new AudioWorld();
        w.Audio.MusicVolume = music;
        w.Audio.EffectsVolume = effects;
        w.Audio.PlayOneShot(AudioWorld.Clip("click", 0.05f), volume, channel);
        if (expected < 0f)
        {
            Assert.Empty(w.Backend.Calls);
        }
        else
        {
            Assert.Equal(expected, w.Backend.VolumeOf(1), 1e-6f);
        }
    }

    [Fact]
    public void A_source_one_shot_takes_the_source_volume_and_channel_outlives_stop_and_is_silent_when_muted()
    {
        using var w = new AudioWorld();
        w.Audio.EffectsVolume = 0.5f;
        var source = w.Source(AudioWorld.Clip("minigun", 1f), s => s.Volume = 0.8f);
        source.Play();
        source.PlayOneShot(AudioWorld.Clip("shell", 0.2f), 0.5f);
        // 0.5 for the shot, times 0.8 for the source, times 0.5 for the channel is 0.2. The source
        // itself has voice 1, so the one-shot has voice 2.
        Assert.Equal(0.2f, w.Backend.VolumeOf(2), 1e-6f);
        source.Stop();
        Assert.False(w.Backend.IsPlaying(1));
        Assert.True(w.Backend.IsPlaying(2));

        w.Backend.Take();
        source.Mute = true;
        source.PlayOneShot(AudioWorld.Clip("shell", 0.2f));
        // The one call comes from muting the source's own voice; the one-shot of a muted source
        // makes none.
        Assert.Equal("volume 1 0", w.Backend.Take());
    }

    [Fact]
    public void Past_the_voice_limit_the_quietest_copy_gives_way_and_a_copy_quieter_than_all_is_dropped()
    {
        using var w = new AudioWorld();
        var shot = AudioWorld.Clip("shot", 0.4f);
        // These four copies fill the limit, and voice 2, at 0.3, is the quietest.
        float[] levels = [0.9f, 0.3f, 0.8f, 0.7f];
        foreach (var level in levels)
        {
            w.Audio.PlayOneShot(shot, level);
        }

        w.Backend.Take();
        w.Audio.PlayOneShot(shot, 0.2f);
        Assert.Equal("", w.Backend.Take());

        w.Audio.PlayOneShot(shot, 0.5f);
        // 0.5 is louder than voice 2, so that one gives way although voice 1 is older. Loudness
        // comes before age.
        Assert.EndsWith("volume 2 0.5, play 2", w.Backend.Take(), StringComparison.Ordinal);
    }

    [Fact]
    public void An_alert_ducks_the_music_and_effects_but_not_itself_or_the_interface_and_they_come_back_after()
    {
        using var w = new AudioWorld();
        var hum = w.Source(AudioWorld.Clip("hum", 10f), s => s.Loop = true);
        var click = w.Source(AudioWorld.Clip("click", 10f), s => (s.Loop, s.Channel) = (true, AudioChannel.Interface));
        hum.Play();
        click.Play();
        // The sources hold voices 1 and 2, so the shot gets voice 3 and the alert voice 4.
        w.Audio.PlayOneShot(AudioWorld.Clip("shot", 5f), 1f);
        w.Audio.PlayOneShot(AudioWorld.Clip("blast", 0.5f), 1f, AudioChannel.Alerts);
        // Long enough for the attack to end, and well within the 0.5 s of the alert.
        w.Runner.StepSeconds(0.1);

        Assert.Equal(AudioSystem.AlertDuckGain, hum.EffectiveVolume, 1e-4f);
        // The shot was already sounding when the alert came, so ducking must reach running
        // one-shots as well as sources.
        Assert.Equal(AudioSystem.AlertDuckGain, w.Backend.VolumeOf(3), 1e-4f);
        Assert.Equal(1f, click.EffectiveVolume);
        Assert.Equal(1f, w.Backend.VolumeOf(4));

        // The dip lasts as long as the alert's clip, so this wait covers the rest of it and the
        // whole release.
        w.Runner.StepSeconds(0.5 + Ducking.ReleaseSeconds);
        Assert.Equal(1f, hum.EffectiveVolume);
        Assert.Equal(1f, w.Backend.VolumeOf(3));
    }
}
