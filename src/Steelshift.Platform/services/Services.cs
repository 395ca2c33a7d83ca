using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Services.Settings;

namespace Steelshift.Platform.Services;

/// <summary>The outside services of one engine: the host installs them, game code reaches them through <see cref="Of"/>.</summary>
/// <remarks>
/// When the host installs none, the first read makes an in-memory one (an <see cref="AdsService"/> with the default
/// settings, an <see cref="AnalyticsService"/> without a file), so headless runs and tests need no set-up. Installed
/// services that are engine systems are ticked from here each frame: do not add them to the engine as well.
/// </remarks>
public sealed class Services(Engine engine) : IEngineSystem
{
    private IAdsService? ads;
    private IAnalyticsService? analytics;
    private SettingsStore? settings;

    public static Services Of(Engine engine) => engine.System(static e => new Services(e));

    public IAdsService Ads
    {
        get => ads ??= new AdsService(engine, new GameSettings());
        set => ads = value ?? throw new ArgumentNullException(nameof(value));
    }

    public IAnalyticsService Analytics
    {
        get => analytics ??= AnalyticsService.InMemory(engine.Log);
        set => analytics = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The settings in force (the web pages the menu links to, the player's choices); the defaults unless the host sets them.</summary>
    public GameSettings Settings => Store.Current;

    /// <summary>The live settings: change them through it, and they are applied and saved. One in memory with the defaults (not applied: the engine's own defaults match them) unless the host sets one.</summary>
    public SettingsStore Store
    {
        get => settings ??= SettingsStore.Unapplied(engine);
        set => settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    void IEngineSystem.OnInput()
    {
        (ads as IEngineSystem)?.OnInput();
        (analytics as IEngineSystem)?.OnInput();
    }

    void IEngineSystem.OnFrame()
    {
        (ads as IEngineSystem)?.OnFrame();
        (analytics as IEngineSystem)?.OnFrame();
    }

    void IEngineSystem.OnLateFrame()
    {
        (ads as IEngineSystem)?.OnLateFrame();
        (analytics as IEngineSystem)?.OnLateFrame();
    }
}
