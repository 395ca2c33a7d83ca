using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Services.Settings;

/// <summary>
/// Puts settings into the engine: the volumes on the audio channels, the UI scale on the UI, the look options and key
/// bindings on the input, the draw distance and the effects' richness on the renderer. The window's own (full screen, vsync, render scale) are
/// read by the host from <see cref="SettingsStore.Current"/>.
/// </summary>
public static class SettingsApply
{
    /// <summary>
    /// Applies <paramref name="settings"/> and returns them as in force: the key table then lists every action of the
    /// binding table that may be rebound, with its key. A binding to an unknown action, or one the table refuses, is added to
    /// <paramref name="problems"/> and the action keeps its key.
    /// </summary>
    public static GameSettings To(Engine engine, GameSettings settings, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(settings);
        var audio = AudioSystem.Of(engine);
        audio.MusicVolume = settings.MusicVolume / 100f;
        audio.EffectsVolume = settings.EffectsVolume / 100f;
        UiSystem.Of(engine).Scale = settings.UiScale / 100f;
        var input = engine.Input;
        input.Look.Sensitivity = settings.MouseSensitivity / 100f;
        input.Look.InvertY = settings.InvertY;
        var render = RenderWorld.Of(engine);
        render.DrawDistanceScale = DrawDistances.Scale(settings.DrawDistance);
        render.ParticleShare = EffectsLevels.ParticleShare(settings.Effects);
        render.LightFlashes = settings.Effects == EffectsQuality.High;
        return settings with { Keys = Bind(input.Bindings, settings.Keys, problems) };
    }

    private static KeyMap Bind(InputBindings bindings, KeyMap keys, List<string> problems)
    {
        var refused = new List<string>();
        bindings.RebindAll(keys, refused);
        problems.AddRange(refused.Select(r => $"keys.{r}"));

        var table = KeyMap.Empty;
        foreach (var action in bindings.Actions)
        {
            if (!action.Fixed)
            {
                table = table.With(action.Name, action.Key);
            }
        }

        return table;
    }
}
