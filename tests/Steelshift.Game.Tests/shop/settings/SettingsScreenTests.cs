/*
 * Drives the settings screen in a headless engine: it clicks controls by path, simulates key
 * presses, and compares the labels with the bindings, settings store and audio behind them. xUnit
 * builds a new instance for each case, so the constructor gives every case its own engine with the
 * screen already open. A key press only writes a field; a handler in the engine's input phase
 * turns that field into key state, so input takes effect only when the runner steps.
 */
using Steelshift.Game.Gameplay;
using Steelshift.Game.Shop.Settings;
using Steelshift.Platform.Audio;
using Steelshift.Platform.Core;
using Steelshift.Platform.Input;
using Steelshift.Platform.Services;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests.Shop.Settings;

public sealed class SettingsScreenTests : IDisposable
{
    private readonly HeadlessRunner runner = new(new EngineOptions { ThrowOnError = true });
    private readonly SettingsScreen screen;
    /// <summary>
    /// The one key reported as down in the next frame, so two keys cannot be held together.
    /// </summary>
    private Key held = Key.None;

    public SettingsScreenTests()
    {
        runner.Engine.InputPhase += () =>
        {
            // Writes all keys each frame, not just the held one, so a key that was down last frame
            // goes up once the field changes.
            foreach (var key in Enum.GetValues<Key>())
            {
                runner.Engine.Input.SetKey(key, key == held);
            }
        };
        runner.Load("Any", _ => { });
        GameActions.Of(runner.Engine);
        screen = SettingsScreen.Open(runner.Engine);
        runner.Step();
    }

    private InputBindings Bindings => runner.Engine.Input.Bindings;

    public void Dispose() => runner.Dispose();

    [Fact]
    public void A_click_on_a_key_and_a_key_press_rebind_it_and_the_change_is_in_the_settings()
    {
        Click("KeysTab");
        Click("Keys/Key_fireBall");
        Assert.Equal(GameActions.FireBall, screen.Waiting);
        Assert.Equal("...", KeyText(GameActions.FireBall));

        Press(Key.G);

        Assert.Null(screen.Waiting);
        Assert.Equal(Key.G, Bindings.KeyOf(GameActions.FireBall));
        Assert.Equal("G", KeyText(GameActions.FireBall));
        // The live binding and the saved setting are separate places, so the new key has to reach
        // both.
        Assert.True(Services.Of(runner.Engine).Store.Current.Keys.TryGet(GameActions.FireBall, out var saved) && saved == Key.G);
    }

    /// <summary>
    /// Fire ball starts on Q. Escape cancels the wait, while W and F are refused because they
    /// already belong to other actions.
    /// </summary>
    [Theory]
    [InlineData(Key.Escape, "Cancelled: the key is as it was.")]
    [InlineData(Key.W, "Not changed: W already does \"Forward / gas\".")]
    [InlineData(Key.F, "Not changed: F already does \"Laser\".")]
    public void Esc_or_a_key_of_another_action_of_the_same_form_leaves_the_key_as_it_was(Key key, string message)
    {
        Click("KeysTab");
        Click("Keys/Key_fireBall");

        Press(key);

        Assert.Equal(Key.Q, Bindings.KeyOf(GameActions.FireBall));
        Assert.Equal("Q", KeyText(GameActions.FireBall));
        Assert.Equal(message, screen.message!.Text);
        Assert.True(screen.SceneObject.ActiveSelf, "Esc while a key is waited for cancels the wait, not the screen");
    }

    [Fact]
    public void The_sliders_toggles_and_choices_change_the_settings_and_reset_puts_them_back()
    {
        screen.SceneObject.Find("Dialog/Card/Sound/musicVolume")!.GetComponent<Slider>()!.Value = 35f;
        Click("DisplayTab");
        Click("Display/vsync");
        Click("Display/drawDistance/Less");
        var store = Services.Of(runner.Engine).Store;

        // The slider works in percent and the audio system in fractions, so 35 must arrive as
        // 0.35.
        Assert.Equal(0.35f, AudioSystem.Of(runner.Engine).MusicVolume, 3);
        Assert.Equal("35 %", Text("Sound/musicVolumeValue"));
        Assert.False(store.Current.VSync);
        Assert.Equal("Near", Text("Display/drawDistance/Value"));

        Click("ResetButton");

        Assert.Equal((100, true), (store.Current.MusicVolume, store.Current.VSync));
        Assert.Equal("100 %", Text("Sound/musicVolumeValue"));
        Assert.Equal("Far", Text("Display/drawDistance/Value"));
    }

    [Fact]
    public void Esc_closes_the_screen_and_open_shows_the_same_one_again()
    {
        Press(Key.Escape);
        Assert.False(screen.SceneObject.ActiveSelf);

        Assert.Same(screen, SettingsScreen.Open(runner.Engine));
        Assert.True(screen.SceneObject.ActiveSelf);
    }

    private void Click(string path)
    {
        UiSystem.Of(runner.Engine).Click(screen.SceneObject.Find("Dialog/Card/" + path)!.GetComponent<Selectable>()!);
        runner.Step();
    }

    /// <summary>
    /// Takes two frames, one down and one up; without the second, the key would still be down when
    /// the next press begins.
    /// </summary>
    private void Press(Key key)
    {
        held = key;
        runner.Step();
        held = Key.None;
        runner.Step();
    }

    private string KeyText(string action) => Text($"Keys/Key_{action}/Label");

    private string Text(string path) => screen.SceneObject.Find("Dialog/Card/" + path)!.GetComponent<Label>()!.Text;
}
