/*
 * Checks the music player's fades through the audio system of an AudioWorld: one theme giving way
 * to another, and the volume, layer and lowering that act on a theme. The runner is stepped for
 * the length of a fade before each volume is read, as the levels move with time.
 */
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

public class MusicPlayerTests
{
    [Fact]
    public void A_new_theme_crossfades_over_the_old_which_is_let_go_once_silent()
    {
        using var w = new AudioWorld();
        var menu = AudioWorld.Clip("menu", 60f);
        var play = AudioWorld.Clip("play", 60f);
        w.Audio.Music.Play(menu);
        w.Runner.StepSeconds(MusicPlayer.CrossfadeSeconds);
        Assert.Equal(1f, w.Audio.Music.VolumeOf(menu), 1e-4f);

        w.Audio.Music.Play(play);
        w.Runner.StepSeconds(MusicPlayer.CrossfadeSeconds / 2f);
        Assert.InRange(w.Audio.Music.VolumeOf(menu), 0.45f, 0.55f);
        Assert.InRange(w.Audio.Music.VolumeOf(play), 0.45f, 0.55f);

        w.Backend.Take();
        w.Runner.StepSeconds(MusicPlayer.CrossfadeSeconds);
        // A volume of -1 means the player no longer holds the clip, unlike 0, which is a clip held
        // in silence. The old theme was the first to play, so its voice is 1.
        Assert.Equal(-1f, w.Audio.Music.VolumeOf(menu));
        Assert.Contains("release 1", w.Backend.Take(), StringComparison.Ordinal);
        Assert.Equal(1f, w.Audio.Music.VolumeOf(play), 1e-4f);
    }

    [Fact]
    public void The_music_follows_the_music_volume_the_pause_and_the_layer_and_not_the_effects_volume()
    {
        using var w = new AudioWorld();
        var theme = AudioWorld.Clip("theme", 60f);
        var layer = AudioWorld.Clip("layer", 60f);
        var music = w.Audio.Music;
        music.Play(theme, layer);
        w.Audio.MusicVolume = 0.5f;
        w.Audio.EffectsVolume = 0f;
        w.Runner.StepSeconds(MusicPlayer.CrossfadeSeconds);
        Assert.Equal(0.5f, music.VolumeOf(theme), 1e-4f);
        // The layer is held from the start but stays at 0 until LayerLevel is raised.
        Assert.Equal(0f, music.VolumeOf(layer));

        music.LayerLevel = 1f;
        music.Lowered = true;
        w.Runner.StepSeconds(MusicPlayer.LayerFadeSeconds);
        Assert.Equal(0.5f * MusicPlayer.LoweredGain, music.VolumeOf(theme), 1e-4f);
        // Music volume and lowering multiply, for theme and layer alike.
        Assert.Equal(0.5f * MusicPlayer.LoweredGain, music.VolumeOf(layer), 1e-4f);

        music.Lowered = false;
        w.Runner.StepSeconds(MusicPlayer.LowerFadeSeconds);
        Assert.Equal(0.5f, music.VolumeOf(theme), 1e-4f);
    }
}
