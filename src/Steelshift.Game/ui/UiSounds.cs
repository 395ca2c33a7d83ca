using Steelshift.Game.Content.Sounds;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.UI;

namespace Steelshift.Game.UI;

/// <summary>Gives the UI its voice: every button's click, and the short buzz of a press on a button that is not open.</summary>
public static class UiSounds
{
    public static void Attach(Engine engine, AudioSystem audio)
    {
        ArgumentNullException.ThrowIfNull(audio);
        var ui = UiSystem.Of(engine);
        var click = audio.Sounds.Get(GameSounds.Click);
        var refused = audio.Sounds.Get(GameSounds.Denied);
        ui.PlayClick = clip => audio.PlayOneShot(clip ?? click);
        ui.PlayRefused = () => audio.PlayOneShot(refused);
    }
}
