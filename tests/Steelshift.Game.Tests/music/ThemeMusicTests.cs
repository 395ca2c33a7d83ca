/*
 * Follows a ThemeMusic component through its states by stepping a headless engine and reading
 * volumes from the audio system's music player. The order matters: the clips must be unbuilt at
 * first, then built by the test, before the fades can be measured. Each wait is a fade's length
 * plus 0.1 s, so the volumes are read once settled.
 */
using Steelshift.Game.Music;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Tests.Music;

public class ThemeMusicTests
{
    /// <summary>
    /// Leaves the clip's content alone, as the test compares only clip identity and volume.
    /// </summary>
    private static void Silence(ClipBuilder b)
    {
    }

    [Fact]
    public void The_theme_waits_for_its_clips_without_building_them_then_is_lowered_while_the_game_stands_still_and_its_layer_comes_when_wanted()
    {
        using var runner = new HeadlessRunner();
        runner.Load("Test", _ => { });
        var engine = runner.Engine;
        var catalogue = SoundCatalogue.Of(engine);
        catalogue.Add(new SoundRecipe("theme", 1f, 0f, 0.5f, Silence) { Circular = true });
        catalogue.Add(new SoundRecipe("layer", 1f, 0f, 0.5f, Silence) { Circular = true });
        var audio = AudioSystem.Of(engine);
        var wanted = false;
        using (engine.BeginBuild())
        {
            var music = engine.CreateObject("music").AddComponent<ThemeMusic>();
            (music.theme, music.layer, music.lowerWhilePaused, music.layerWanted) = ("theme", "layer", true, () => wanted);
        }

        runner.Step(3);
        Assert.Null(audio.Music.Theme);
        // IfBuilt looks without building, whereas the Get calls below build the clips and so let
        // the theme start.
        Assert.Null(audio.Sounds.IfBuilt("theme"));

        var (theme, layer) = (audio.Sounds.Get("theme")!, audio.Sounds.Get("layer")!);
        runner.StepSeconds(MusicPlayer.CrossfadeSeconds + 0.1);
        Assert.Same(theme, audio.Music.Theme);
        Assert.Equal(1f, audio.Music.VolumeOf(theme), 1e-4f);
        Assert.Equal(0f, audio.Music.VolumeOf(layer));

        // The layer has to fade in while game time stands still, and the lowered gain applies to
        // both clips.
        engine.Time.TimeScale = 0f;
        wanted = true;
        runner.StepSeconds(MusicPlayer.LayerFadeSeconds + 0.1);
        Assert.Equal(MusicPlayer.LoweredGain, audio.Music.VolumeOf(theme), 1e-4f);
        Assert.Equal(MusicPlayer.LoweredGain, audio.Music.VolumeOf(layer), 1e-4f);

        engine.Time.TimeScale = 1f;
        wanted = false;
        runner.StepSeconds(MusicPlayer.LayerFadeSeconds + 0.1);
        Assert.Equal(1f, audio.Music.VolumeOf(theme), 1e-4f);
        Assert.Equal(0f, audio.Music.VolumeOf(layer));
    }
}
