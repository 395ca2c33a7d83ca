/*
 * Opens a SettingsStore on a real engine and checks both effects of a change: the new values reach
 * the audio, UI, input and rendering systems, and they are saved in settings.json. NewEngine
 * supplies an engine with a "jump" binding, which the tests rebind, refuse or reset. xUnit creates
 * the class anew for each test, so each has its own folder, and a second engine on the same path
 * plays the part of a restart.
 */
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Rendering;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.Tests.Storage;
using Steelshift.Platform.UI;

namespace Steelshift.Platform.Tests.Services;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string SettingsPath => folder.PathOf("settings.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_change_reaches_the_audio_channels_the_ui_the_cameras_look_the_keys_the_draw_distance_and_the_effects_at_once()
    {
        using var engine = NewEngine();
        var store = SettingsStore.Open(engine, SettingsPath);
        var changes = 0;
        store.Changed += _ => changes++;

        // The with expression keeps the settings not named here. Eight settings change in one Set,
        // and Changed is expected once, not once per setting.
        store.Set(store.Current with
        {
            MusicVolume = 30,
            EffectsVolume = 0,
            UiScale = 80,
            MouseSensitivity = 200,
            InvertY = true,
            DrawDistance = DrawDistance.Near,
            Effects = EffectsQuality.Low,
            Keys = store.Current.Keys.With("jump", Key.J),
        });

        var audio = AudioSystem.Of(engine);
        // Percentages reach the systems as fractions of one: 30 becomes 0.3 here, and a
        // sensitivity of 200 becomes 2 below.
        Assert.Equal((0.3f, 0f), (audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(0.8f, UiSystem.Of(engine).Scale, 3);
        Assert.Equal((2f, true), (engine.Input.Look.Sensitivity, engine.Input.Look.InvertY));
        Assert.Equal(DrawDistances.NearScale, RenderWorld.Of(engine).DrawDistanceScale);
        Assert.Equal((EffectsLevels.LowShare, false), (RenderWorld.Of(engine).ParticleShare, RenderWorld.Of(engine).LightFlashes));
        Assert.Equal(Key.J, engine.Input.Bindings.KeyOf("jump"));
        Assert.Equal(1, changes);
        // Setting equal values is no change, so the count stays at 1.
        store.Set(store.Current);
        Assert.Equal(1, changes);
    }

    [Fact]
    public void A_change_is_written_at_once_and_is_there_after_a_restart()
    {
        // The block disposes the first engine before the second starts, so only the file can carry
        // the choices over.
        using (var engine = NewEngine())
        {
            var store = SettingsStore.Open(engine, SettingsPath);
            store.Set(store.Current with { MusicVolume = 45, Fullscreen = true, Keys = store.Current.Keys.With("jump", Key.J) });
        }

        using var again = NewEngine();
        var reopened = SettingsStore.Open(again, SettingsPath);

        Assert.Equal((45, true), (reopened.Current.MusicVolume, reopened.Current.Fullscreen));
        // NewEngine puts jump on Space, so J can only have come from the file.
        Assert.Equal(Key.J, again.Input.Bindings.KeyOf("jump"));
        Assert.True(reopened.Saving);
        Assert.False(File.Exists(SettingsPath + ".new"), "the partial file is moved over the real one");
    }

    [Theory]
    [InlineData("{ \"musicVolume\": \"loud\", \"effectsVolume\": 20 }", "\"musicVolume\" is \"loud\"")]
    [InlineData("{ \"effectsVolume\": 20, \"keys\": { \"jump\": \"W\" } }", "keys.jump: W is refused, W already does \"Move forward\"")]
    [InlineData("{ \"effectsVolume\": 20, \"keys\": { \"warp\": \"K\" } }", "keys.warp: not an action of the game")]
    public void A_file_with_a_bad_value_applies_the_rest_and_is_never_written_over_by_a_change(string content, string problem)
    {
        File.WriteAllText(SettingsPath, content);
        using var engine = NewEngine();

        var store = SettingsStore.Open(engine, SettingsPath);
        // Two changes are made so that the last check can show the notice about unsaved changes is
        // logged once, not per change.
        store.Set(store.Current with { MusicVolume = 10 });
        store.Set(store.Current with { MusicVolume = 20 });

        Assert.Equal(0.2f, AudioSystem.Of(engine).EffectsVolume, 3);
        // In the second row W is taken by "Move forward", so the file's key is refused and jump
        // stays on Space.
        Assert.Equal(Key.Space, engine.Input.Bindings.KeyOf("jump"));
        // This 0.2 comes from the second Set, while the equal effects volume above comes from the
        // file: a change still applies when it cannot be saved.
        Assert.Equal(0.2f, AudioSystem.Of(engine).MusicVolume, 3);
        Assert.False(store.Saving);
        Assert.Equal(content, File.ReadAllText(SettingsPath));
        Assert.True(engine.Log.Contains(problem), string.Join(" | ", engine.Log.Lines()));
        Assert.Equal(1, engine.Log.Lines().Count(l => l.Text.Contains("kept for this run only", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reset_to_defaults_puts_every_choice_and_key_back_and_keeps_the_runs_pages()
    {
        using var engine = NewEngine();
        var store = SettingsStore.Open(engine, SettingsPath);
        store.Set(store.Current with { RatingPage = "https://steelshift.example/x", UiScale = 70, Keys = store.Current.Keys.With("jump", Key.J) });

        store.ResetToDefaults();

        // The rating page survives the reset while UiScale returns from 70 to its default. Keys is
        // copied from the result, so the binding check below covers the keys.
        Assert.Equal(new GameSettings { RatingPage = "https://steelshift.example/x", Keys = store.Current.Keys }, store.Current);
        Assert.Equal(Key.Space, engine.Input.Bindings.KeyOf("jump"));
        Assert.Equal(1f, UiSystem.Of(engine).Scale);
    }

    /// <summary>
    /// The caller disposes the engine. Each test calls this before SettingsStore.Open, so the jump
    /// binding exists when the file's keys are applied.
    /// </summary>
    private static Engine NewEngine()
    {
        var engine = new Engine(new EngineOptions { Log = EngineLog.Silent() });
        engine.Input.Bindings.Define("jump", Key.Space, "robot", "Jump");
        return engine;
    }
}
