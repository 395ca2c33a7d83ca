using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;

namespace Steelshift.Game.Music;

/// <summary>
/// Puts a scene's theme on: it crossfades in once its clips are built (they are made at start-up on worker threads,
/// so nothing waits for them; where nothing builds them, headless, it never starts). While <see cref="lowerWhilePaused"/>
/// is set the music is lowered whenever the game stands still (the pause, the refill offer, the result panels), and
/// <see cref="layerWanted"/> says when the theme's layer comes in.
/// </summary>
public sealed class ThemeMusic : Component
{
    public string theme = "";

    /// <summary>The layer that loops in step with the theme; empty for none.</summary>
    public string layer = "";

    public bool lowerWhilePaused;

    /// <summary>True while the layer should sound; null keeps it out.</summary>
    public Func<bool>? layerWanted;

    private bool started;

    protected override void OnFrame()
    {
        var audio = AudioSystem.Of(Engine);
        var music = audio.Music;
        if (!started)
        {
            var sounds = audio.Sounds;
            var themeClip = sounds.IfBuilt(theme);
            var layerClip = layer.Length == 0 ? null : sounds.IfBuilt(layer);
            if (themeClip is null || (layer.Length > 0 && layerClip is null))
            {
                return;
            }

            music.Play(themeClip, layerClip);
            started = true;
            Engine.Log.Info($"music: {theme}");
        }

        music.Lowered = lowerWhilePaused && Engine.Time.TimeScale == 0f;
        music.LayerLevel = layerWanted?.Invoke() == true ? 1f : 0f;
    }
}
