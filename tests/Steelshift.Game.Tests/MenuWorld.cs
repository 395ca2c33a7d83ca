using Steelshift.Game.Content;
using Steelshift.Game.Frontend;
using Steelshift.Game.Scenes;
using Steelshift.Platform.Core;
using Steelshift.Platform.Services;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.Storage;
using Steelshift.Platform.UI;

namespace Steelshift.Game.Tests;

/// <summary>
/// The game installed on a headless engine as the host installs it, with the game's own advertising and analytics
/// services (in memory), the progress store in memory and the log kept for reading. <see cref="Click(Button)"/> taps a
/// button as a player would.
/// </summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly StringWriter log = new();

    public MenuWorld(Action<IPreferenceStore>? prefs = null)
    {
        Runner = new HeadlessRunner(new EngineOptions { Log = new EngineLog(log), ThrowOnError = true });
        Ads = new AdsService(Engine, new GameSettings());
        Analytics = AnalyticsService.InMemory(Engine.Log);
        var services = Services.Of(Engine);
        services.Ads = Ads;
        services.Analytics = Analytics;
        SteelshiftGame.Install(Engine);
        prefs?.Invoke(Engine.Preferences);
    }

    public HeadlessRunner Runner { get; }

    public Engine Engine => Runner.Engine;

    public IPreferenceStore Prefs => Engine.Preferences;

    public AdsService Ads { get; }

    public AnalyticsService Analytics { get; }

    /// <summary>Everything logged so far.</summary>
    public string Log => log.ToString();

    public MainMenuManager Menu => MainMenuManager.instance!;

    /// <summary>Loads the menu and runs its first frame.</summary>
    public MenuWorld LoadMenu()
    {
        Runner.Load(GameScenes.MainMenu);
        Runner.Step();
        return this;
    }

    public SceneObject Find(string path) => Engine.FindByPath(path) ?? throw new InvalidOperationException($"nothing at {path}");

    /// <summary>Taps the button at <paramref name="path"/>, which must be one a player could tap now, and runs a frame.</summary>
    public void Click(string path) => Click(Find(path).GetComponent<Button>() ?? throw new InvalidOperationException($"no button at {path}"));

    public void Click(Button button)
    {
        Assert.True(UiSystem.IsShown(button) && button.Interactable && UiSystem.GroupsLetPointerIn(button), $"{button.SceneObject.Path} cannot be tapped now");
        UiSystem.Of(Engine).Click(button);
        Runner.Step();
    }

    public string Text(string path) => Find(path).GetComponent<Label>()!.Text;

    public bool Active(string path) => Find(path).ActiveInHierarchy;

    /// <summary>Plays the rewarded video on show to its end; the service pays on a later frame.</summary>
    public void FinishVideo()
    {
        Ads.FinishVideo();
        Runner.Step(2);
    }

    public void Dispose() => Runner.Dispose();
}
