using Steelshift.Platform.Core;
using Steelshift.Platform.Services.Ads;
using Steelshift.Platform.Services.Analytics;
using Steelshift.Platform.Services.Settings;
using Steelshift.Platform.Storage;
using EngineServices = Steelshift.Platform.Services.Services;

namespace Steelshift.Desktop.Host;

/// <summary>Reads the settings and installs the advertising and analytics services, windowed and headless alike.</summary>
internal static class ServiceSetup
{
    /// <summary>The services installed in the engine, which the automation console drives too.</summary>
    public readonly record struct Installed(AdsService Ads, AnalyticsService Analytics);

    /// <summary>
    /// Opens <c>settings.json</c> in <paramref name="folder"/>, applies it and installs it and both services in the
    /// engine's <see cref="EngineServices"/>. The command line's <paramref name="adsMode"/> wins over the file's
    /// advertising mode for this run only: it is never written into the file.
    /// </summary>
    public static Installed Install(Engine engine, string folder, AdsMode? adsMode) =>
        Put(engine, SettingsStore.Open(engine, DataFolder.SettingsPath(folder)), adsMode, new AnalyticsService(engine.Log, DataFolder.EventsPath(folder)));

    /// <summary>For a replay: the default settings (with <paramref name="adsMode"/> when given) and events kept in memory, so nothing of the data folder is read or written.</summary>
    public static Installed InstallScratch(Engine engine, AdsMode? adsMode) =>
        Put(engine, SettingsStore.InMemory(engine, new GameSettings()), adsMode, AnalyticsService.InMemory(engine.Log));

    private static Installed Put(Engine engine, SettingsStore store, AdsMode? adsMode, AnalyticsService analytics)
    {
        var settings = adsMode is { } mode ? store.Current with { Ads = mode } : store.Current;
        var ads = new AdsService(engine, settings);
        var services = EngineServices.Of(engine);
        services.Ads = ads;
        services.Analytics = analytics;
        services.Store = store;
        engine.Log.Info($"ads mode {AdsModes.Name(settings.Ads)}");
        return new Installed(ads, analytics);
    }
}
